using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.Server;
using Zerith.Server.Accounts;
using Zerith.Server.Content;
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Pilot.Serving;

/// <summary>
/// Players of the local server who ask one player for friendship: guests with a game of their own, of many levels, last
/// seen minutes to days ago, each with a record in the arena, whose requests the server records on both sides as it does
/// for any other.
/// </summary>
static class Admirers
{
    const string DevicePrefix = "admirer-";
    const int Seed = 94902000;
    const int HighestLevel = 60;
    const int LongestAbsenceMinutes = 4 * 24 * 60;

    /// <summary>
    /// New players ask the guest of <paramref name="device"/>, within its limit of requests; tells how many did.
    /// </summary>
    public static int Ask(ServerOptions options, string device, int count)
    {
        using var database = Database.Open(options.DataFolder);
        string guestPassword = LocalServer.GuestPasswordOf(options);
        var accounts = new AccountStore(database, guestPassword);
        var (tables, orders, names) = (new GameTables(options.ContentFolder), new OrderStore(database), new NameStore(database));
        var (community, now) = (new Community(database), options.Clock.GetLocalNow());
        int[] heads = [.. tables.Rows<HeadiconData>().Select(icon => icon.id)];
        long asked = accounts.LogInGuest(device, guestPassword).Id;

        int made = 0;
        // Devices that have asked before keep their game; each call brings new ones, up to the friend limit.
        for (int i = 0; made < count; i++)
        {
            long account = accounts.LogInGuest($"{DevicePrefix}{i}", guestPassword).Id;
            if (community.LoadPlayer(account) is not null)
                continue;
            var dice = new Random(Seed + i);
            bool asks = database.InTransaction(() =>
            {
                if (community.LoadPlayer(asked) is not { } target)
                    throw new JourneyException("the player has no game on the server to be asked for");
                var admirer = NewPlayer.Create(account, tables, orders, now);
                var exchange = new Exchange(admirer, new OpInfo(), tables, orders, now) { Community = community, Names = names };
                if (target.Friends.Count(entry => entry.Value == FriendState.Confirm) >= exchange.FriendLimit)
                    return false;
                admirer.User.Name = FreeName(names, account, tables, dice);
                names.Hold(account, admirer.User.Name);
                admirer.User.Level = 1 + dice.Next(HighestLevel);
                admirer.User.HeadIcon = heads.Length == 0 ? admirer.User.HeadIcon : heads[dice.Next(heads.Length)];
                admirer.LastLogin = now - TimeSpan.FromMinutes(dice.Next(LongestAbsenceMinutes));
                exchange.Relate(target, FriendState.Request, FriendState.Confirm);
                // Each has been to the arena once, and so has a place in its rankings.
                exchange.OwnArenaRecord();
                community.SavePlayer(admirer);
                return true;
            });
            if (!asks)
                break;
            made++;
        }
        return made;
    }

    static string FreeName(NameStore names, long account, GameTables tables, Random dice)
    {
        string made = MadeNames.Next(tables, dice), name = made;
        for (int n = 2; names.IsTakenByOther(account, name); n++)
            name = $"{made}{n}";
        return name;
    }
}
