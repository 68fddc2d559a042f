namespace Zerith.Common.Protocol;

/// <summary>The combat properties. The four SHOW values are derived: the base times one plus its percentage.</summary>
public enum PROPERTY
{
    NONE = 0,

    /// <summary>Only units in battle have it.</summary>
    HPCURRENT = 1,

    HPSHOW = 3,
    ATKSHOW = 4,
    DEFSHOW = 5,
    MAGICDEFSHOW = 6,
    HP = 3000,
    HPPCT = 3002,
    ATK = 3003,
    ATKPCT = 3005,
    DEF = 3006,
    DEFPCT = 3008,
    MAGICDEF = 3009,
    MAGICDEFPCT = 3011,
    CRITCHANCE = 3012,
    CRITCOEFFICIENT = 3013,
    CRITDEF = 3014,
    CD = 3015,
    HURTMIN = 3017,
    HURTPLUS = 3018,
    HURTDEF = 3019,
    PHURTPLUS = 3020,
    PHURTDEF = 3021,
    MHURTPLUS = 3022,
    MHURTDEF = 3023,
    HUMANPLUS = 3027,
    BIOCHEMISTRYPLUS = 3028,
    MACHINEPLUS = 3029,
    HUMANDEF = 3033,
    BIOCHEMISTRYDEF = 3034,
    MACHINEDEF = 3035,
    HELPPLUS = 3036,
    BEARHELPPLUS = 3037,
    SKILLPLUS = 3038,
    NORMALSKILLPLUS = 3039,
    ZXCPLUS1 = 3040,
    NORMALSKILLDEF = 3042,
    ZXCDEF1 = 3043,
    SHIELD = 3045,
}

public static class PropertyWords
{
    /// <summary>The word that names a property is this plus the property's id.</summary>
    public const int First = 80100000;

    public static int Of(PROPERTY property) => First + (int)property;
}
