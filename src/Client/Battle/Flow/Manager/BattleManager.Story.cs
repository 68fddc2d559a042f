namespace Zerith.Client.Battle;

// The dialog or staged show with which a mission opens or closes.
public sealed partial class BattleManager
{
    SceneObject? m_ui_dialog;
    bool isShowWanted;

    public SceneObject? m_aniDialog { get; private set; }
    public DialogStoryMono? m_DialogStoryMono { get; private set; }

    public Cutscene? m_Cutscene
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    /// <summary>Starts the dialog or else the show, both of which end in <see cref="PlayAniEnd"/>; false with neither.</summary>
    bool TellStory(int dialogId, string show)
    {
        if (dialogId > 0)
        {
            Zer.inst.Dialog(dialogId, PlayAniEnd);
        }
        else if (show.Length > 0)
        {
            isShowWanted = true;
            AddChild("DialogStoryPanel", Center.skillCanvas, AddDialogEnd);
            AddChild(show, null, CutSceneEnd, () => SkipShow(show));
        }

        return dialogId > 0 || show.Length > 0;
    }

    void AddDialogEnd(SceneObject instance)
    {
        if (!isShowWanted)
        {
            DestroyEnhance(instance);
            return;
        }

        m_ui_dialog = instance;
        m_DialogStoryMono = instance.AddComponent<DialogStoryMono>();
    }

    void CutSceneEnd(SceneObject instance)
    {
        m_aniDialog = instance;
        m_Cutscene = GetChildComponentByName<Cutscene>(instance, "CutScene");
        if (m_Cutscene is not { } cutscene)
        {
            SkipShow(instance.Name);
            return;
        }

        Center.ShowTimeSkill();
        currentMap?.SetActive(false);
        cutscene.Play(PlayAniDialogEnd);
        m_DialogStoryMono?.ShowSkip();
        RevealBoard();
    }

    void PlayAniDialogEnd()
    {
        currentMap?.SetActive(true);
        DestroyShow();
        Center.ShowAllNormal();
        PlayAniEnd();
    }

    void SkipShow(string name)
    {
        DestroyShow();
        SkipPresentation($"the show {name}");
    }

    void DestroyShow()
    {
        isShowWanted = false;
        DestroyEnhance(m_ui_dialog);
        DestroyEnhance(m_aniDialog);
        (m_ui_dialog, m_DialogStoryMono) = (null, null);
    }

    /// <summary>
    /// Goes on after a story: into the fight when it was the opening, out of the battle when it was the ending.
    /// </summary>
    public void PlayAniEnd()
    {
        if (!IsEndPending)
            BeginFight();
        else if (IsTutorial)
            TestEnd();
        else
            ShowResult();
    }
}
