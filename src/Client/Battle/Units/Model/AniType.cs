namespace Zerith.Client.Battle;

/// <summary>The states that every unit has an animation for.</summary>
public enum AniType
{
    NONE,

    /// <summary>The calm idle.</summary>
    IDLE1,

    /// <summary>The idle of a unit whose side is acting.</summary>
    IDLE2,
    IDLE1LOSE,
    IDLE1WIN,
    RUN1,
    WIN1,

    /// <summary>The idle under paralysis.</summary>
    WEAK1,
    BLOCK1,
    HURT1,
    DEAD1,
    LOSE1,
    READY,
    DOWN1,
}
