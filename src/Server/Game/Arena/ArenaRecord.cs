namespace Zerith.Server.Game;

/// <summary>
/// One contestant of the arena: a player, or one of the computer's rivals, whose team is stored here and played by the
/// computer. Belts count from 1, the lowest.
/// </summary>
public sealed class ArenaRecord
{
    public long Id { get; set; }
    public bool IsRival { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public int HeadIcon { get; set; }
    public int Belt { get; set; } = Arena.LowestBelt;
    public int Score { get; set; }
    public int Streak { get; set; }
    public int MaxBelt { get; set; } = Arena.LowestBelt;
    public int MaxRank { get; set; }

    /// <summary>A rival's heroes by slot, 0 for an empty one, and what they are.</summary>
    public List<int> Team { get; set; } = [];
    public Dictionary<int, ProtoHero> Heroes { get; set; } = [];
    public Dictionary<int, ProtoWeapon> Weapons { get; set; } = [];

    // A player's: the battles left on the day of BattleDay, and what the last day's close brought, still to be shown.
    public DateOnly BattleDay { get; set; }
    public int BattlesLeft { get; set; }
    public BeltChange Change { get; set; }
    public string Reward { get; set; } = "";
}

/// <summary>What a day's close did to a player's belt, as the arena screen is told once.</summary>
public enum BeltChange
{
    None = 0,
    Kept = 1,
    Up = 2,
    Down = 3,
}
