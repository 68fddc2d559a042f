namespace Zerith.Client.Data;

/// <summary>The animations that units and props have.</summary>
public static class AniConst
{
    public const string IDLE1 = "idle1";
    public const string IDLE2 = "idle2";
    public const string IDLE1WIN = "idlewin1";
    public const string IDLE1LOSE = "weak1";
    public const string RUN1 = "run1";
    public const string WIN1 = "win1";
    public const string WEAK1 = "weak1";
    public const string BLOCK1 = "block1";
    public const string HURT1 = "hurt1";
    public const string DEAD1 = "dead1";
    public const string LOSE1 = "lose1";
    public const string READY = "ready";
    public const string DOWN1 = "down1";

    /// <summary>A boss's entrance, played as the camera shows the boss and its name before the battle.</summary>
    public const string SHOW = "show";
    public const string PROPIN = "in";
    public const string PROPLOOP = "loop";
    public const string PROPUSE = "use";
}
