namespace Zerith.Client.Battle;

/// <summary>The sides of a battle. Only the first two ever act.</summary>
public static class Groups
{
    public const int Player = 0;
    public const int Enemy = 1;

    /// <summary>What target filters take for neutral.</summary>
    public const int Neutral = 2;

    /// <summary>The group of a tollgate's neutral units, which those filters therefore do not spare.</summary>
    public const int TollgateNeutral = 3;
}
