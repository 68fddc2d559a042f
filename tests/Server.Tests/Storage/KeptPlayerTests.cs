/*
 * Checks how player records are kept between requests and written to the database. Some tests open
 * a second connection to the server's own data folder and work on the same guest account there,
 * through PlayerStore or KeptPlayers. KeptPlayers hands out a player inside a transaction with
 * Take and stores it with Save; what is not saved must not be seen by the next transaction.
 */
using System.Buffers;
using System.Runtime;
using System.Text;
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
        // A request first, so that the server has already worked with this player when the other
        // connection changes the record.
        client.Ask(OperationCode.Ping);
        using (var database = Database.Open(Options.DataFolder))
        {
            // Logging in with the same device and password leads to the account that Play uses.
            long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
            var store = new PlayerStore(database);
            var player = store.Load(account)!;
            player.Items[Inventory.Crystals] = 77;
            store.Save(player);
        }

        Assert.Equal(77, client.Ask(OperationCode.Login).Items![Inventory.Crystals].Count);
    }

    // The first join of a run stores a player in an arena battle while the game waits for its answer.
    [Fact]
    public async Task APlayerInAnArenaBattleIsWrittenWithoutCompilingOnceWrittenAhead()
    {
        // Comes before the first count, so its own compiling is left out. No await may stand
        // between the two counts, since they cover only the current thread and an await could
        // resume on another.
        await PlayerStore.WriteBattleAhead();
        var player = new Player { User = new() { Id = 5 }, Battle = new(3, [1, 2], BattleKind.Arena, Opponent: 9) };
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        var written = PlayerStore.Serialize(player, new ArrayBufferWriter<byte>()).ToArray();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // The text is checked after the second count, so that compiling the check is not counted.
        // Kind 1 shows that the arena battle really was written.
        Assert.Equal((true, 0L), (Encoding.UTF8.GetString(written).Contains("\"Kind\":1", StringComparison.Ordinal), compiled));
    }

    [Fact]
    public void WhatARequestChangedWithoutSavingIsNotKeptForTheNext()
    {
        Play().Ask(OperationCode.Ping);
        using var database = Database.Open(Options.DataFolder);
        long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
        var kept = new KeptPlayers(database, new PlayerStore(database));
        // Take and Save run once first, so a saved player is there before the unsaved change.
        int stored = kept.InTransaction(() => Saved(kept, account).Items.GetValueOrDefault(Inventory.Crystals));

        // Refused: the handler had changed the player, and nothing saved it.
        kept.InTransaction(() => kept.Take(account)!.Items[Inventory.Crystals] = stored + 77);

        Assert.Equal(stored, kept.InTransaction(() => Saved(kept, account).Items.GetValueOrDefault(Inventory.Crystals)));
    }

    // Written from its UTF-8, the state must still be stored as text: bound alone, those bytes would be a blob.
    [Fact]
    public void APlayerSavedEitherWayIsStoredAsTheTextOfTheirState()
    {
        Play().Ask(OperationCode.Ping);
        using var database = Database.Open(Options.DataFolder);
        long account = new AccountStore(database, GuestPassword).LogInGuest("device", GuestPassword).Id;
        var store = new PlayerStore(database);
        var kept = new KeptPlayers(database, store);

        kept.InTransaction(() =>
        {
            var player = kept.Take(account)!;
            player.Items[Inventory.Crystals] = 77;
            kept.Save(player);
            // InTransaction wants a result; the 0 is not used.
            return 0;
        });
        // Read before the second save, which overwrites the same row.
        var savedKept = Stored(database, store, account);
        var loaded = store.Load(account)!;
        loaded.Items[Inventory.Crystals] = 78;
        store.Save(loaded);

        Assert.Equal((("text", 77), ("text", 78)), (savedKept, Stored(database, store, account)));
    }

    /// <summary>
    /// SQLite's typeof gives the storage class of the value itself, so a blob would show as such.
    /// Single also demands exactly one row for the account.
    /// </summary>
    static (string Type, int Crystals) Stored(Database database, PlayerStore store, long account) => (
        database.Query("SELECT typeof(state) FROM players WHERE account = $1", row => row.GetString(0), account).Single(),
        store.Load(account)!.Items[Inventory.Crystals]);

    static Player Saved(KeptPlayers kept, long account)
    {
        var player = kept.Take(account)!;
        kept.Save(player);
        return player;
    }
}
