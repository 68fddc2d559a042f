/*
 * Builds a starting player in memory and hands out its gifts through the same Give that rewards
 * use. Give needs an Exchange, so one is made around an empty request and its reply is dropped.
 * Teams come last because they are filled from the heroes the gifts brought.
 */
namespace Zerith.Server.Game;

public static class NewPlayer
{
    const string GiftsKey = "NewPlayerGifts";
    const string NameKey = "NewPlayerName";
    const int DefaultHeadIconSetting = 94000006;

    /// <summary>A player of level 1 with full energy, the gifts of the settings, and its heroes in every team.</summary>
    public static Player Create(long account, GameTables tables, OrderStore orders, DateTimeOffset now)
    {
        var user = new ProtoUser
        {
            Id = account,
            SId = $"{account}",
            Name = tables.Setting(NameKey) is { Length: > 0 } name ? name : $"{account}",
            Level = 1,
            HeadIcon = tables.Number(DefaultHeadIconSetting) ?? 0,
        };
        var player = new Player
        {
            User = user,
            EnergyCountedAt = now,
            LastLogin = now,
            Luck = (int)(account ^ now.ToUnixTimeSeconds()),
        };
        var exchange = new Exchange(player, new OpInfo(), tables, orders, now);
        exchange.Give(Inventory.Energy, exchange.EnergyCap);
        // The icon already set on the user is also given as a possession.
        exchange.Give(user.HeadIcon, 1);
        exchange.Give(tables.Setting(GiftsKey));
        // The first hero of the roster steps in only when the gifts contained none, so the teams
        // have someone to draw on.
        if (player.Heroes.Count == 0 && tables.Roster.FirstOrDefault() is { } first)
            exchange.Give(first.id, 1);

        foreach (var chapter in tables.Campaign)
            player.Teams[chapter.team] = Teams.Of(chapter.team, [.. player.Heroes.Keys]);
        return player;
    }
}
