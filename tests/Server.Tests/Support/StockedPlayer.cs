using Zerith.Server.Accounts;
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Server.Tests.Support;

/// <summary>A guest whose holdings a test writes into the store while the server is down.</summary>
public abstract class StockedPlayerTest : ServerTest
{
    /// <summary>Logs the guest in, changes what is stored of them, and logs in again on a restarted server.</summary>
    protected GameClient Stocked(Action<Player> change)
    {
        Play();
        Server.Dispose();
        using (var database = Database.Open(Options.DataFolder))
        {
            long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
            var store = new PlayerStore(database);
            var player = store.Load(account) ?? throw new InvalidOperationException("The guest has not played.");
            change(player);
            store.Save(player);
        }

        Restart();
        return Play();
    }

    protected GameClient Stocked(params (int Item, int Count)[] items) =>
        Stocked(player => Array.ForEach(items, entry => player.Items[entry.Item] = entry.Count));
}
