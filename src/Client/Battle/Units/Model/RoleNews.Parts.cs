namespace Zerith.Client.Battle;

// The parts of a unit that covers several cells.
public sealed partial class RoleNews
{
    /// <summary>The parts of the present body, in the actor's order.</summary>
    public List<int> m_partIDs { get; } = [];

    /// <summary>Every part the unit has had, so that a body which returns finds its parts as it left them.</summary>
    public OrderedDictionary<int, PartNews> m_partDic { get; } = [];

    public bool isBoss => actor.location is 2 or 3;
    public bool isHavePart => actor.Isplug != 0 && m_partIDs.Count > 0;
    public bool HaveBreakPart => actor.Isplug == 1 && !string.IsNullOrEmpty(actor.plug);

    public List<PartNews> GetPartInfo() => isHavePart ? m_partIDs.ConvertAll(id => m_partDic[id]) : [];

    public PartNews? GetPartNewsByPlace(Vector2 cell) => PartAt(cell - m_place);

    /// <summary>The hit position of the part on that cell, when this unit holds the cell.</summary>
    public bool AttackPlace(Vector2 cell, out Vector2 position)
    {
        PartNews? part = BattleCache.Inst.GetTerrainNews(cell)?.role == this ? GetPartNewsByPlace(cell) : null;
        position = part?.hitPos ?? Vector2.Zero;
        return part != null;
    }

    /// <summary>The hit position of the foremost part that covers any of the cells.</summary>
    public bool AttackPlaceOrder(HashSet<Vector2> cells, out Vector2 position)
    {
        PartNews? part = GetPartInfo()
            .OrderBy(part => part.m_bossPart.partSort)
            .FirstOrDefault(part => cells.Any(cell => part.isPart(cell - m_place)));
        position = part?.hitPos ?? Vector2.Zero;
        return part != null;
    }

    /// <summary>
    /// The effect bones of the parts at those hit positions. Loops over the set itself, not queries
    /// (docs/architecture.md, Compiled ahead).
    /// </summary>
    public IEnumerable<string> BonesAt(HashSet<Vector2> hitPositions)
    {
        foreach (Vector2 position in hitPositions)
        {
            foreach (PartNews part in GetPartInfo())
            {
                if (part.isPart(position))
                    yield return part.m_bossPart.effBone;
            }
        }
    }

    /// <summary>Wears down the part at a hit position, and gives the bone at which the hit shows.</summary>
    public string? AttackPart(int breakType, int breakValue, Vector2 place)
    {
        if (breakValue >= 0 || PartAt(place) is not { } part)
            return null;

        if (HaveBreakPart)
            part.AttackPart(breakType, breakValue, place);
        return part.m_bossPart.effBone;
    }

    /// <summary>False for a skill that needs a part which is broken, or the loss of one which is not.</summary>
    public bool isValidSkill(int skillID) => !GetPartInfo().Exists(part =>
        TableCell.Mentions(part.m_isBreaked ? part.m_bossPart.partSkillExist : part.m_bossPart.partSkillLost, skillID));

    /// <summary>Registers the passives that go with the part's state and drops those of the other state.</summary>
    public void PartSkill(PartNews partNews)
    {
        var (gained, lost) = (partNews.GetPartExistSkill(), partNews.GetPartLostSkill());
        if (partNews.m_isBreaked)
            (gained, lost) = (lost, gained);

        foreach (SkillData skill in gained.Where(IsPassive))
            TriggerSetting(skill.skillEff);
        foreach (int id in lost.Where(IsPassive).SelectMany(skill => TableCell.Ids(skill.skillEff)))
            TriggerSkillRemove(id);

        static bool IsPassive(SkillData skill) => skill.Main() is { skillSource: not SkillSource.Unique };
    }

    /// <summary>Counts the unit's broken parts into the stage's result.</summary>
    public void FinalBreakPart(Dictionary<int, int> breakNumDic)
    {
        foreach (var (id, part) in m_partDic)
        {
            if (part.m_isBreaked)
                breakNumDic.Raise(id);
        }
    }

    PartNews? PartAt(Vector2 offset) => GetPartInfo().Find(part => part.isPart(offset));

    void SetUpParts()
    {
        foreach (int id in TableCell.Ids(actor.plug))
        {
            if (!m_partDic.TryGetValue(id, out PartNews? part))
                m_partDic[id] = part = new PartNews(this, id, HpMax);
            m_partIDs.Add(id);
            if (HaveBreakPart)
                PartSkill(part);
        }
    }
}
