namespace Zerith.Client.Battle;

/// <summary>
/// A unit's passive effects, under the moment that fires each, one of each effect id. Ordered, because passives of
/// equal priority fire in the order of their registration.
/// </summary>
sealed class PassiveTable
{
    // Keyed by the trigger's number: keyed by the enum, it would need the enum's equality comparer, which is compiled
    // at run time, in the first battle's first step.
    readonly Dictionary<int, OrderedDictionary<int, SkillEffectInfo>> byTrigger = [];

    public bool Has(TRIGGER trigger) => byTrigger.GetValueOrDefault((int)trigger) is { Count: > 0 };

    public IEnumerable<SkillEffectInfo> Of(TRIGGER trigger) =>
        byTrigger.TryGetValue((int)trigger, out var passives) ? passives.Values : [];

    /// <summary>Takes the passive in place of any held under its id, whose showing ends.</summary>
    public void Add(SkillEffectInfo info)
    {
        int trigger = info.m_skillEff.trigger;
        if (!byTrigger.TryGetValue(trigger, out var passives))
            byTrigger[trigger] = passives = [];

        passives.GetValueOrDefault(info.m_skillEffId)?.DestoryPassiveEff();
        passives[info.m_skillEffId] = info;
    }

    public void Remove(int skillEffId)
    {
        int trigger = Zer.Row<SkilleffData>(skillEffId).trigger;
        if (byTrigger.TryGetValue(trigger, out var passives) && passives.Remove(skillEffId, out SkillEffectInfo? info))
            info.DestoryPassiveEff();
    }

    /// <summary>Drops every passive, and what each shows.</summary>
    public void Clear()
    {
        foreach (SkillEffectInfo info in byTrigger.Values.SelectMany(passives => passives.Values))
        {
            info.DesSkin();
            info.DestoryPassiveEff();
        }
        byTrigger.Clear();
    }
}
