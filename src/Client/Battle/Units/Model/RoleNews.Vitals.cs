namespace Zerith.Client.Battle;

/// <summary>The entries of a mission's list of multipliers for one side.</summary>
public enum StageAttribute { HitPoints, Attack, Defence, MagicDefence, Shield }

// Properties, hit points, shield and death.
public sealed partial class RoleNews
{
    const int AttributeState = 3;

    public RoleProperty m_normalRole { get; } = new();

    public int m_hp { get => m_fightUnit.Hp; set => m_fightUnit.Hp = value; }
    public int m_shieldValue { get => m_fightUnit.ShieldValue; set => m_fightUnit.ShieldValue = value; }
    public int killerNewsId { get => m_fightUnit.KillerNewsId; set => m_fightUnit.KillerNewsId = value; }
    public int lastRaider { get => m_fightUnit.LastRaider; set => m_fightUnit.LastRaider = value; }

    // What a summon inherits from its summoner.
    public int extraMaxHp { get => m_fightUnit.ExtraMaxHp; set => m_fightUnit.ExtraMaxHp = value; }
    public int extraAtk { get => m_fightUnit.ExtraAtk; set => m_fightUnit.ExtraAtk = value; }
    public int extraPdef { get => m_fightUnit.ExtraPdef; set => m_fightUnit.ExtraPdef = value; }
    public int extraMdef { get => m_fightUnit.ExtraMdef; set => m_fightUnit.ExtraMdef = value; }

    public bool m_isDead { get; private set; }

    public int Hp => m_hp;
    public int ShieldValue => m_shieldValue;
    public int HpMax => (int)MathF.Floor(Property(PROPERTY.HPSHOW));
    public int Atk => (int)MathF.Floor(Property(PROPERTY.ATKSHOW));
    public float HPPercent => HpMax is var max and >= 1 ? (float)Hp / max : 0;
    public bool isLive => Hp > 0 && !m_isDead && Zer.inst.battleManager?.IsDeadDic(newsID) != true;

    /// <summary>
    /// A property as the battle sees it: with held effects and, for the four shown stats, the stage's multiplier.
    /// </summary>
    public float Property(PROPERTY proType) => proType switch
    {
        PROPERTY.HPCURRENT => Hp,
        PROPERTY.HPSHOW => Shown(PROPERTY.HP, PROPERTY.HPPCT, extraMaxHp, StageAttribute.HitPoints),
        PROPERTY.ATKSHOW => Shown(PROPERTY.ATK, PROPERTY.ATKPCT, extraAtk, StageAttribute.Attack),
        PROPERTY.DEFSHOW => Shown(PROPERTY.DEF, PROPERTY.DEFPCT, extraPdef, StageAttribute.Defence),
        PROPERTY.MAGICDEFSHOW => Shown(PROPERTY.MAGICDEF, PROPERTY.MAGICDEFPCT, extraMdef, StageAttribute.MagicDefence),
        _ => m_normalRole[proType] + GetExtraProperty(proType),
    };

    /// <summary>The sum of the held attribute effects on that property.</summary>
    public float GetExtraProperty(PROPERTY property)
    {
        float sum = 0;
        foreach (BaseEffectMono effect in dic_buffEffect.Values)
        {
            if (effect.m_skillEff.state == AttributeState && effect.m_skillEff.type == (int)property)
                sum += effect.m_property;
        }
        return sum;
    }

    public float StageFactor(StageAttribute attribute) => Zer.inst.battleManager?.GetAttrPro((int)attribute, group) ?? 0;

    /// <summary>Adds to the hit points (<paramref name="l_effect"/>), or sets them with no cap and no death.</summary>
    public void HPChange(int hpValue, bool l_effect = true)
    {
        if (!l_effect)
            m_hp = hpValue;
        else if (m_hp == 0)
            return;
        else
            AddHitPoints(hpValue);

        m_roleMono?.PlayHpBar(true);
        Zer.inst.Notify(NotifyConst.HP_CHANGE, newsID);
    }

    /// <summary>
    /// Adds to the shield; a gain stops at <paramref name="maxPer"/> of the maximum hit points when that is above 0.
    /// </summary>
    public void ShieldChange(int shieldValue, float maxPer)
    {
        int shield = m_shieldValue + shieldValue;
        if (shieldValue >= 1 && maxPer > 0)
        {
            float cap = HpMax * maxPer;
            if (m_shieldValue > cap)
                return;
            shield = Math.Min(shield, (int)MathF.Floor(cap));
        }

        m_shieldValue = Math.Max(0, shield);
        m_roleMono?.PlayShieldBar(true);
        Zer.inst.Notify(NotifyConst.SHIELD_CHANGE, newsID);
    }

    public void GotoDead(bool isTrigger = true)
    {
        m_isDead = true;
        Zer.Battle.RoleGoToDead(newsID, isTrigger);
        if (!isTrigger)
            Lose();
    }

    public void Killer(int newsId, int skillEffSource)
    {
        killerNewsId = newsId;
        if (newsId > 0)
            Zer.Battle.KillTriggerCheck(newsId, skillEffSource);
    }

    public void Win() => m_roleMono?.Ani_Win();

    public void Lose() => m_roleMono?.Ani_Lose();

    void AddHitPoints(int change)
    {
        if (m_hp + change >= 1)
        {
            m_hp = Math.Min(m_hp + change, HpMax);
        }
        else
        {
            if (m_hp > 0)
                GotoDead(true);
            m_hp = 0;
        }
        Zer.inst.m_battleStatistics?.MinHp(newsID, m_hp);
    }

    float Shown(PROPERTY flat, PROPERTY percent, int extra, StageAttribute attribute) =>
        (m_normalRole[flat] + GetExtraProperty(flat) + extra)
        * (m_normalRole[percent] + 1 + GetExtraProperty(percent))
        * StageFactor(attribute);
}
