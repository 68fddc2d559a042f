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

    public DateTimeOffset LastLogin { get; set; }

    /// <summary>Friends and requests both ways, by the other player's id.</summary>
    public Dictionary<long, FriendState> Friends { get; set; } = [];

    /// <summary>The player's own support missions, by their slot id; made when first asked for.</summary>
    public Dictionary<int, ProtoCarnival> Support { get; set; } = [];

    public DateOnly SupportMade { get; set; }

    /// <summary>The day on which <see cref="ProtoUser.FCTimes"/> counts the support given.</summary>
    public DateOnly SupportDay { get; set; }

    /// <summary>What each shop offers in its current period, and how much of it was bought.</summary>
    public Dictionary<int, ShopState> Shops { get; set; } = [];

    /// <summary>Every credited recharge, which the recharge activities count.</summary>
    public List<Recharged> Recharges { get; set; } = [];

    /// <summary>The activity entries whose rewards were taken.</summary>
    public HashSet<int> ClaimedEntries { get; set; } = [];

    /// <summary>The day of each holiday sign-in's last claim, by activity.</summary>
    public Dictionary<int, DateOnly> HolidaySignIns { get; set; } = [];

    /// <summary>The last day on which the running monthly cards paid their crystals.</summary>
    public DateOnly CardsPaidOn { get; set; }
}

/// <param name="Until">When the goods and the counts start over; the maximum for a shop that never does.</param>
public sealed record ShopState(DateTime Until, int Times, Dictionary<int, int> Records);

/// <param name="Crystals">The crystals bought, without any bonus.</param>
public sealed record Recharged(DateTime At, int Offer, int Crystals);

/// <summary>A battle paid for; an arena battle names the contestant fought, a support battle the friend and the slot.</summary>
public sealed record OpenBattle(
    int Stage, int[] Heroes, BattleKind Kind = BattleKind.Campaign, long Opponent = 0, int Slot = 0);

public enum BattleKind
{
    Campaign = 0,
    Arena = 1,
    Support = 2,
}
