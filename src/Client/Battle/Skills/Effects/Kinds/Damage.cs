namespace Zerith.Client.Battle;

/// <summary>An effect that takes hit points.</summary>
public abstract class DamageEffect : BaseEffectMono
{
    public override VALUETYPE m_valueType_eff => VALUETYPE.NORMAL;

    protected override void Compute2() => m_totalValue = m_singleValue = -Computational_Int;
}

/// <summary>Direct damage, which K multiplies when it hits several parts of a boss.</summary>
public abstract class DirectDamageEffect : DamageEffect
{
    protected override void Compute2()
    {
        base.Compute2();
        m_totalValue = (int)MathF.Round(m_singleValue * MorePartParam);
    }
}

/// <summary>A strike of A times the attack plus B, of which I returns to the raider as life and J as shield.</summary>
public abstract class StrikeEffect : DirectDamageEffect
{
    public override void Execute()
    {
        base.Execute();
        if (m_isComputeSucc)
            RaiderHpUp();
    }
}

public sealed class Effect_PhysicalDamage : StrikeEffect
{
    public override float Computational => DefendedDamage(PROPERTY.DEFSHOW, PhysicsEffect);
}

public sealed class Effect_MagicDamage : StrikeEffect
{
    public override float Computational => DefendedDamage(PROPERTY.MAGICDEFSHOW, MagicEffect);
}

/// <summary>Ignores defence and the damage cap, and is never critical.</summary>
public sealed class Effect_TrueDamage : StrikeEffect
{
    public override float Computational => (Attack * A + B) * (1 + SkillHurtEffect) * BattleDynaParam * HitParam;
}

/// <summary>Damage by shares of the two units' hit points, which passes through shields.</summary>
public sealed class Effect_ForceHurt : DirectDamageEffect
{
    public override float Computational =>
        Target(PROPERTY.HPSHOW) * A + Target(PROPERTY.HPCURRENT) * B + C
        + Raider(PROPERTY.HPSHOW) * D + Raider(PROPERTY.HPCURRENT) * E;

    protected override void Compute2()
    {
        base.Compute2();
        SetLastRaider();
    }
}

/// <summary>Damage at the end of each of its holder's turns.</summary>
public sealed class Effect_Dot : DamageEffect
{
    public override float Computational => ContinuedDamage * Stacks;
}

/// <summary>Damage with C of the target's maximum hit points on top.</summary>
public sealed class Effect_DeathCurse : DamageEffect
{
    public override float Computational => ContinuedDamage + C * Target(PROPERTY.HPSHOW);
}
