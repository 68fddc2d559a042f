namespace Zerith.Client.Battle;

/// <summary>An effect that gives hit points.</summary>
public abstract class HealingEffect : BaseEffectMono
{
    public override VALUETYPE m_valueType_eff => VALUETYPE.HELP;

    protected override void Compute2() => m_totalValue = m_singleValue = Computational_Int;
}

/// <summary>Healing by the raider's attack, which healing bonuses raise.</summary>
public sealed class Effect_HelpOne : HealingEffect
{
    public override float Computational => (Attack + B) * A * (1 + SkillHelpEffect) * BattleDynaParam;
}

/// <summary>Healing by shares of the two units' hit points, which no bonus changes.</summary>
public sealed class Effect_HelpBig : HealingEffect
{
    public override float Computational =>
        Attack * A + B + Target(PROPERTY.HPSHOW) * C + Raider(PROPERTY.HPSHOW) * D + Raider(PROPERTY.HPCURRENT) * E;
}

/// <summary>Healing at the end of each of its holder's turns.</summary>
public sealed class Effect_Hot : HealingEffect
{
    public override float Computational => (Attack * A + B + Target(PROPERTY.HPSHOW) * C) * Stacks;
}

/// <summary>Adds its whole value to the target's shield on every hit, up to A of the maximum hit points.</summary>
public sealed class Effect_Shield : BaseEffectMono
{
    public override float Computational =>
        (C * (m_raiderRole?.lv ?? 0) + D + Raider(PROPERTY.HPCURRENT) * E + Attack * F
            + Raider(PROPERTY.DEFSHOW) * G + Target(PROPERTY.MAGICDEFSHOW) * H)
        * (Raider(PROPERTY.SKILLPLUS) + 1);

    public override void Execute()
    {
        base.Execute();
        if (m_isComputeSucc)
            m_targetRole?.ShieldChange(m_totalValue, A);
    }

    protected override void Compute2() => m_totalValue = m_singleValue = Computational_Int;
}
