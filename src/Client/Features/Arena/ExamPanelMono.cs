namespace Zerith.Client.Features;

/// <summary>
/// One contestant's arena record and team: the player's own, from which battles, the rankings and the honour shop are
/// reached, or another player's, read only. Whoever opens it has put the record into <see cref="DataCache.m_examReq"/>.
/// </summary>
[SharedBackground("uibg_homebackground")]
public sealed partial class ExamPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "ExamPanel";
    public const int BeltWordBase = 80420100;
    public const string BeltSprite = "ranking";

    const int OwnTitleWord = 80420013;
    const int OtherTitleWord = 80420034;
    const int PlaceWord = 80420024;
    const int BattlesLeftWord = 80420025;
    const int LabelsAboveScreen = 10;
    const string HonourShopTab = "2";

    int m_teamid;
    int[]? m_teamIds;

    /// <summary>The battle launcher that this screen carries, which starts the arena's battle.</summary>
    GoToBattleMono? m_launcher;

    public override string BGEffName => "ui_eff_cardshow2";
    public override int TitleId => m_isSelf ? OwnTitleWord : OtherTitleWord;

    static OpInfo? Res => Zer.Cache.m_examReq?.Res;
    static ProtoRank m_exam => Res?.Exam ?? new ProtoRank();
    static ProtoRival m_rival => Res?.Rival ?? new ProtoRival();
    static bool m_isSelf => m_exam.PlayerId == DataCenter.Player.Id;

    static ProtoTeam? m_pTeam
    {
        get => Zer.Cache.m_protoTeam;
        set => Zer.Cache.m_protoTeam = value;
    }

    ExampanelNode m_node => GetNode<ExampanelNode>();

    /// <summary>
    /// The versus screen's layout, read while the lobby is open and held while it is: read at the join's answer, it
    /// held up the frame before the screen's first.
    /// </summary>
    PreLoad VersusLayout => field ??= new(this);

    /// <summary>A rival with one of each part that the join's answer brings, to rehearse its decoding on.</summary>
    internal static ProtoRival RivalShape => new()
    {
        Id = 1,
        Name = nameof(RivalShape),
        HeroLocs = [1],
        Heros = new() { [1] = new() { Id = 1 } },
        Weapons = new() { [1] = new() { Id = 1 } },
        Equips = new() { [nameof(RivalShape)] = new() { Id = nameof(RivalShape) } },
    };

    /// <summary>Slot 0 stands in front, then slots 3, 1 and 2.</summary>
    public static int OrderAdd(int slot) => slot switch
    {
        1 => 4,
        2 => 3,
        3 => 5,
        _ => 6,
    };

    public static string BeltName(int belt) => Zer.inst.Word(BeltWordBase + belt);

    /// <summary>
    /// Asks for the player's standing, which the lobby shows from the cache, keeps it, and then goes there by
    /// <paramref name="open"/>: the way into the lobby from the screens that lead to it.
    /// </summary>
    public static void AskStandingThenOpen(BaseMono asker, Action open)
    {
        asker.RegisterDataProccessCallBack(OperationCode.GetExam, request =>
        {
            asker.UnRegisterDataProccessCallBack(OperationCode.GetExam);
            Zer.Cache.KeepExam(request);
            open();
        });
        ProtocolGame_SendRequest.GetExam(DataCenter.Player.Id);
    }

    protected override void Start()
    {
        Array.Fill(Zer.Cache.m_enemyTeam, null);
        m_launcher = SceneObject.AddComponent<GoToBattleMono>();
        m_teamid = Zer.Row<ChapterData>(Zer.m_chapterCVCId).team;
        ShowPanel();
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        m_isJoining = false;
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        Notify(NotifyConst.LOADING_HIDE);
        if (Res is { Int32_0: not 0 })
            GUIScreenManager.ShowScreen("ExamResultPanel");
        if (m_isSelf)
            StartRoutine(EmptyYoungGenerationsOnceStill());
    }

    protected override void OnClosing()
    {
        EndCollectionFreeUnlessVersusComes();
        base.OnClosing();
    }

    protected override void OnDestroy()
    {
        EndCollectionFreeUnlessVersusComes();
        LetGoVersusCopy();
        VersusLayout.Unload();
        base.OnDestroy();
    }

    public override void OnClickClose()
    {
        string? back = Zer.Cache.m_examPanelBackGUI;
        if (string.IsNullOrEmpty(back))
        {
            GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
        }
        else
        {
            GUIScreenManager.ShowScreen(back, null, this);
            Zer.Cache.m_examPanelBackGUI = null;
        }
        base.OnClickClose();
    }

    void ShowPanel()
    {
        var exam = m_exam;
        m_node.lbl_score.SetText($"{exam.Score}");
        m_node.lbl_winNum.SetText($"{exam.WinningStreak}");
        m_node.lbl_rankName.SetText(BeltName(exam.Belt));
        m_node.lbl_rankNum.SetText(PlaceWord, exam.Rank);
        m_node.spr_ranking.SetSprite($"{BeltSprite}{exam.Belt}");
        m_node.lbl_rankName_history.SetText(BeltName(exam.MaxBelt));
        m_node.lbl_rankNum_history.SetText(PlaceWord, exam.MaxRank);
        m_node.spr_ranking_history.SetSprite($"{BeltSprite}{exam.MaxBelt}");
        m_node.spineUICanvas.CanvasSort(SceneObject.GetCanvaOrder() + LabelsAboveScreen);

        bool isSelf = m_isSelf;
        foreach (var other in new[] { m_node.obj_playerName, m_node.btn_ranking_noActive, m_node.btn_shop_noActive })
            other.SetActiveCheck(!isSelf);
        foreach (var own in new[] { m_node.btn_ranking, m_node.btn_shop, m_node.btn_join, m_node.obj_selfShow })
            own.SetActiveCheck(isSelf);
        m_node.lbl_examNum.SceneObject.SetActiveCheck(isSelf);

        if (isSelf)
            ShowOwnView();
        else
            ShowOtherView();
        ShowTeam();
    }

    void ShowOwnView()
    {
        m_node.lbl_examNum.SetText(BattlesLeftWord, Zer.Cache.m_examTimes);
        var teams = DataCenter.Instance.Teams;
        if ((teams.GetValueOrDefault(m_teamid) ?? teams.GetValueOrDefault(FallbackTeam)) is { } team)
            m_pTeam = team;
        if (m_pTeam is { } chosen)
            m_teamIds = [chosen.Hero1, chosen.Hero2, chosen.Hero3, chosen.Hero4];
        var cards = SceneObject.GetOrAddComponent<VersusCards>();
        cards.MakeAhead((m_teamIds ?? []).Select(id => DataCenter.Instance.Heros.GetValueOrDefault(id)));
        cards.MakeEveryCardAhead();
        Wire.RehearseAhead(new OpInfo { Rival = RivalShape });
        RehearseRivalTeam();
        BattleCode.PrepareAhead();
        VersusLayout.AddPreLoadName(ExamLoadingPanelMono.ScreenName);
        VersusLayout.StartPerLoad(null);
        m_node.btn_join.OnTap(() => OnClickJoinCVC(m_node.btn_join), isClickScale: false);
        m_node.btn_ranking.OnTap(() => OnClickRanking(m_node.btn_ranking), isClickScale: false);
        m_node.btn_shop.OnTap(() => OnClickCVCShop(m_node.btn_shop), isClickScale: false);
    }

    /// <summary>With the player's first hero, as the join's answer brings a team like the player's own.</summary>
    void RehearseRivalTeam()
    {
        foreach (int id in m_teamIds ?? [])
        {
            if (DataCenter.Instance.Heros.GetValueOrDefault(id) is { } hero)
            {
                GoToBattleMono.RehearseRivalTeam(hero, m_exam.Belt);
                return;
            }
        }
    }

    void ShowOtherView()
    {
        m_teamIds = [.. m_rival.HeroLocs ?? []];
        m_node.lbl_playerName.SetText(PlayerNames.Shown(m_rival.Name));
    }

    /// <summary>
    /// Asks the screen's battle launcher to join directly rather than by name: looking a method up by name reads each
    /// of the screen's components' types the first time, a few tenths of a millisecond in the frame of the tap.
    /// </summary>
    public void OnClickJoinCVC(SceneObject? button)
    {
        m_isJoining = true;
        m_launcher?.JoinCVC();
    }

    public void OnClickRanking(SceneObject? button)
    {
        RegisterDataProccessCallBack(OperationCode.GetExamMyGroupRank, GetExamMyGroupRankBack);
        ProtocolGame_SendRequest.GetExamMyGroupRank();
    }

    void GetExamMyGroupRankBack(Request request)
    {
        UnRegisterDataProccessCallBack(OperationCode.GetExamMyGroupRank);
        Zer.Cache.m_myGroupRankReq = request;
        GUIScreenManager.ShowScreen(RankCVCPanelMono.ScreenName, null, this);
    }

    public void OnClickCVCShop(SceneObject? button) =>
        GUIScreenManager.ShowScreen(ShopNewPanelMono.ScreenName, screen => screen.DemandOpen(HonourShopTab), null, true);
}
