namespace Zerith.Client.Battle;

/// <summary>The tests that the type of a <see cref="ChallengeData"/> row selects.</summary>
public enum ChallengeKind
{
    NeverBelowHp = 1,
    FinishAboveHp = 2,
    WithinRounds = 3,
    HeroesOfStar = 4,
    WithHero = 6,
    WithoutHero = 8,
    WithWeapon = 9,
    KillsByProp = 10,
    PropAtMost = 11,
    TerrainAtMost = 12,
    TerrainAtLeast = 13,
    EffectAtMost = 14,
    KillsOfRace = 17,
    BreakPart = 18,
    DeathsAtMost = 22,
    PropAtLeast = 25,
    KillsByActor = 26,
}

/// <summary>How a star challenge stands.</summary>
public static class ChallengeVerdict
{
    public const int NotYet = 0;
    public const int Fulfilled = 1;
    public const int Failed = 2;
}
