/*
 * Runs the screen that shows a stage before its battle, with its cost, team, enemies and rewards.
 * Start draws it, registers the handlers and adds the GoToBattleMono that later sends the battle
 * request. The stage and chapter are looked up from the cached mission id at every read, so a
 * change of that id shows at once in whatever reads them next.
 */
namespace Zerith.Client.Features;

/// <summary>The last stop before the battle of <see cref="DataCache.missionID"/>.</summary>
public sealed partial class ReadyMono : GUIScreenBaseMono
{
    public const string ScreenName = "ReadyPanel";
    const int TitleWord = 80110051;
    const int StageClosedWord = 80103059;
    const int ClearEarlierStageWord = 80008001;
    const int CannotSweepWord = 80150007;
    const int SweepCoolingWord = 80150006;

    public override int TitleId => TitleWord;

    public override string BackgroundName => Zer.GetBackgroundName(Chapter.grouping);

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    ReadypanelNode m_node => GetNode<ReadypanelNode>();

    static MissionData sectiondata => Zer.Row<MissionData>(Zer.Cache.missionID);

    static ChapterData Chapter => Zer.Row<ChapterData>(sectiondata.chapter);

    static bool IsChapterOpen => Zer.inst.m_extensions.IsOpenChapter(sectiondata.chapter);

    public static void ClickRepress(SceneObject go)
    {
        if (DataCenter.Instance.Sections.GetValueOrDefault(sectiondata.id) is not { IsSweepingEnable: true })
            TextTips(CannotSweepWord);
        else if (Zer.inst.IsEquipOverload())
            ProtocolGame_SendRequest.SweepBattle(sectiondata.id);
    }

    public static void ClickSweepCD(SceneObject go) => TextTips(SweepCoolingWord);

    public override void OnClickClose()
    {
        var cache = Zer.Cache;
        // There are three ways back, tried in this order: a named screen, a stored action, then
        // the chapter's stage list. Whichever of the first two is used gets cleared, so that it
        // serves one closing and does not misdirect the next.
        if (!string.IsNullOrEmpty(cache.m_battleBackGUI))
        {
            GUIScreenManager.ShowScreen(cache.m_battleBackGUI, null, this);
            cache.m_battleBackGUI = "";
        }
        else if (cache.m_backAction is { } back)
        {
            back();
            cache.m_backAction = null;
            CloseThis();
        }
        else
        {
            Zer.inst.m_extensions.OpenSection(sectiondata.chapter, CloseThis);
        }
    }

    protected override void Start()
    {
        var stage = sectiondata;
        SceneObject.AddComponent<GoToBattleMono>();
        // GetTeamBack below looks the team up by this id.
        teamid = Chapter.team;
        m_node.lbl_sectiontitle.Text.SetText(
            stage.subtitleId == "" ? stage.NameByWord : $"{stage.subtitleId}  {stage.NameByWord}");
        // Draws the cost for the first time; the handler does not read its arguments, so an empty
        // array will do. Later calls come from the UI_UPDATEMANUEL notice.
        RefreshBtnState([]);
        // Comes before GetTeamBack, which may ask the server to save a team and needs SaveTeamBack
        // registered for the answer.
        Listen();

        ShowEnemyWig();
        ShowAchieves();
        SetDropGrid();
        GetTeamBack(request: null);
        // The grey cover is set once, here. ClickEnterBattle tests the same two conditions again,
        // to tell the player which of them failed.
        m_node.btn_startbattle_gray.SetActive(!IsChapterOpen || !IsSectionOpening(stage.id));
    }

    void Listen()
    {
        UIEventListener.Get(m_node.btn_configteam.SceneObject).onClick = OpenBattleTeamPanel;
        UIEventListener.Get(m_node.btn_startbattle.SceneObject).onClick = ClickEnterBattle;
        RegisterDataProccessCallBack(OperationCode.SaveTeam, SaveTeamBack);
        RegisterDataProccessCallBack(OperationCode.GetTeams, GetTeamBack);
        AddNotifyListener(NotifyConst.UI_UPDATEMANUEL, RefreshBtnState);
    }

    void RefreshBtnState(object?[] args)
    {
        int cost = sectiondata.consume;
        // Energy equal to the cost is enough: at a cost of 10, 10 is plain and 9 is short.
        var colour = DataCenter.Player.Energy < cost ? TextColours.Short : TextColours.Plain;
        m_node.lbl_battlecost.Text.SetText($"{cost}".Color(colour));
    }

    /// <summary>The energy is the server's to check.</summary>
    void ClickEnterBattle(SceneObject go)
    {
        var stage = sectiondata;
        // The chapter is tested before the stage, so in a closed chapter the player hears of the
        // chapter's condition and not of an earlier stage.
        if (!IsChapterOpen)
            Notify(NotifyConst.TIPS_CONDITION, stage.chapter);
        else if (IsSectionOpening(stage.id))
            SceneObject.CallByName(nameof(GoToBattleMono.SendGoFight));
        else if (stage.lastCombat < 1)
            TextTips(StageClosedWord);
        else
            AskToClear(Zer.Row<MissionData>(stage.lastCombat));

        static void AskToClear(MissionData earlier) =>
            TextTips(ClearEarlierStageWord, param: [earlier.subtitleId, earlier.NameByWord]);
    }

    void OpenBattleTeamPanel(SceneObject go)
    {
        Zer.Cache.SaveBackGUI(LineUpPanelMono.ScreenName, ScreenName);
        GUIScreenManager.ShowScreen(LineUpPanelMono.ScreenName, null, this);
    }
}
