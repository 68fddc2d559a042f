using Zerith.Server.Accounts;
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Server.Tests.Storage;

public class KeptPlayerTests : ServerTest
{
    [Fact]
    public void WhatAnotherConnectionWritesBesideTheRunningServerIsReadByItsNextRequest()
    {
        var client = Play();
        client.Ask(OperationCode.Ping);
        using (var database = Database.Open(Options.DataFolder))
        {
            long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
            var store = new PlayerStore(database);
            var player = store.Load(account)!;
            player.Items[Inventory.Crystals] = 77;
            store.Save(player);
        }

        Assert.Equal(77, client.Ask(OperationCode.Login).Items![Inventory.Crystals].Count);
    }

    [Fact]
    public void WhatARequestChangedWithoutSavingIsNotKeptForTheNext()
    {
        Play().Ask(OperationCode.Ping);
        using var database = Database.Open(Options.DataFolder);
        long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
        var kept = new KeptPlayers(database, new PlayerStore(database));
        int stored = kept.InTransaction(() => Saved(kept, account).Items.GetValueOrDefault(Inventory.Crystals));

        // Refused: the handler had changed the player, and nothing saved it.
        kept.InTransaction(() => kept.Take(account)!.Items[Inventory.Crystals] = stored + 77);

        Assert.Equal(stored, kept.InTransaction(() => Saved(kept, account).Items.GetValueOrDefault(Inventory.Crystals)));
    }

    static Player Saved(KeptPlayers kept, long account)
    {
        var player = kept.Take(account)!;
        kept.Save(player);
        return player;
    }
}
