namespace Zerith.Client.Battle;

/// <summary>
/// What the victory and defeat panels share: the server's reply, the row of buttons and the way out of the battle.
/// </summary>
public abstract class BattleEndPanel : GUIScreenBaseMono
{
    /// <summary>The settlement type that counts arena points in place of experience.</summary>
    protected const int PointSettlement = 2;

    bool areButtonsDue;

    public SceneObject? btnGroup { get; private set; }

    /// <summary>The stage that was played. It is kept, because the battle goes before this panel does.</summary>
    public MissionData Mission => field ??= Zer.Battle.m_mission;

    protected static Request? m_request => Zer.Cache.m_battleEndReq;

    /// <summary>A number of the reply, as text; "0" when it is missing.</summary>
    public static string GetAddDataStr(VaryType varyType) => $"{Gain(varyType)}";

    /// <summary>Leaves the battle; unless <paramref name="isNormal"/>, the caller opens the next screen.</summary>
    public void Close(bool isNormal)
    {
        int chapter = Mission.chapter;
        Notify(NotifyConst.LOADING_SHOW);
        Zer.inst.soundManager?.StopAllAudio();
        World.LoadScene(Zer.Cache.battleEnter);
        Notify(NotifyConst.UI_ACTIVEMANUAL, true);
        GUIScreenManager.CloseAllScreen(false);
        if (isNormal)
            ReturnToOrigin(chapter);
    }

    protected static int Gain(VaryType key) => m_request?.Res?.DictI32?.GetValueOrDefault((int)key) ?? 0;

    protected override void Start()
    {
        base.Start();
        if (Mission.ChapterKind == (int)ChapterType.Exam)
            LoadButtons<BattleEndExamBtnGroupMono>("BattleEndexamBtnGroup");
        else
            LoadButtons<BattleEndNormalBtnGroupMono>("BattleEndnormalBtnGroup");
    }

    /// <summary>Shows the buttons now, or as soon as they have loaded.</summary>
    protected void ShowButtons()
    {
        areButtonsDue = true;
        btnGroup?.SetActiveCheck(true);
    }

    /// <summary>Calls <paramref name="then"/> the first time that the banner completes an animation.</summary>
    protected static void AfterBanner(SceneObject banner, Action then)
    {
        if (banner.GetSafeComponent<IFigure>()?.Animator is not { } animator)
        {
            then();
            return;
        }

        animator.Completed += Once;

        void Once(TrackEntry _)
        {
            animator.Completed -= Once;
            then();
        }
    }

    void LoadButtons<TGroup>(string assetName) where TGroup : BattleEndBtnGroup =>
        AddChild(assetName, SceneObject, (buttons, _) =>
        {
            btnGroup = buttons;
            buttons.SetActiveCheck(areButtonsDue);
            buttons.AddComponent<TGroup>().Panel = this;
        });

    static void ReturnToOrigin(int chapter)
    {
        var cache = Zer.Cache;
        if (cache.m_battleBackGUI is { Length: > 0 } screen)
        {
            cache.m_battleBackGUI = null;
            GUIScreenManager.ShowScreen(screen);
        }
        else if (cache.m_backAction is { } goBack)
        {
            cache.m_backAction = null;
            goBack();
        }
        else
        {
            Zer.inst.m_extensions.OpenSection(chapter);
        }
    }
}
