namespace Zerith.Client.Battle;

/// <summary>
/// One skill-effect row in the hands of one raider: a unit, a prop, a cell, or nobody (a battle-wide buff). It keeps
/// what must survive from one use to the next, and what the present use has found.
/// </summary>
public sealed partial class SkillEffectInfo
{
    readonly string[] soundName;
    int m_soundIndex;
    object? raider;
    RoleNews? raiderRole;
    EffInfo? m_longEffInfo;

    public SkillEffectInfo(int skillEffId, object? raider)
    {
        m_buffInfo = new BuffInfo { Id = skillEffId };
        m_skillEff = Zer.Row<SkilleffData>(skillEffId);
        m_skillShow = m_skillEff.Show;
        m_raider = raider;
        m_startRound = BattleCache.Inst.Round;
        soundName = TableCell.Entries(m_skillShow?.sound);

        if (m_skillEff.triggerRound.Split('*') is [var kind, var round, ..])
            (m_roundExecute, m_appointRound) = (TableCell.Int(kind), TableCell.Int(round));
        if (m_skillEff.IsLasting)
        {
            m_duration = m_skillEff.parameterD;
            m_overlying = (int)MathF.Floor(MathF.Min(m_skillEff.parameterG, m_skillEff.parameterH));
        }
    }

    public BuffInfo m_buffInfo { get; }
    public SkilleffData m_skillEff { get; }
    public SkillshowData? m_skillShow { get; }

    /// <summary>The actor that the unit was when it registered this effect as a passive.</summary>
    public int m_triggerActorId { get; set; }
    public int m_playCode { get; set; }

    /// <summary>The position of this info in the play being played.</summary>
    public int m_executeNum { get; set; }

    /// <summary>The table id of the raider: its actor, prop or terrain.</summary>
    public int m_raiderExcelId { get; set; }

    public int m_skillEffId => m_buffInfo.Id;
    public bool m_takeEffect => m_skillEff.execute == 0;
    public RAIDERTYPE m_raiderType { get => m_buffInfo.RaiderType; set => m_buffInfo.RaiderType = value; }
    public int m_raiderGroup { get => m_buffInfo.Group; set => m_buffInfo.Group = value; }
    public int m_overlying { get => m_buffInfo.Overlying; set => m_buffInfo.Overlying = value; }
    public float m_duration { get => m_buffInfo.Duration; set => m_buffInfo.Duration = value; }
    public int m_useNum { get => m_buffInfo.UseNum; set => m_buffInfo.UseNum = value; }

    /// <summary>The round of the last use.</summary>
    public float m_startRound { get => m_buffInfo.StartRound; set => m_buffInfo.StartRound = value; }

    public object? m_raider
    {
        get => raider ??= RaiderOfRecord();
        set
        {
            raider = value;
            SetRaider(value);
        }
    }

    public RoleNews? m_raiderRole
    {
        get => raiderRole ??= m_buffInfo.RaiderId >= 1 ? Zer.Battle.GetRoleNews(m_buffInfo.RaiderId) : null;
        set => (raiderRole, m_buffInfo.RaiderId) = (value, value?.newsID ?? 0);
    }

    public Vector2 m_raiderPlace
    {
        get => m_raiderRole?.m_place ?? new Vector2(m_buffInfo.X, m_buffInfo.Y);
        set => (m_buffInfo.X, m_buffInfo.Y) = ((int)value.X, (int)value.Y);
    }

    public void SetRaider(object? source)
    {
        switch (source)
        {
            case null:
                m_raiderType = RAIDERTYPE.NONE;
                break;
            case RoleNews unit:
                (m_raiderType, m_raiderGroup, m_raiderRole) = (RAIDERTYPE.ROLE, unit.group, unit);
                m_raiderExcelId = unit.actor.id;
                break;
            case PropNews prop:
                (m_raiderType, m_raiderGroup, m_raiderPlace) = (RAIDERTYPE.PROP, prop.m_group, prop.m_place);
                m_raiderExcelId = prop.m_propId;
                break;
            case TerrainNews cell:
                (m_raiderType, m_raiderGroup, m_raiderPlace) = (RAIDERTYPE.TERRAIN, cell.m_group, cell.m_place);
                m_raiderExcelId = cell.m_terrainData?.id ?? m_raiderExcelId;
                break;
        }
    }

    public float RandomValue() => m_raiderRole?.RandomValue() ?? Zer.Battle.RandomValue();

    /// <summary>The show's sounds in turn, one for each strike.</summary>
    public string? GetCurrentSound() => soundName.Length == 0 ? null : soundName[m_soundIndex++ % soundName.Length];

    /// <summary>The length of the use animation of the prop on the raider's cell.</summary>
    public float PropPlayTime() => Zer.Battle.GetBattleItem(m_raiderPlace)?.m_propPlayMono?.AniTime() ?? 0;

    /// <summary>Starts the visual effect that shows a passive is waiting to fire.</summary>
    public void PassiveShowEff(RoleNews? unit)
    {
        if (m_longEffInfo == null && m_skillShow is { passiveEffid: > 0 })
            m_longEffInfo = unit?.m_roleMono?.PlayOwnEffect(m_skillShow.passiveEffid);
    }

    public void DestoryPassiveEff()
    {
        m_longEffInfo?.Stop();
        m_longEffInfo = null;
    }

    /// <summary>Gives the raider the skin that shows this effect is spent.</summary>
    public void DesSkin()
    {
        if (!string.IsNullOrEmpty(m_skillShow?.desSkin))
            m_raiderRole?.m_roleMono?.SetSkin(m_skillShow.desSkin);
    }

    object? RaiderOfRecord() => m_raiderType switch
    {
        RAIDERTYPE.ROLE => m_raiderRole,
        RAIDERTYPE.TERRAIN => BattleCache.Inst.GetTerrainNews(m_raiderPlace),
        RAIDERTYPE.PROP => Zer.Battle.GetBattleItem(m_raiderPlace)?.m_propNews,
        _ => null,
    };
}
