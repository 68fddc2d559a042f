using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.Server;
using Zerith.Server.Accounts;
using Zerith.Server.Content;
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Pilot.Serving;

/// <summary>
/// A guest with every tutorial done, every stage cleared, a strong team and a full bar of energy, on a server where
/// another captain has already taken a name.
/// </summary>
static class SeasonedPlayer
{
    const string NeighbourDevice = "neighbour";
    const string NeighbourName = "Nightjar";

    const int Level = 40;

    /// <summary>
    /// Energy that a collector has refilled beyond the bar, enough for an evening of thirty battles; recovery alone stops
    /// at the bar, and the top bar shows the count above its cap as it is.
    /// </summary>
    const int CollectorsRefills = 300;

    const int Coins = 128_400;
    const int Crystals = 2_350;

    /// <summary>Enough to forge a weapon and raise its skill, and to buy an outfit.</summary>
    static readonly (int Item, int Count)[] Materials = [(43100002, 40), (43600000, 10)];

    /// <summary>Of every sigil, enough to fill any chain.</summary>
    const int SigilsOfEach = 2;

    /// <summary>Echoes to level heroes with, shards to compound sigils from, and star glass.</summary>
    const string Hoard = "43020001*40|43020002*20|43020003*40|43230000*120|43100001*40";

    /// <summary>
    /// Thread and embers to forge and upgrade with, and a few pieces of the lower qualities to wear and dismantle.
    /// </summary>
    const string Gear = "43110001*12|43110002*8|48010001*2|48020001*1|48030001*1|48010101*1|48030101*1|48020201*1";

    /// <summary>How many pieces a collector holds besides, so that the warehouse is about full.</summary>
    const int CollectedPieces = 990;

    /// <summary>Puts the guest of <paramref name="device"/> into the server's store, unless it has played already.</summary>
    /// <param name="isCollector">Also fills the warehouse with pieces of every kind and many levels.</param>
    /// <param name="isHoarder">
    /// Fills it to its last place, and leaves no energy: every way to more pieces meets its limit.
    /// </param>
    public static void Seed(ServerOptions options, string device, bool isCollector = false, bool isHoarder = false)
    {
        using var database = Database.Open(options.DataFolder);
        string guestPassword = LocalServer.GuestPasswordOf(options);
        var accounts = new AccountStore(database, guestPassword);
        long account = accounts.LogInGuest(device, guestPassword).Id;
        if (accounts.HasPlayed(account))
            return;

        var (tables, orders, now) =
            (new GameTables(options.ContentFolder), new OrderStore(database), options.Clock.GetLocalNow());
        var exchange = new Exchange(NewPlayer.Create(account, tables, orders, now), new OpInfo(), tables, orders, now);
        exchange.Player.User.Level = Level;
        exchange.Player.Items[Inventory.Energy] =
            isHoarder ? 0 : exchange.EnergyCap + (isCollector ? CollectorsRefills : 0);
        exchange.Player.Items[Inventory.Coins] = Coins;
        exchange.Player.Items[Inventory.Crystals] = Crystals;
        exchange.Give(Hoard);
        exchange.Give(Gear);
        if (isCollector)
            Collect(exchange, isHoarder ? WarehouseRoom(exchange) : CollectedPieces);
        TrainHeroes(exchange);
        StockMaterials(exchange.Player, tables);
        FinishCampaign(exchange.Player, tables);
        new PlayerStore(database).Save(exchange.Player);
        SeedNeighbour(database, accounts, guestPassword, options, tables, orders);
    }

    static void SeedNeighbour(Database database, AccountStore accounts, string guestPassword, ServerOptions options,
        GameTables tables, OrderStore orders)
    {
        long account = accounts.LogInGuest(NeighbourDevice, guestPassword).Id;
        var neighbour = NewPlayer.Create(account, tables, orders, options.Clock.GetLocalNow());
        neighbour.User.Name = NeighbourName;
        new PlayerStore(database).Save(neighbour);
        new NameStore(database).Hold(account, NeighbourName);
    }

    static int WarehouseRoom(Exchange exchange) =>
        (exchange.Tables.Number(Server.Game.Equipment.CapSetting) ?? 0) - exchange.Player.Equipment.Count;

    static void Collect(Exchange exchange, int pieces)
    {
        var kinds = exchange.Tables.Rows<EquipmentData>().ToList();
        for (int i = 0; i < pieces && kinds.Count > 0; i++)
        {
            var kind = kinds[i % kinds.Count];
            exchange.Give(kind.id, 1);
            exchange.Player.Equipment.Values.Last().Level = i / kinds.Count % (Server.Game.Equipment.MaxLevel(kind) + 1);
        }
    }

    static void TrainHeroes(Exchange exchange)
    {
        var (player, tables) = (exchange.Player, exchange.Tables);
        foreach (var actor in tables.Roster)
        {
            exchange.Give(actor.id, 1);
            var hero = player.Heroes[actor.id];
            var ranks = tables.Rows<ActorbreachData>().Where(rank => rank.actorId == hero.Id).OrderBy(rank => rank.breachLevel);
            hero.Star = (ranks.FirstOrDefault(rank => rank.maxLevel > Level) ?? ranks.LastOrDefault())?.breachLevel ?? hero.Star;
            hero.Level = Math.Min(Level, exchange.LevelCapOf(hero));
            player.Weapons[hero.Weapon].Level = Math.Min(Level, exchange.WeaponLevelCap);
        }
        foreach (int team in player.Teams.Keys.ToArray())
            player.Teams[team] = Teams.Of(team, [.. tables.Roster.Select(actor => actor.id)]);
    }

    static void StockMaterials(Server.Game.Player player, GameTables tables)
    {
        foreach (var (item, count) in Materials)
            player.Items[item] = count;
        foreach (var sigil in tables.Rows<StigmataData>())
            player.Items[sigil.id] = SigilsOfEach;
    }

    static void FinishCampaign(Server.Game.Player player, GameTables tables)
    {
        player.FinishedGuides.UnionWith(tables.Rows<GuidenoviceData>().Select(step => step.group));
        foreach (var stage in tables.Campaign.SelectMany(chapter => tables.StagesOf(chapter.id)))
            player.ClearedStages[stage.id] = (StarState)((1 << BaseData.SplitToInt32s(stage.challengeIds).Count) - 1);
    }
}
