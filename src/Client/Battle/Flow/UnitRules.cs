namespace Zerith.Client.Battle;

/// <summary>Questions about a unit that several of the battle's rules ask.</summary>
public static class UnitRules
{
    /// <summary>Whether terrain neither touches nor hinders the unit.</summary>
    public static bool IsAirborne(this RoleNews unit) => unit.IsHaveEffect(EFFECT.FLY) || unit.IsHaveEffect(EFFECT.PLANES);

    /// <summary>Whether the unit is one of the player's heroes, as opposed to a summon or an escort.</summary>
    public static bool IsPlayerHero(this RoleNews unit) => unit is { group: Groups.Player, actor.location: ActorLocation.Hero };
}
