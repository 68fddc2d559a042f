namespace Zerith.Client.Battle;

/// <summary>
/// One skill-effect row applied by one raider to one target. It is computed once and then executed once for each hit of
/// its show; a lasting one is also held by its target, and computed and executed again whenever it ticks.
/// </summary>
public abstract partial class BaseEffectMono
{
    EffInfo? m_longEffInfo;

    public SkilleffData m_skillEff
    {
        get => field ?? throw new InvalidOperationException("The effect has not been initialised.");
        private set;
    }

    public SkillshowData? m_skillShow { get; private set; }
    public int m_skillEffId => m_skillEff.id;
    public int m_effect => m_skillEff.type;
    public EFFECT Kind => m_skillEff.Kind;

    /// <summary>A unit or a place.</summary>
    public object? m_tartget { get; private set; }
    public RoleNews? m_targetRole { get; private set; }
    public int m_targetNewsId { get; private set; }
    public Vector2 m_targetPlace { get; private set; }
    public int targetCount { get; private set; }

    /// <summary>The hit positions on a target with parts.</summary>
    public HashSet<Vector2> list_targetPlace { get; private set; } = [];

    /// <summary>A unit, a cell, a prop or nothing.</summary>
    public object? m_raider { get; private set; }
    public RoleNews? m_raiderRole { get; private set; }
    public int m_raiderNewsId { get; private set; }
    public int m_raiderGroup { get; private set; }
    public int m_raiderExcelId { get; private set; }
    public Vector2 m_raiderPlace { get; private set; }

    /// <summary>The value of one application: negative for damage, positive for healing and shields.</summary>
    public int m_singleValue { get; protected set; }

    /// <summary>The value that is split over the hits, after the factor for hitting several parts.</summary>
    public int m_totalValue { get; protected set; }

    /// <summary>The last computation found that the effect reaches its target.</summary>
    public bool m_isComputeSucc { get; private set; }

    /// <summary>An outcome, such as a dodge, that overrides the kind's own value type.</summary>
    public VALUETYPE m_valueType_special { get; protected set; }

    public virtual VALUETYPE m_valueType_eff => VALUETYPE.NONE;

    public VALUETYPE m_ValueType_showHit => m_valueType_special != VALUETYPE.NONE ? m_valueType_special : m_valueType_eff;

    public float m_duration { get; private set; }
    public float m_startRound { get; private set; }

    /// <summary>The rounds left, as the buff icon shows them.</summary>
    public int m_durationShow => (int)MathF.Ceiling(m_duration - (BattleCache.Inst.m_halfRound - m_startRound));

    public bool IsExpired => m_duration > 0 && BattleCache.Inst.m_halfRound >= m_startRound + m_duration;

    /// <summary>The stack count, kept between 0 and the row's limit.</summary>
    public int m_overlying
    {
        get;
        set
        {
            field = value > (int)H ? (int)H : Math.Max(0, value);
            m_targetRole?.RefreshBuffShowUI();
        }
    }

    /// <summary>What a held attribute effect adds to its property.</summary>
    public float m_property => A * Stacks;

    protected int Stacks => m_skillEff.stackedSystem != 0 ? 1 : m_overlying;

    /// <summary>The kind's raw value.</summary>
    public virtual float Computational => 0;

    public int Computational_Int => (int)MathF.Floor(Computational);

    protected virtual bool OtherCheck => true;

    // An effect of execution mode 1 is only put on its target the first time; its value comes with the ticks.
    bool m_isCanCompute => m_skillEff.execute != 1 || m_executeNum > 0;

    public void Init(int skillEffId, object target, object? raider, int targetCount)
    {
        m_skillEff = Zer.Row<SkilleffData>(skillEffId);
        m_skillShow = m_skillEff.Show;
        m_tartget = target;
        m_raider = raider;
        this.targetCount = targetCount;

        if (target is RoleNews unit)
            (m_targetRole, m_targetNewsId, m_targetPlace) = (unit, unit.newsID, unit.m_place);
        else if (target is Vector2 place)
            m_targetPlace = place;

        if (raider is RoleNews caster)
            (m_raiderRole, m_raiderNewsId, m_raiderGroup) = (caster, caster.newsID, caster.group);
        (m_raiderPlace, m_raiderExcelId) = raider switch
        {
            RoleNews role => (role.m_place, role.actor.id),
            TerrainNews cell => (cell.m_place, cell.m_terrainData?.id ?? 0),
            PropNews prop => (prop.m_place, prop.m_propData?.id ?? 0),
            _ => (Vector2.Zero, 0),
        };

        InitRule();
    }

    public void AddTargetPlaceList(HashSet<Vector2> targetPlaceList) => list_targetPlace = targetPlaceList;

    /// <summary>Works out the outcome afresh, drawing a new random value where the kind draws one.</summary>
    public void Compute()
    {
        hitNum = 0;
        ResetValue();
        m_isComputeSucc = HurtInvalidCheck() && OtherCheck;
        if (m_isComputeSucc && m_isCanCompute)
            Compute2();
        HurtTypeCheck();
    }

    /// <summary>Adds a stack and restarts the duration; the target calls it when it accepts the effect.</summary>
    public void OverlyingUp(bool isFirst)
    {
        m_overlying = isFirst ? (int)MathF.Floor(G) : m_overlying + 1;
        if (m_skillEff.IsLasting)
            m_duration = D;
        m_startRound = BattleCache.Inst.m_halfRound;

        if (m_longEffInfo == null && m_skillShow is { longEffId: > 0 })
            m_longEffInfo = m_targetRole?.m_roleMono?.PlayEffect(m_skillShow.longEffId, m_raider);
    }

    /// <summary>Ends a held effect.</summary>
    public virtual void StateDestroy()
    {
        m_longEffInfo?.Stop();
        m_longEffInfo = null;
        m_targetRole?.RefreshBuffShowUI();
        m_raiderRole = null;
        m_targetRole = null;
    }

    /// <summary>Turns the raw value into <see cref="m_singleValue"/> and <see cref="m_totalValue"/>.</summary>
    protected virtual void Compute2() { }

    void ResetValue()
    {
        m_valueType_special = VALUETYPE.NONE;
        m_totalValue = m_singleValue = 0;
        // A tick applies only the first hit of its show, so the last execution's split may still be here.
        dic_hitValue.Clear();
    }

    bool HurtInvalidCheck()
    {
        if (m_targetRole is not { } target)
            return true;

        if (m_skillEff.effectLevel < target.actor.effectLevel)
            m_valueType_special = VALUETYPE.SKILLINVALID;
        else if (m_skillEff.dodge == 1 && target.IsHaveEffect(EFFECT.DODGE))
            m_valueType_special = VALUETYPE.DODGE;
        return m_valueType_special == VALUETYPE.NONE;
    }

    void HurtTypeCheck()
    {
        if (m_targetRole is not { } target || m_totalValue >= 0)
            return;

        if (target.IsHaveEffect(EFFECT.GOD))
            m_valueType_special = VALUETYPE.GOD;
        else if (IsShielded(target))
            m_valueType_special = VALUETYPE.ABSORPTION;
    }

    bool IsShielded(RoleNews target) => Kind != EFFECT.FORCEHURT && target.ShieldValue >= 1;
}
