/*
 * Links an actor's table row to the stored combat properties, and reads the display properties
 * back from them. HeroInfo.UpgradeHero walks PropertyCells, scales each cell by the hero's level,
 * adds the rank, weapon, equipment and stigma bonuses, and stores the sum under the paired
 * property. HeroInfo's indexer then reads through ValueOf, which computes HPSHOW, ATKSHOW, DEFSHOW
 * and MAGICDEFSHOW on demand, so a number stored under one of those keys is not what it returns. A
 * property that is missing from PropertyCells gets no value from UpgradeHero.
 */
namespace Zerith.Client.Data;

/// <summary>Which column of an actor's row feeds which combat property.</summary>
public static class ActorProperties
{
    /// <summary>Every stored property with its level-scaled cell.</summary>
    public static (PROPERTY Property, string Cell)[] PropertyCells(this ActorData actor) =>
    [
        (PROPERTY.ATK, actor.atk),
        (PROPERTY.ATKPCT, actor.atkPct),
        (PROPERTY.BEARHELPPLUS, actor.bearhelpplus),
        (PROPERTY.BIOCHEMISTRYDEF, actor.biochemistrydef),
        (PROPERTY.BIOCHEMISTRYPLUS, actor.biochemistryplus),
        (PROPERTY.CD, actor.cd),
        (PROPERTY.CRITCHANCE, actor.critchance),
        (PROPERTY.CRITCOEFFICIENT, actor.critcoefficient),
        (PROPERTY.CRITDEF, actor.critdef),
        (PROPERTY.DEF, actor.def),
        (PROPERTY.DEFPCT, actor.defPct),
        (PROPERTY.HELPPLUS, actor.helpplus),
        (PROPERTY.HP, actor.hp),
        (PROPERTY.HPPCT, actor.hpPct),
        (PROPERTY.HUMANDEF, actor.humandef),
        (PROPERTY.HUMANPLUS, actor.humanplus),
        (PROPERTY.HURTDEF, actor.hurtdef),
        (PROPERTY.HURTMIN, actor.hurtmin),
        (PROPERTY.HURTPLUS, actor.hurtplus),
        (PROPERTY.MACHINEDEF, actor.machinedef),
        (PROPERTY.MACHINEPLUS, actor.machineplus),
        (PROPERTY.MAGICDEF, actor.magicDef),
        (PROPERTY.MAGICDEFPCT, actor.magicDefPct),
        // The magic damage rates start from the general ones; their own columns are not used.
        (PROPERTY.MHURTDEF, actor.hurtdef),
        (PROPERTY.MHURTPLUS, actor.hurtplus),
        (PROPERTY.NORMALSKILLDEF, actor.normalskilldef),
        (PROPERTY.NORMALSKILLPLUS, actor.normalskillplus),
        (PROPERTY.PHURTDEF, actor.phurtdef),
        (PROPERTY.PHURTPLUS, actor.phurtplus),
        (PROPERTY.SHIELD, actor.shield),
        (PROPERTY.SKILLPLUS, actor.skillplus),
        (PROPERTY.ZXCDEF1, actor.zxcdef1),
        (PROPERTY.ZXCPLUS1, actor.zxcplus1),
    ];

    /// <summary>A property's value, where the four display properties are a base raised by its percentage.</summary>
    public static float ValueOf(this IReadOnlyDictionary<PROPERTY, float> stored, PROPERTY key) => key switch
    {
        PROPERTY.HPSHOW => Raised(stored, PROPERTY.HP, PROPERTY.HPPCT),
        PROPERTY.ATKSHOW => Raised(stored, PROPERTY.ATK, PROPERTY.ATKPCT),
        PROPERTY.DEFSHOW => Raised(stored, PROPERTY.DEF, PROPERTY.DEFPCT),
        PROPERTY.MAGICDEFSHOW => Raised(stored, PROPERTY.MAGICDEF, PROPERTY.MAGICDEFPCT),
        _ => stored.GetValueOrDefault(key),
    };

    /// <summary>
    /// The percentage is a fraction, so 1 is added to keep the base itself: HP 1000 with HPPCT 0.2
    /// gives 1000 * 1.2 = 1200. A missing percentage leaves the base as it is, and a missing base
    /// gives 0.
    /// </summary>
    static float Raised(IReadOnlyDictionary<PROPERTY, float> stored, PROPERTY value, PROPERTY percentage) =>
        stored.GetValueOrDefault(value) * (stored.GetValueOrDefault(percentage) + 1);
}
