namespace Zerith.Client.DevTools.Editor;

/// <summary>One terrain, enemy or prop of the wave being edited, with the table row of its id.</summary>
public sealed class BattleElement : IEquatable<BattleElement>
{
    /// <summary>Shown for an element whose id has no row.</summary>
    public const string NameError = "名称错误";

    /// <summary>Places are whole numbers; this only absorbs the float's noise.</summary>
    const float PlaceTolerance = 1e-4f;

    public ELEMENTTYPE m_eType;
    public TerrainData? m_terrain;
    public ActorData? m_actor;
    public PropData? m_prop;
    public Vector2 m_place;
    public int m_id;
    public float m_triggerRound;

    public BattleElement(ELEMENTTYPE type, int id, Vector2 place, float triggerRound) => InitData(type, id, place, triggerRound);

    public void InitData(ELEMENTTYPE type, int id, Vector2 place, float triggerRound)
    {
        (m_eType, m_id, m_place, m_triggerRound) = (type, id, place, triggerRound);
        ResfreshExcelData();
    }

    /// <summary>Looks the row of the element's own kind up again; an id below 1 has none.</summary>
    public void ResfreshExcelData()
    {
        switch (m_eType)
        {
            case ELEMENTTYPE.TERRAIN:
                m_terrain = Lookup<TerrainData>(m_id);
                break;
            case ELEMENTTYPE.ENEMY:
                m_actor = Lookup<ActorData>(m_id);
                break;
            case ELEMENTTYPE.PROP:
                m_prop = Lookup<PropData>(m_id);
                break;
        }
    }

    /// <summary>The row of the element's kind, or null.</summary>
    public BaseData? Row => m_eType switch
    {
        ELEMENTTYPE.TERRAIN => m_terrain,
        ELEMENTTYPE.ENEMY => m_actor,
        _ => m_prop,
    };

    /// <summary>An id of 1 or more whose table lacks it.</summary>
    public bool IsMissingRow => m_id >= 1 && Row is null;

    public string m_Name => m_eType switch
    {
        ELEMENTTYPE.TERRAIN => m_terrain?.NameByWord,
        ELEMENTTYPE.ENEMY => m_actor?.NameByWord,
        _ => m_prop?.NameByWord,
    } ?? NameError;

    public BattleElement Clone() => new(m_eType, m_id, m_place, m_triggerRound);

    public bool Equals(BattleElement? other) =>
        ReferenceEquals(this, other)
        || (other is not null && m_eType == other.m_eType && m_id == other.m_id && m_triggerRound == other.m_triggerRound
            && Vector2.DistanceSquared(m_place, other.m_place) < PlaceTolerance * PlaceTolerance);

    public override bool Equals(object? obj) => Equals(obj as BattleElement);

    // The place compares with a tolerance, so it stays out of the hash.
    public override int GetHashCode() => HashCode.Combine(m_eType, m_id, m_triggerRound);

    public static bool operator ==(BattleElement? a, BattleElement? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BattleElement? a, BattleElement? b) => !(a == b);

    public override string ToString() => $"{m_eType} {m_id} at {m_place}";

    static T? Lookup<T>(int id) where T : BaseData =>
        id >= 1 && Zer.inst.dataManager.TryGet<T>(id, out var row) ? row : null;
}
