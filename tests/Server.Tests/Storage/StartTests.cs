/*
 * Checks what the server does at its start with damaged, newer, missing or unwritable data, and
 * that transactions undo what fails. Most cases stop the running server, alter its database file
 * or options, and start another on them. Refusal expects that start to throw and returns its
 * message. AttemptTests covers the smaller undo inside a transaction.
 */
using Zerith.Server.Storage;

namespace Zerith.Server.Tests.Storage;

public class StartTests : ServerTest
{
    string DatabasePath => Path.Combine(Options.DataFolder, Database.FileName);

    /// <summary>
    /// From 0 the damage covers the SQLite header; from 4096 the header stays whole and only later
    /// content is hit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void ADamagedDatabaseIsNamedAndLeftAsItIs(int from)
    {
        Play();
        // The server is stopped first, so that it no longer writes to the file while the test
        // reads and damages it.
        Server.Dispose();
        byte[] damaged = File.ReadAllBytes(DatabasePath);
        Array.Fill(damaged, (byte)0x5A, from, 8192);
        File.WriteAllBytes(DatabasePath, damaged);

        Assert.Contains($"{DatabasePath} is damaged", Refusal(Options));
        // The same bytes show that the failed start neither repaired nor replaced the file.
        Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void ADamagedPlayerIsKeptAsideAndToldSoAndThenStartsAnew()
    {
        var client = Play();
        client.Ask(OperationCode.ChargeEnergy);
        Server.Dispose();
        // Cutting the state to 40 characters leaves a record that can no longer be read, while the
        // database itself stays sound.
        using (var database = Database.Open(Options.DataFolder))
            database.Execute("UPDATE players SET state = substr(state, 1, 40)");
        Restart();

        // The restart replaced the server, so a new client is tied to its game.
        var reconnected = new GameClient(Server.Game, Clock, Guest().Token);
        Assert.Equal(ErrorCode.RecordSetAside, reconnected.Ask(OperationCode.Login).ReturnCode);
        Assert.Contains("kept aside", Assert.Single(TakeErrors()));
        // The first login only tells of the loss; the second finds a new player at level 1.
        var login = reconnected.Ask(OperationCode.Login);
        Assert.Equal((ErrorCode.OK, 1), (login.ReturnCode, login.User?.Level));

        Server.Dispose();
        using var kept = Database.Open(Options.DataFolder);
        Assert.Equal(40, kept.Number("SELECT length(state) FROM damaged_players"));
    }

    /// <summary>
    /// With false, the login itself has to trigger the loading; with true, it was asked for
    /// beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TablesThatWaitLoadForTheFirstRequestThatReadsThem(bool isAskedAhead)
    {
        Restart(Options with { LoadsTablesAtOnce = false });
        if (isAskedAhead)
            Server.LoadTablesAhead();

        var login = Play().Ask(OperationCode.Login);
        Assert.Equal((ErrorCode.OK, 1), (login.ReturnCode, login.User?.Level));
    }

    [Fact]
    public void ADatabaseFromANewerVersionIsRefused()
    {
        Server.Dispose();
        // SQLite leaves user_version to the application, and 999 stands above the version that
        // this server knows.
        using (var database = Database.Open(Options.DataFolder))
            database.Execute("PRAGMA user_version = 999");

        Assert.Contains("newer version", Refusal(Options));
    }

    [Fact]
    public void AMissingFolderOrATakenPortIsExplained()
    {
        string missing = Path.Combine(Options.DataFolder, "missing");

        Assert.Contains($"cannot save in {missing}", Refusal(Options with { DataFolder = missing }));
        Assert.Contains("content", Refusal(Options with { ContentFolder = missing }));
        // The server of this test is still running and holds both its game port and its web port,
        // so a second one can take neither.
        Assert.Contains("cannot listen", Refusal(Options with { Port = Server.Game.Port }));
        Assert.Contains("cannot listen", Refusal(Options with { Port = new Uri(Server.Address).Port }));
    }

    [Fact]
    public void ASavedGameThatCannotBeWrittenIsRefusedAtTheStartAndKept()
    {
        Play();
        Server.Dispose();
        byte[] saved = File.ReadAllBytes(DatabasePath);
        // The protection ends with this block, before the file is read again.
        using (WriteProtected.Make(DatabasePath))
            Assert.Contains($"cannot save in {Options.DataFolder}", Refusal(Options));

        Assert.Equal(saved, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void AFailedTransactionKeepsNothing()
    {
        using var database = Database.Open(Options.DataFolder);
        // The result type is written out because a lambda that only throws gives the compiler
        // nothing to infer it from.
        Assert.Throws<TimeoutException>(() => database.InTransaction<int>(() =>
        {
            database.Execute("INSERT INTO accounts (name) VALUES ('half')");
            throw new TimeoutException();
        }));

        // No player has joined in this test, so any account found would be the half-written one.
        Assert.False(database.Exists("SELECT 1 FROM accounts"));
    }

    static string Refusal(ServerOptions options) => Assert.Throws<ServerStartException>(() => new LocalServer(options)).Message;
}

public class AttemptTests : ServerTest
{
    [Fact]
    public void ARefusedAttemptUndoesItsOwnWritesAndNoneBefore()
    {
        Server.Dispose();
        using var database = Database.Open(Options.DataFolder);
        var community = new Community(database);
        // Both attempts run inside one outer transaction. Returning false undoes only the
        // attempt's own write, so the value set before it survives, and the later attempt's true
        // becomes the result of the whole.
        database.InTransaction(() =>
        {
            community.SetValue("before", "kept");
            Assert.False(database.Attempt(() => { community.SetValue("refused", "x"); return false; }));
            return database.Attempt(() => { community.SetValue("agreed", "y"); return true; });
        });

        Assert.Equal(("kept", null, "y"), (community.Value("before"), community.Value("refused"), community.Value("agreed")));
    }
}
