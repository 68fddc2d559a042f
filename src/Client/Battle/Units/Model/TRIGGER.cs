namespace Zerith.Client.Battle;

/// <summary>The moments of a battle that passive effects answer.</summary>
public enum TRIGGER
{
    /// <summary>Not a moment: the effect applies once, when it is registered.</summary>
    NONE,
    LOADSHOW,
    ROUNDSTART,
    ALLNORMALBEFORE,
    ATKBEFORE,
    ATKAFTER,
    HURTAFTER,
    ROUNDEND,
    DEAD,
    KILL,
}
