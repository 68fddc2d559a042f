using System.Globalization;

namespace Zerith.Client.Battle;

// The terms that the kinds' formulas share. A missing raider or target counts as 0 throughout.
public abstract partial class BaseEffectMono
{
    const float MinBonus = -0.75f, MaxBonus = 3;
    const float MinFactor = 0.25f, MaxFactor = 4;
    const float BaseCritFactor = 1.5f;
    const float CritChanceSlack = 0.15f;

    // However high the defence, this share of the attack gets through.
    const float MinAttackShare = 0.15f;

    // The row's parameters; each kind says what they mean to it.
    protected float A => TableCell.Float(m_skillEff.parameterA);
    protected float B => m_skillEff.parameterB;
    protected float C => m_skillEff.parameterC;
    protected float D => m_skillEff.parameterD;
    protected float E => m_skillEff.parameterE;
    protected float F => m_skillEff.parameterF;
    protected float G => m_skillEff.parameterG;
    protected float H => m_skillEff.parameterH;
    protected float I => m_skillEff.parameterI;
    protected float J => m_skillEff.parameterJ;

    protected float Attack => Raider(PROPERTY.ATKSHOW);

    protected float SkillHurtEffect => Bonus(Raider(PROPERTY.SKILLPLUS) + m_skillEff.attackSource switch
    {
        SkillSource.Unique => Raider(PROPERTY.ZXCPLUS1) - Target(PROPERTY.ZXCDEF1),
        SkillSource.Normal => Raider(PROPERTY.NORMALSKILLPLUS) - Target(PROPERTY.NORMALSKILLDEF),
        _ => 0,
    });

    protected float PhysicsEffect => Bonus(GeneralPlus + Raider(PROPERTY.PHURTPLUS) - Target(PROPERTY.PHURTDEF) + RacePlus);

    protected float MagicEffect => Bonus(GeneralPlus + Raider(PROPERTY.MHURTPLUS) - Target(PROPERTY.MHURTDEF) + RacePlus);

    protected float ContinuedEffect => Bonus(GeneralPlus + RacePlus);

    protected float SkillHelpEffect =>
        Bonus(Raider(PROPERTY.SKILLPLUS) + Raider(PROPERTY.HELPPLUS) + Target(PROPERTY.BEARHELPPLUS));

    /// <summary>C, plus D by the raider's health, E by the target's and F for each round.</summary>
    protected float BattleDynaParam => Factor(C + HpParam + HpParamTarget + RoundParam);

    /// <summary>G more for each target, up to H.</summary>
    protected float HitParam => MathF.Min(G * targetCount, H) + 1;

    protected float HurtToplimit => Target(PROPERTY.HPSHOW) * Target(PROPERTY.HURTMIN);

    /// <summary>The entry of K for the number of parts hit.</summary>
    protected float MorePartParam =>
        list_targetPlace.Count >= 2
        && float.TryParse(
            TableCell.Entries(m_skillEff.parameterK).ElementAtOrDefault(list_targetPlace.Count - 1),
            CultureInfo.InvariantCulture,
            out float factor)
            ? factor
            : 1;

    /// <summary>Damage that no defence lessens and that is never critical.</summary>
    protected float ContinuedDamage => (Attack * A + B) * (1 + SkillHurtEffect + ContinuedEffect);

    float HpParam => ByHealth(D, m_raiderRole);

    float HpParamTarget => ByHealth(E, m_targetRole);

    float RoundParam => F * BattleCache.Inst.Round;

    float GeneralPlus => Raider(PROPERTY.HURTPLUS) - Target(PROPERTY.HURTDEF);

    float RacePlus => m_raiderRole == null || m_targetRole == null
        ? 0
        : ByRace(m_raiderRole, m_targetRole, PROPERTY.HUMANPLUS, PROPERTY.MACHINEPLUS, PROPERTY.BIOCHEMISTRYPLUS)
            - ByRace(m_targetRole, m_raiderRole, PROPERTY.HUMANDEF, PROPERTY.MACHINEDEF, PROPERTY.BIOCHEMISTRYDEF);

    protected float Raider(PROPERTY property) => m_raiderRole?.Property(property) ?? 0;

    protected float Target(PROPERTY property) => m_targetRole?.Property(property) ?? 0;

    /// <summary>Damage against one of the two defences. Draws one random value.</summary>
    protected float DefendedDamage(PROPERTY defence, float bonus)
    {
        float through = MathF.Max(Attack - Target(defence), Attack * MinAttackShare);
        float damage = (through * A + B) * (1 + SkillHurtEffect + bonus) * BattleDynaParam * CritParam() * HitParam;
        return MathF.Min(damage, HurtToplimit);
    }

    /// <summary>Rolls for a critical hit, drawing even with no chance, to keep the streams in step.</summary>
    protected float CritParam()
    {
        float roll = m_raiderRole?.RandomValue() ?? Zer.Battle.RandomValue();
        float rating = Raider(PROPERTY.CRITCHANCE);
        if (roll >= MathF.Min(MathF.Min(rating, rating / (rating + 1) + CritChanceSlack), 1))
            return 1;

        m_valueType_special = VALUETYPE.CRIT;
        return Factor(Raider(PROPERTY.CRITCOEFFICIENT) - Target(PROPERTY.CRITDEF) + BaseCritFactor);
    }

    static float Bonus(float value) => Math.Clamp(value, MinBonus, MaxBonus);

    static float Factor(float value) => Math.Clamp(value, MinFactor, MaxFactor);

    static float ByHealth(float weight, RoleNews? unit) =>
        unit?.Property(PROPERTY.HPSHOW) is float max and > 0 ? weight * unit.Hp / max : 0;

    static float ByRace(RoleNews owner, RoleNews opponent, PROPERTY race1, PROPERTY race2, PROPERTY race3) =>
        opponent.actor.race switch { 1 => owner.Property(race1), 2 => owner.Property(race2), 3 => owner.Property(race3), _ => 0 };
}
