namespace Zerith.Client.Battle;

/// <summary>Values of <see cref="ActorData.location"/> that the rules tell apart.</summary>
public static class ActorLocation
{
    public const int Hero = 0;

    /// <summary>Fights for the player but cannot keep the battle going alone.</summary>
    public const int Helper = 4;

    /// <summary>Has no visible body, so it dies without a show.</summary>
    public const int Bodiless = 6;

    /// <summary>Stands on the enemy's side but need not be defeated.</summary>
    public const int Bystander = 7;
}
