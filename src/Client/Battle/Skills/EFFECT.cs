namespace Zerith.Client.Battle;

/// <summary>The <c>type</c> of a skill-effect row; an attribute effect has a <see cref="PROPERTY"/> id there.</summary>
public enum EFFECT
{
    NONE = 0,

    /// <summary>Crosses and stops on terrain that bars others.</summary>
    FLY = 7,
    HIDE = 8,
    DIGNITY = 9,

    /// <summary>May stop on another unit's cell, which knocks that unit away.</summary>
    TITANSTEP = 10,

    /// <summary>Out of reach of terrain and props altogether.</summary>
    PLANES = 11,
    WIDEAREA = 12,
    EXIST = 13,
    STRONG = 15,

    PHYSICALDAMAGE = 1001,
    MAGICDAMAGE = 1002,
    TRUEDAMAGE = 1005,
    DOT = 1006,
    FORCEHURT = 1007,
    HELPONE = 1008,
    HELPBIG = 1009,
    HOT = 1010,
    SHIELD = 1011,
    MOVE1 = 1013,
    MOVEJUMP = 1015,
    KONCKBACK = 1016,
    ASSAULT = 1018,
    MOVE2 = 1024,

    /// <summary>Cannot move.</summary>
    IMPRISON = 2000,

    /// <summary>Makes no normal attack.</summary>
    DISARM = 2001,

    /// <summary>Uses no unique skill.</summary>
    SEAL = 2002,
    CHAOS = 2003,

    /// <summary>Cannot act at all.</summary>
    PALSY = 2004,
    DODGE = 2005,
    REVIVE = 2006,

    /// <summary>Accepts no lasting effect.</summary>
    IMMUNE = 2007,

    /// <summary>Takes no damage.</summary>
    GOD = 2009,

    /// <summary>Cannot be healed.</summary>
    BLEED = 2012,
    SLOWDOWN = 2013,

    SHAPESHIFT = 4000,
    USESKILL = 4001,
    ADDSKILLEFF = 4002,
    REPLACEUNIQUE = 4003,
    TOW = 4005,
    DEATHCURSE = 4006,
    CDBUFF = 4008,
    MAGICEYE = 4009,
    HITFLY = 4010,

    CALL = 9000,
    TERRAINCHANGE = 9001,
    PROPFIND = 9002,
    WEATHER = 9004,
}
