namespace Zerith.Client.Battle;

// The lasting effects that the unit holds.
public sealed partial class RoleNews
{
    /// <summary>One effect for each skill-effect id, in the order of first acceptance.</summary>
    public OrderedDictionary<int, BaseEffectMono> dic_buffEffect { get; } = [];

    /// <summary>The kind of each held effect.</summary>
    public List<EFFECT> m_effectList { get; } = [];

    public bool IsHaveEffect(EFFECT effect) => m_effectList.Contains(effect);

    /// <summary>Holds the effect, or adds a stack to the one already held under its id.</summary>
    public void AcceptSkillEff(BaseEffectMono effect)
    {
        if (effect is Effect_ShapeShift shift)
        {
            m_ShapeShift = shift;
            shift.OverlyingUp(false);
        }
        else if (dic_buffEffect.TryAdd(effect.m_skillEffId, effect))
        {
            m_effectList.Add(effect.Kind);
            effect.OverlyingUp(true);
        }
        else
        {
            dic_buffEffect[effect.m_skillEffId].OverlyingUp(false);
        }

        if (IsHaveEffect(EFFECT.PALSY))
            m_roleMono?.Ani_Weak();
        Trace($"accepts effect {effect.m_skillEffId} of type {effect.m_effect}");
    }

    public void RemoveEffect(SkilleffData se)
    {
        // Dropped before it ends, so that its ending sees the unit without it (a slow-down recounts the move range).
        if (!dic_buffEffect.Remove(se.id, out BaseEffectMono? effect))
            return;

        m_effectList.Remove(effect.Kind);
        effect.StateDestroy();
        if (effect.Kind == EFFECT.PALSY)
            m_roleMono?.Ani_Idle();
        RefreshBuffShowUI();
    }

    /// <summary>Removes the first held effect of that kind.</summary>
    public void RemoveEffect(EFFECT effect)
    {
        if (dic_buffEffect.Values.FirstOrDefault(held => held.Kind == effect) is { } first)
            RemoveEffect(first.m_skillEff);
    }

    /// <summary>Changes the stacks of effects that count attacks made (<paramref name="isRaider"/>) or taken.</summary>
    public void SkillEffFight(bool isRaider)
    {
        List<SkilleffData> spent = [];
        foreach (BaseEffectMono effect in dic_buffEffect.Values)
        {
            SkilleffData row = effect.m_skillEff;
            int change = (int)(isRaider ? row.parameterE : row.parameterF);
            if (!row.IsLasting || change == 0)
                continue;

            effect.m_overlying += change;
            if (effect.m_overlying < 1)
                spent.Add(row);
        }
        spent.ForEach(RemoveEffect);
    }

    /// <summary>Damage and healing over time, in the order in which they tick.</summary>
    public List<BaseEffectMono> GetExecuteBuff() =>
        [.. dic_buffEffect.Values.Where(held => held.Kind is EFFECT.DOT or EFFECT.HOT).OrderBy(held => held.m_skillEff.priority)];

    public List<BaseEffectMono> GetShowBuff() =>
        [.. dic_buffEffect.Values.Where(held => !string.IsNullOrEmpty(held.m_skillShow?.buffIcon))];

    public void RefreshBuffShowUI() => CurrentBattle.Hud?.RefreshBuffUI(this);

    void RemoveEffects(Func<BaseEffectMono, bool> ends)
    {
        foreach (BaseEffectMono effect in dic_buffEffect.Values.Where(ends).ToList())
            RemoveEffect(effect.m_skillEff);
    }
}
