using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.Server;
using Zerith.Server.Accounts;
using Zerith.Server.Content;
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Pilot.Serving;

/// <summary>A guest with every tutorial done, every stage cleared, a strong team and plenty of energy.</summary>
static class SeasonedPlayer
{
    const int Level = 40;
    const int Energy = 999;
    const int Coins = 128_400;
    const int Crystals = 2_350;

    /// <summary>What a player who has fought everything has gathered to grow heroes with.</summary>
    const string Hoard = "43020001*40|43020002*20|43020003*10|43230000*120|43600000*20|43100001*40|43100002*30"
        + "|46000101*2|46000102*2|46000103*2|46000104*2|46000105*2|46000106*2|46000201*1";

    /// <summary>Puts the guest of <paramref name="device"/> into the server's store, unless it has played already.</summary>
    public static void Seed(ServerOptions options, string device)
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
        exchange.Player.Items[Inventory.Energy] = Energy;
        exchange.Player.Items[Inventory.Coins] = Coins;
        exchange.Player.Items[Inventory.Crystals] = Crystals;
        exchange.Give(Hoard);
        TrainHeroes(exchange);
        FinishCampaign(exchange.Player, tables);
        new PlayerStore(database).Save(exchange.Player);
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

    static void FinishCampaign(Server.Game.Player player, GameTables tables)
    {
        player.FinishedGuides.UnionWith(tables.Rows<GuidenoviceData>().Select(step => step.group));
        foreach (var stage in tables.Campaign.SelectMany(chapter => tables.StagesOf(chapter.id)))
            player.ClearedStages[stage.id] = (StarState)((1 << BaseData.SplitToInt32s(stage.challengeIds).Count) - 1);
    }
}
