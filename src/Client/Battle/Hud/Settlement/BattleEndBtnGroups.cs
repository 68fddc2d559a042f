namespace Zerith.Client.Battle;

/// <summary>The buttons that end a settlement: they start another battle, or have their panel leave this one.</summary>
public abstract class BattleEndBtnGroup : BaseMono
{
    public BattleEndPanel? Panel { get; set; }

    protected GoToBattleMono Launcher => SceneObject.GetOrAddComponent<GoToBattleMono>();

    // The launcher listens for its replies from its first frame on.
    protected override void Start() => _ = Launcher;

    protected void Leave() => Panel?.Close(isNormal: true);
}

public sealed class BattleEndNormalBtnGroupMono : BattleEndBtnGroup
{
    /// <summary>The type of the chapters whose stages can be retried only after a defeat.</summary>
    const int WinOnceChapter = 4;

    BattleendnormalbtngroupNode m_node => GetNode<BattleendnormalbtngroupNode>();

    protected override void Start()
    {
        base.Start();
        if (Panel?.Mission is not { } played)
            return;

        bool isVictory = Panel is BattleEndWinPanelMono;
        var again = played.ChapterKind != WinOnceChapter || !isVictory ? played : null;
        var m_nextMission = Zer.Rows<MissionData>()
            .FirstOrDefault(stage => stage.chapter == played.chapter && stage.lastCombat == played.id
                && IsSectionOpening(stage.id));
        Offer(again, m_node.btn_restart, m_node.btn_restart_no);
        Offer(m_nextMission, m_node.btn_nextMission, m_node.btn_nextMission_no);
        if (again is not null && (!isVictory || m_nextMission is null))
            MarkAgainAsMain();
        m_node.btn_backMission.OnTap(Leave);
        m_node.btn_backHome.OnTap(OnClickBackHome);
    }

    // The layout gilds the next stage, the main action after a victory. After a defeat, or when there is no next
    // stage, trying again is the main action: it takes the gold, and the next stage the look of the plain buttons.
    void MarkAgainAsMain()
    {
        var gold = ButtonLook.Of(m_node.btn_nextMission);
        ButtonLook.Of(m_node.btn_backHome).Dress(m_node.btn_nextMission);
        gold.Dress(m_node.btn_restart);
    }

    void Offer(MissionData? stage, SceneObject button, SceneObject disabledLook)
    {
        button.SetActiveCheck(stage is not null);
        disabledLook.SetActiveCheck(stage is null);
        if (stage is not null)
            button.OnTap(() => Fight(stage));
    }

    void Fight(MissionData stage)
    {
        Zer.Cache.missionID = stage.id;
        Launcher.SendGoFight();
    }

    void OnClickBackHome()
    {
        Zer.Cache.m_battleBackGUI = HomePanelMono.ScreenName;
        Leave();
    }
}

public sealed class BattleEndExamBtnGroupMono : BattleEndBtnGroup
{
    protected override void Start()
    {
        base.Start();
        if (GetSelfChild("btn_backExam") is { } btn_backExam)
            btn_backExam.OnTap(OnClickBackExam);
        if (GetSelfChild("btn_nextExam") is { } btn_nextExam)
            btn_nextExam.OnTap(() => Launcher.JoinCVC());
    }

    void OnClickBackExam() => ExamPanelMono.AskStandingThenOpen(this, Leave);
}
