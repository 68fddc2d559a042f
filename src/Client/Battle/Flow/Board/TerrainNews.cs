namespace Zerith.Client.Battle;

/// <summary>The rules of one cell: its terrain, who stands on it, and who may stop on it or pass it.</summary>
public sealed class TerrainNews : Component
{
    /// <summary>The kind of terrain whose effects hold on whoever stands on it; others fire when a turn ends.</summary>
    const int StandingTerrain = 0;

    const int FiresOnActingOccupant = 0;
    const int FiresWhenEmpty = 1;

    NetInfo p_info = new();

    public NetInfo m_info
    {
        get => p_info;
        set
        {
            p_info = value;
            SceneObject.Name = value.NetCode;
            SceneObject.LocalPosition = Board.ToLocal(m_place);
        }
    }

    public Vector2 m_place => new(p_info.X, p_info.Y);
    public TerrainData? m_terrainData => p_info.CurrentId < 1 ? null : Zer.inst.GetExcelData<TerrainData>(p_info.CurrentId);
    public RoleNews? role => Item.m_roleNews;
    public PropNews? m_propNews => Item.m_propNews;
    public int m_group => p_info.Group;
    public float duration => p_info.Duration;
    public TerrainMono terrainMono => Item.m_terrainMono;

    BattleItem Item => Zer.Board.dic_battleItem[m_place];
    bool ForbidsStay => m_terrainData?.stay == 1;

    protected override void Start() => FirstTerrain(p_info.Id);

    /// <summary>Sets the stage's own terrain.</summary>
    public void FirstTerrain(int terrainId)
    {
        p_info.Id = p_info.CurrentId = terrainId;
        p_info.StartRound = p_info.Duration = 0;
        terrainMono.RefreshShow();
    }

    /// <summary>Covers the cell with the terrain of a skill effect, unless its present one cannot be changed.</summary>
    public void UpdateTerrain(NetParam param)
    {
        if (m_terrainData is { change: 0 })
            return;

        SkillEffInvalid();
        var stopBefore = m_terrainData?.isStop ?? 0;
        (p_info.CurrentId, p_info.Duration) = (param.Int_1, param.Float_1);
        (p_info.Group, p_info.StartRound) = (param.Int_2, param.Float_2);
        terrainMono.RefreshShow();
        EnterSkillEff();
        if ((m_terrainData?.isStop ?? 0) != stopBefore)
            Zer.inst.Notify(NotifyConst.REFRESH_MOVE_STATE, m_place);
    }

    /// <summary>Gives the stage's terrain back once a changed one has run out.</summary>
    public void RoundTurnHalf()
    {
        if (duration <= 0 || BattleCache.Inst.m_halfRound < p_info.StartRound + duration)
            return;
        SkillEffInvalid();
        FirstTerrain(p_info.Id);
    }

    public void Enter(RoleNews unit)
    {
        if (role is { } occupant && occupant != unit)
            Zer.Battle.HitFly(occupant);
        Item.m_roleNews = unit;
        EnterSkillEff();
    }

    public void Leave(RoleNews unit)
    {
        if (role != unit)
        {
            Log.Warning($"{unit} not stay  this");
            return;
        }

        SkillEffInvalid();
        Item.m_roleNews = null;
    }

    public void EnterSkillEff()
    {
        if (StandingEffect() is not var (terrain, occupant))
            return;
        CurrentBattle.Statistics.TerrainTrigger(occupant.newsID, terrain.id);
        foreach (var id in TableCell.Ids(terrain.skillEff))
            new SkillEffectInfo(id, this).OneTarget(occupant)?.Execute();
    }

    public void SkillEffInvalid()
    {
        if (StandingEffect() is not var (terrain, occupant))
            return;
        foreach (var id in TableCell.Ids(terrain.skillEff))
        {
            if (Zer.inst.GetExcelData<SkilleffData>(id) is { } effect)
                occupant.RemoveEffect(effect);
        }
    }

    (TerrainData, RoleNews)? StandingEffect() =>
        m_terrainData is { type: StandingTerrain, skillEff.Length: > 0 } terrain && role is { } unit && !unit.IsAirborne()
            ? (terrain, unit)
            : null;

    /// <summary>The play that this cell fires now that a turn is ending, if any.</summary>
    public bool HaveSkillEffPlay([NotNullWhen(true)] out SkillEffPlay? play)
    {
        play = m_terrainData is { type: not StandingTerrain, skillEff.Length: > 0 } terrain && Fires(terrain.trigger)
            ? SkillTools.inst.GetSkillEffPlay(this, TableCell.Ids(terrain.skillEff))
            : null;
        return play is not null;
    }

    bool Fires(int trigger) => trigger switch
    {
        FiresOnActingOccupant => role is { } unit && unit.group == BattleCache.Inst.actGroup && !unit.IsAirborne(),
        FiresWhenEmpty => role is null,
        _ => true,
    };

    /// <summary>Whether the unit may stop here.</summary>
    public bool isEnter(RoleNews unit)
    {
        if (role is { } occupant)
            return occupant == unit || unit.IsHaveEffect(EFFECT.TITANSTEP);
        return (!ForbidsStay || unit.IsAirborne()) && unit.IsValidPlace(m_place);
    }

    /// <summary>Whether the cell is drawn in the unit's move range, which also takes in its friends' cells.</summary>
    public bool IsShowEnter(RoleNews unit) => role?.group == unit.group || isEnter(unit);

    /// <summary>Whether the cell is free for something new.</summary>
    public bool isEnter() => role is null && !ForbidsStay;

    public bool IsCanThrough() => m_terrainData?.isStop != 1;
}
