namespace Zerith.Server.Game;

/// <summary>All that is stored about one player. Most of it is kept in the records that the client is sent.</summary>
public sealed class Player
{
    public required ProtoUser User { get; set; }

    /// <summary>Counts by id: currencies, items, stigmata and head icons.</summary>
    public Dictionary<int, int> Items { get; set; } = [];

    public Dictionary<int, ProtoHero> Heroes { get; set; } = [];
    public Dictionary<int, ProtoWeapon> Weapons { get; set; } = [];
    public Dictionary<string, ProtoEquipment> Equipment { get; set; } = [];
    public Dictionary<int, ProtoFashion> Fashions { get; set; } = [];
    public Dictionary<int, ProtoTeam> Teams { get; set; } = [];
    public Dictionary<int, ProtoCharge> Charges { get; set; } = [];

    /// <summary>The stars won in each cleared stage.</summary>
    public Dictionary<int, StarState> ClearedStages { get; set; } = [];

    /// <summary>The star boxes taken in each chapter.</summary>
    public Dictionary<int, BoxState> OpenedBoxes { get; set; } = [];

    public HashSet<int> FinishedGuides { get; set; } = [];

    /// <summary>The battle that has been paid for and not yet reported.</summary>
    public OpenBattle? Battle { get; set; }

    /// <summary>The moment from which the next point of energy is counted.</summary>
    public DateTimeOffset EnergyCountedAt { get; set; }

    public DateOnly LastSignIn { get; set; }
    public int EquipmentMade { get; set; }

    public Dictionary<string, ProtoMail> Mails { get; set; } = [];
    public int MailsMade { get; set; }

    /// <summary>The occasions for which a mail has been sent, such as the welcome or one chapter's clearing.</summary>
    public HashSet<string> MailedFor { get; set; } = [];

    public Dictionary<int, ProtoQuest> Quests { get; set; } = [];

    /// <summary>The day whose daily tasks the quests hold.</summary>
    public DateOnly QuestDay { get; set; }

    /// <summary>The gift code rows that this player has used.</summary>
    public HashSet<int> UsedGiftCodes { get; set; } = [];

    /// <summary>The seed of the next drop; stored, so that restarting cannot draw it again.</summary>
    public int Luck { get; set; }
}

public sealed record OpenBattle(int Stage, int[] Heroes);
