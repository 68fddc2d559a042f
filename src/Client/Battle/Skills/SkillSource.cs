namespace Zerith.Client.Battle;

/// <summary>The values of a skill-effect row's <c>skillSource</c> that the rules tell apart.</summary>
public static class SkillSource
{
    public const int Unique = 0;
    public const int Normal = 2;

    /// <summary>Misses units that fly or hover.</summary>
    public const int Ground = 7;

    /// <summary>Misses units that hover.</summary>
    public const int LowAir = 8;
}
