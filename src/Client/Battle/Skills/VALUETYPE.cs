namespace Zerith.Client.Battle;

/// <summary>How an effect's outcome is shown. The large values are also the word ids of their labels.</summary>
public enum VALUETYPE
{
    /// <summary>The hit is skipped and nothing is shown.</summary>
    NOPLAY = -1,
    NONE = 0,
    NORMAL = 1,
    HELP = 2,
    CRIT = 3,

    /// <summary>Life that a raider gains from its own hit.</summary>
    HELP2 = 4,
    BUFF = 5,

    DODGE = 80200000,
    IMMUNE = 80200001,
    GOD = 80200002,
    COUNTERATTACK = 80200003,
    BEHEADED = 80200004,
    ABSORPTION = 80200005,
    SKILLINVALID = 80200006,
    BREAKPART = 80200012,
}
