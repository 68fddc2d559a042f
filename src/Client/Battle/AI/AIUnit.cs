namespace Zerith.Client.Battle;

/// <summary>Where a unit stands in its commander's turn. Only those below <see cref="Start"/> are queued.</summary>
public enum BehaviourState { Stop = -1, Init, Ready, Start, End }

/// <summary>One unit's computer player: it runs its behaviour tree each turn, and the tree's tasks act on it.</summary>
public sealed partial class AIUnit : Component
{
    const string Separator = "----------------------------------------";
    static readonly AILog Trace = new("AI_Unit");

    public BehaviourState BTState = BehaviourState.Init;
    public AICommander? commander;

    /// <summary>A note that the tree keeps from turn to turn: a boss sets it when it has announced its skill.</summary>
    public bool HasMakeDecision;

    TreeOwner? m_BTO;
    RoleMono? m_roleMono;
    RoleNews? m_roleNews;

    public RoleMono? RoleMono => m_roleMono;
    public RoleNews RoleNews => m_roleNews ?? throw new InvalidOperationException($"{Name} belongs to no unit.");

    public bool isDead => !RoleNews.isLive;
    public bool isValid => m_roleMono.IsAlive() && m_roleNews is { isLive: true };
    public bool isCanUseSkill => RoleNews.IsCanSkill;
    public bool IsCanAttack => RoleNews.IsCanAttack;
    public int ActionTimes => RoleNews.actionTimes;
    public int SkillForUse_ID => RoleNews.SkillForUse_ID;
    public string ActorName => RoleNews.actor.NameByWord;

    protected override void Start()
    {
        m_roleMono = GetComponentInParent<RoleMono>();
        m_roleNews = m_roleMono?.news;
        m_BTO = GetComponent<TreeOwner>();
        OnEnable();
    }

    protected override void OnEnable() => m_roleNews?.ai_shapeshift_back += OnMovableIndexChange;

    protected override void OnDisable() => m_roleNews?.ai_shapeshift_back -= OnMovableIndexChange;

    protected override void OnDestroy()
    {
        // When the whole battle is going, there is no turn left to hand on.
        if (Zer.inst.nodeManager is null || !commander.IsAlive())
            BTState = BehaviourState.Stop;
        else if (m_BTO is { IsRunning: true })
            Trace.Error($"bug When BT is Runnning AI isDestroy :{Name}");
        m_BTO?.StopTree();
        BTState = BehaviourState.Stop;
    }

    public void OnMovableIndexChange() => RoleNews.CalMovableIndexs();

    public void InitCalAllAIInfo() => RoleNews.CalMovableIndexs();

    public void SetCommander(AICommander c) => commander = c;

    public void StartAIBehavior()
    {
        Trace.Info(Separator);
        Trace.Info($"AI Start :{ActorName}");
        InitCalAllAIInfo();
        BTState = BehaviourState.Start;
        commander?.OnUnitAIStart(this);
        if (m_BTO is null)
            BehaviourTreeFinishCallBack(false);
        else
            m_BTO.StartTree(BehaviourTreeFinishCallBack);
    }

    public void StopAIBehavior()
    {
        Trace.Info($"AI Stop :{ActorName}");
        BTState = BehaviourState.Stop;
        m_BTO?.StopTree();
    }

    void BehaviourTreeFinishCallBack(bool isFinish)
    {
        if (BTState == BehaviourState.Stop)
        {
            Trace.Info($"AI Stop FinishCallBack :{ActorName}");
            return;
        }

        Trace.Info($"AI End :{ActorName}");
        Trace.Info(Separator);
        BTState = BehaviourState.End;
        commander?.OnUnitAIEnd(this, false);
    }

    /// <summary>False when the skill was refused; <paramref name="callBackAct"/> has then run already.</summary>
    public bool UseSKill(Action callBackAct) => RoleNews.UseSkillAndPlayAni(SkillForUse_ID, () =>
    {
        // The skill has spent an action, and may have pushed or summoned someone onto a cell that was free.
        InitCalAllAIInfo();
        callBackAct();
    }) != 0;

    public bool isSkillUsable() => RoleNews.uniqueSkill is not null && RoleNews.IsCanUseSkill(SkillForUse_ID);

    /// <summary>Asking also advances the unit's chain of unique skills.</summary>
    public bool isCanUseSkillNextRound() => RoleNews.NextUniqueState(true);
}
