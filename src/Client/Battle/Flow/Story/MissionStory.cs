/*
 * Tells a mission's story through one of two paths, where a dialog id above 0 wins over a show's
 * name. A show needs two loads, the panel and the show itself, and the flag isShowWanted lets the
 * panel be refused if the show has already ended or failed. While the cutscene plays, the battle's
 * map is hidden; its end restores the map and hands control back to the battle.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// The dialog or staged show with which a mission opens or closes. Either ends in the battle's
/// <see cref="BattleManager.PlayAniEnd"/>; a show that cannot be loaded is skipped.
/// </summary>
public sealed class MissionStory(BattleManager battle, Action revealBoard, Action<string> skip)
{
    SceneObject? m_ui_dialog;
    bool isShowWanted;

    public SceneObject? m_aniDialog { get; private set; }
    public DialogStoryMono? m_DialogStoryMono { get; private set; }

    public Cutscene? m_Cutscene
    {
        // Reads as null once the cutscene is no longer alive, so a kept reference to a destroyed
        // one never reaches a caller.
        get => field.IsAlive() ? field : null;
        private set;
    }

    static BattleCenter Center => Zer.Presenter;

    /// <summary>Whether <see cref="Tell"/> tells anything of these.</summary>
    public static bool IsTold(int dialogId, string show) => dialogId > 0 || show.Length > 0;

    /// <summary>Starts the dialog or else the show; false with neither.</summary>
    public bool Tell(int dialogId, string show)
    {
        if (dialogId > 0)
        {
            Zer.inst.Dialog(dialogId, battle.PlayAniEnd);
        }
        else if (show.Length > 0)
        {
            // Set before the loads are asked for, as AddDialogEnd destroys the panel when it finds
            // this false.
            isShowWanted = true;
            BaseMono.AddChild("DialogStoryPanel", Center.skillCanvas, AddDialogEnd);
            BaseMono.AddChild(show, null, CutSceneEnd, () => SkipShow(show));
        }

        return IsTold(dialogId, show);
    }

    void AddDialogEnd(SceneObject instance)
    {
        if (!isShowWanted)
        {
            BaseMono.DestroyEnhance(instance);
            return;
        }

        m_ui_dialog = instance;
        m_DialogStoryMono = instance.AddComponent<DialogStoryMono>();
    }

    void CutSceneEnd(SceneObject instance)
    {
        m_aniDialog = instance;
        m_Cutscene = BaseMono.GetChildComponentByName<Cutscene>(instance, "CutScene");
        if (m_Cutscene is not { } cutscene)
        {
            // A show without a "CutScene" child has nothing that could call PlayAniDialogEnd, so
            // it takes the same way out as a failed load.
            SkipShow(instance.Name);
            return;
        }

        Center.ShowTimeSkill();
        battle.currentMap?.SetActive(false);
        cutscene.Play(PlayAniDialogEnd);
        m_DialogStoryMono?.ShowSkip();
        revealBoard();
    }

    void PlayAniDialogEnd()
    {
        battle.currentMap?.SetActive(true);
        // The show is torn down before the battle is told to go on, so what follows does not start
        // beneath it.
        DestroyShow();
        Center.ShowAllNormal();
        battle.PlayAniEnd();
    }

    void SkipShow(string name)
    {
        DestroyShow();
        skip($"the show {name}");
    }

    void DestroyShow()
    {
        isShowWanted = false;
        BaseMono.DestroyEnhance(m_ui_dialog);
        BaseMono.DestroyEnhance(m_aniDialog);
        (m_ui_dialog, m_DialogStoryMono) = (null, null);
    }
}
