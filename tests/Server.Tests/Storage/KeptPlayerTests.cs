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
}
