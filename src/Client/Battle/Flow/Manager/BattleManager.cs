namespace Zerith.Client.Battle;

/// <summary>
/// Runs one battle: lays out its waves, turns the half-rounds, plays skills one at a time, and reports the result.
/// Steps are chained: whoever pushes skill plays leaves the next step as the stack's end action.
/// </summary>
public sealed partial class BattleManager : BaseMono
{
    const float BeforeFirstHalfRound = 0.5f;
    const int TutorialMissionType = 3;
    const int ArenaChapterType = 100;

    /// <summary>The battle is resuming from a campaign record that the data cache handed over.</summary>
    public bool m_isLoad;

    public ChapterData? m_chapter;
    public SceneObject? currentMap;
    public readonly PreLoad m_preload;

    ProtoCampaign? protoCampaign;
    MissionData? mission;
    AIManager? l_aiManager;
    int m_senceNodeNum;

    public BattleManager()
    {
        m_preload = new PreLoad(this);
        stream = new SeededStream(() => m_protoCampaign.RandomPlus, cursor => m_protoCampaign.RandomPlus = cursor);
        story = new MissionStory(this, RevealBoard, SkipPresentation);
        entrance = new TeamEntrance(this, RevealBoard, SkipPresentation);
    }

    /// <summary>
    /// The battle has been set up and its first wave asked for; until then it is readied under the loading screen.
    /// </summary>
    public bool IsUnderway { get; private set; }

    public ProtoCampaign m_protoCampaign => protoCampaign ??= TakeCampaign();
    public MissionData m_mission => mission ?? LoadMission();
    public AIManager AIManager => l_aiManager ??= new SceneObject(nameof(AIManager)).AddComponent<AIManager>();

    /// <summary>1 is the player's first half-round, 1.5 the enemy's, and so on.</summary>
    public float m_halfRound
    {
        get => m_protoCampaign.Round;
        set => BattleCache.Inst.m_halfRound = m_protoCampaign.Round = value;
    }

    public int Round => BattleCache.Inst.Round;
    public int actGroup => BattleCache.Inst.actGroup;

    public bool isActing
    {
        get => BattleCache.Inst.isActing;
        set => BattleCache.Inst.isActing = value;
    }

    /// <summary>Hands out the next battle-wide unit id.</summary>
    public int NextNewsID => ++m_protoCampaign.NextNewsId;

    /// <summary>
    /// Whether the mission's story is told: on a first clear, in the tutorial, or when the player asks for replays.
    /// </summary>
    public bool m_isPlayAniOrDialog =>
        IsTutorial || !DataCenter.Instance.Sections.ContainsKey(Cache.missionID) || Zer.inst.m_isPlayMoreTimes;

    bool IsTutorial => m_mission.type == TutorialMissionType;
    bool IsArena => m_chapter?.chapterType == ArenaChapterType;

    static bool IsEndPending => BattleCache.Inst.m_checkBattleEndResult;
    static DataCache Cache => Zer.Cache;
    static BattleCenter Center => Zer.Presenter;
    static BattleMainMono? Hud => CurrentBattle.Hud;
    static BattleStatistics Statistics => CurrentBattle.Statistics;

    protected override void Wake() => Zer.inst.battleManager = this;

    protected override void Start()
    {
        Log.Info("Battle Init ......");
        if (m_halfRound == 0)
            m_halfRound = BeforeFirstHalfRound;
        isActing = true;

        AddNotifyListener(NotifyConst.CLICK_TERRAIN, OnClickTerrain);
        AddNotifyListener(NotifyConst.ROUND_CLEAR, RoundClear);
        AddNotifyListener(NotifyConst.SKILL_CLICK, OnClickSKill);
        AddNotifyListener(NotifyConst.START_LOADSHOW, _ => StartLoadShow());
        AddNotifyListener(NotifyConst.BATTLE_ROLE_DEAD, RoleDeadEnd);
        AddNotifyListener(NotifyConst.OPERATION_REQUEST_ERROR, OnRequestError);
        RegisterDataProccessCallBack(OperationCode.CloseBattle, NetCloseBatlle);

        StartRoutine(InitSence());
    }

    protected override void OnDestroy()
    {
        m_preload.Unload();
        viewCopies.LetGo();
        base.OnDestroy();
        SkillPlayReset();
        DestroyAI();
        Zer.inst.battleManager = null;
    }

    /// <summary>
    /// Sets the battle up a part a frame under the loading screen, while the board waits out its delay for the battle
    /// (<see cref="NodeManager.IsBattleDue"/>): each part's code runs for the first time in the run, and all in one
    /// frame they would make a hitch just before the entrance. The wave's views, whose figures animate from when they
    /// come, are asked for only once the delay has passed. Only the campaign's seed, in <see cref="Start"/>, draws from
    /// the shared random source, and nothing else does under the loading screen, so the seed is the one that drawing
    /// it after the delay would give.
    /// </summary>
    IEnumerator InitSence()
    {
        yield return null;
        AddChild("t_eff1_movelight", null, marks.TakeMoveLight);
        yield return null;
        m_senceNodeNum = 1;
        InitAI();
        yield return null;
        Hud?.BtnInit();
        yield return null;
        AddChild(m_mission.backGround, null, map =>
        {
            // A battle left while its map was still loading has no stage to bind it to.
            if (!this.IsAlive())
            {
                DestroyEnhance(map);
                return;
            }
            currentMap = map;
            StartRoutine(FrameMap());
        });
    }

    IEnumerator FrameMap()
    {
        yield return null;
        Center.SetMainCamAndElse();
        InitSenceNodeEnd();
    }

    public void InitSenceNodeEnd()
    {
        if (--m_senceNodeNum != 0)
            return;
        tollgateIDs = TableCell.Ids(m_mission.tollgateId);
        m_wave = 0;
        if (HaveNextTollgate(out _, out _))
            StartRoutine(LayOutFirstWave());
    }

    IEnumerator LayOutFirstWave()
    {
        yield return null;
        for (var parts = LayOutWave(); parts.MoveNext();)
            yield return null;
        // A frame of its own: with the wave's last units it would make a long frame.
        yield return null;
        if (IsEnteredByTeam)
            entrance.MakeAhead(PlayerModels());
        StartRoutine(FirstWaveAhead.Read(this));
        yield return Wait.Until(IsBattleDue);
        // Late in the frame, where a controller that started only now would ask for them.
        yield return Wait.EndOfFrame;
        IsUnderway = true;
        OpenWave();
    }

    static bool IsBattleDue() => Zer.inst.nodeManager?.IsBattleDue != false;

    public void InitAI() => AIManager.Initialize();

    public void DestroyAI()
    {
        if (l_aiManager.IsAlive())
            DestroyEnhance(l_aiManager.SceneObject);
        l_aiManager = null;
    }

    ProtoCampaign TakeCampaign()
    {
        var handedOver = Cache.m_ProtoCampaign;
        Cache.m_ProtoCampaign = null;
        m_isLoad = handedOver is not null;
        return handedOver ?? new ProtoCampaign { RandomPlus = Chance.Range(1, Zer.inst.m_randomCount) };
    }

    MissionData LoadMission()
    {
        var campaign = m_protoCampaign;
        if (campaign.MissionId == 0)
            campaign.MissionId = Cache.missionID;
        mission = Zer.Row<MissionData>(campaign.MissionId);
        modifiers.Read(mission, stream);
        campaign.ChaosId = Cache.chaosId;
        if (mission.chapter > 0)
            m_chapter = Zer.inst.GetExcelData<ChapterData>(mission.chapter);
        return mission;
    }

    static void PlaySound(int soundId) => Zer.inst.soundManager?.Play(soundId);

    static void PlayEffect(EffInfo effect) => Zer.Effects.PlayEff(effect);
}
