/*
 * Runs the client's connection against a LocalServer on a seeded data folder, with a Relay in
 * between whose traffic a test can drop, double or forge through meddle. The usual path is LogIn,
 * then a ChargeEnergy request, then CrystalsAfter, which waits for the reply and reads the
 * balance. Since each purchase costs a fixed price, the balance tells how often requests were
 * applied. Tests stop and restart the server on the same port and data, so what was saved must
 * carry over.
 */
using Zerith.Server;
using Zerith.Server.Accounts;
using Zerith.Server.Content;
using Zerith.Server.Game;
using Zerith.Server.Storage;
using Zerith.Server.Tests.Support;

namespace Zerith.Client.Tests.Net;

/// <summary>The real connection against the real server, over real sockets.</summary>
public sealed class LiveConnectionTests : OnlineTest
{
    const int TimedOutWord = 80310020;
    const int Crystals = 100_000, EnergyPrice = 30;

    /// <summary>
    /// The fixed seed makes the sequence of draws the same in each run.
    /// </summary>
    readonly Random dice = new(5);
    readonly ServerOptions options;
    readonly int gamePort;
    readonly string token;
    LocalServer? server;
    /// <summary>
    /// Turns one datagram into those passed on in its place: an empty result loses it, two copies
    /// double it, and the default leaves it as it is.
    /// </summary>
    Func<byte[], IEnumerable<byte[]>> meddle = datagram => [datagram];

    public LiveConnectionTests()
    {
        // Content comes first because SeedRichGuest builds its player from those tables, and the
        // seeding must be over before the server opens the same data folder.
        SmallWorld.WriteContent(Host.ContentFolder);
        token = SeedRichGuest();
        options = new ServerOptions
        {
            DataFolder = Host.DataFolder,
            ContentFolder = Host.ContentFolder,
            SigningSalt = Salt,
            GuestPassword = GuestPassword,
            Clock = Host.Clock,
            SteppedByOwner = true,
        };
        server = new LocalServer(options);
        // Started again, the server keeps the game's port, which the client knows. Its web takes any free port: the TCP port
        // of the game's number may be another program's.
        gamePort = server.Game.Port;
        options = options with { GamePort = gamePort };
        Network.Dial = (host, port) =>
            new Relay(new SystemNetwork().Connect(host, port), () => server?.Game, data => meddle(data), dice);
    }

    static CSBehaviour Connection => CSBehaviour.Instance;

    public override void Dispose()
    {
        StopServer();
        base.Dispose();
    }

    [Fact]
    public void ThroughALossyRelayEveryRequestIsAppliedOnceAndInOrder()
    {
        // Of the ten equally likely draws, 0 and 1 lose the datagram, 2 and 3 double it, and 4 to
        // 9 pass it once.
        meddle = datagram => Enumerable.Repeat(datagram, dice.Next(10) switch { < 2 => 0, < 4 => 2, _ => 1 });
        LogIn();

        // Checked after each purchase, so a loss or a double charge fails at once. After all 500
        // the balance is 100,000 - 15,000 = 85,000.
        for (int bought = 1; bought <= 500; bought++)
            Assert.Equal(Crystals - bought * EnergyPrice, CrystalsAfter(ProtocolGame_SendRequest.ChargeEnergy(0)));
        Assert.Empty(Tips);
    }

    [Fact]
    public void WhenTheServerRestartsBeforeItsReplyArrivesThePlayerGoesOnAndPaysOnce()
    {
        LogIn();
        // Runs on before listening, as a datagram still due from the login would otherwise set
        // hasAnswered too early.
        Host.Run(1);
        bool hasAnswered = false;
        server?.Game.DatagramSent += _ => hasAnswered = true;
        // From the server's first datagram onwards nothing gets through, so the purchase reaches
        // the server but its reply does not reach the client.
        meddle = datagram => hasAnswered ? [] : [datagram];
        var request = ProtocolGame_SendRequest.ChargeEnergy(0);
        Await(() => hasAnswered);
        Assert.False(request?.IsFinished());

        StopServer();
        server = StartAgain(options);
        meddle = datagram => [datagram];
        // The same request finishes against the restarted server at 99,970. Had the repeat been
        // charged again, it would be 99,940, which is right only after the second purchase.
        Assert.Equal(Crystals - EnergyPrice, CrystalsAfter(request));
        Assert.Equal(Crystals - 2 * EnergyPrice, CrystalsAfter(ProtocolGame_SendRequest.ChargeEnergy(0)));
        Assert.Empty(Tips);
    }

    [Fact]
    public void WhenTheServerStaysDownThePlayerIsToldAndCanTryAgain()
    {
        LogIn();
        StopServer();
        var request = ProtocolGame_SendRequest.ChargeEnergy(0);
        Await(() => Tips.Count > 0, seconds: 20);
        // Running on after the first tip shows that it is not repeated and that the busy flag
        // stays down.
        Host.Run(60);
        Assert.Equal((TimedOutWord, false), (Assert.Single(Tips)[0], Connection.isRequesting));

        server = StartAgain(options);
        // The tip carries the action for trying again. Calling it completes the original request
        // object, so no new one is made here.
        Tips[0].OfType<Action>().Single()();
        Assert.Equal(Crystals - EnergyPrice, CrystalsAfter(request));
    }

    [Fact]
    public void APortThatRefusesDatagramsIsGivenUpAtTheSixthOpening()
    {
        StopServer();
        // Held in a local because a lambda that read Network.Dial would find itself there and
        // recurse.
        var dial = Network.Dial;
        int openings = 0;
        Network.Dial = (host, port) =>
        {
            openings++;
            return dial(host, port);
        };
        Connection.Connect("127.0.0.1", gamePort, token, autoLogin: true);
        Host.Run(60);

        Assert.Equal((6, 1, false), (openings, Tips.Count, Connection.isRequesting));
    }

    [Fact]
    public void DisconnectLowersTheBusyFlagAndReConnectDeliversWhatWasQueued()
    {
        LogIn();
        var request = ProtocolGame_SendRequest.ChargeEnergy(0);
        Connection.Disconnect();
        // Disconnect lowers the busy flag but IsConnected stays true, and the unanswered request
        // is kept for ReConnect to deliver.
        Assert.Equal((false, true), (Connection.isRequesting, Connection.IsConnected));

        Connection.ReConnect();
        Assert.True(Connection.isRequesting);
        Assert.Equal(Crystals - EnergyPrice, CrystalsAfter(request));
    }

    [Fact]
    public void HostileDatagramsNeverEndTheLoopWithAnException()
    {
        int forged = 0;
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        // Each datagram is passed on together with 20 altered copies, so about 5,000 datagrams
        // make up the 100,000.
        meddle = datagram => [datagram, .. Enumerable.Range(0, 20).Select(_ => Forge(datagram))];
        while (forged < 100_000)
        {
            // The loop needs fresh traffic to forge from, and each round gets it by connecting
            // again with a token that cannot log in.
            Connection.Connect("127.0.0.1", gamePort, "not a token", autoLogin: true);
            Host.Step(100);
        }
        Assert.DoesNotContain(Host.TakeErrors(), error => error.StartsWith("A routine", StringComparison.Ordinal));
        // Emptied before measuring, or the logged lines would count as growth. The limit is 4 <<
        // 20 bytes, 4 MiB, and a smaller heap passes too.
        Logged.Clear();
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - heapBefore, long.MinValue, 4 << 20);

        meddle = datagram => [datagram];
        LogIn();
        Assert.Equal(Crystals - EnergyPrice, CrystalsAfter(ProtocolGame_SendRequest.ChargeEnergy(0)));

        byte[] Forge(byte[] sound)
        {
            forged++;
            byte[] copy = [.. sound];
            // Makes one to three changes, as the upper bound of Next is exclusive. The first eight
            // bytes are left alone, so the datagram must be longer than that.
            for (int changes = dice.Next(1, 4); changes > 0; changes--)
                copy[dice.Next(8, copy.Length)] = (byte)dice.Next(256);
            return copy;
        }
    }

    /// <summary>
    /// The server again on the port that the client knows. Another program on the machine may have been given that port
    /// for a moment while it was free, so it is tried for a while.
    /// </summary>
    static LocalServer StartAgain(ServerOptions options)
    {
        // The filter lets the fiftieth failure out to the caller, so the wait is at most 49 pauses
        // of 200 ms, just under ten seconds, plus the attempts.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new LocalServer(options);
            }
            catch (ServerStartException) when (attempt < 50)
            {
                Thread.Sleep(200);
            }
        }
    }

    void StopServer()
    {
        server?.Dispose();
        // Null makes the relay find no game, and lets Dispose call this again after a test has
        // already stopped the server.
        server = null;
    }

    void LogIn()
    {
        Request? login = null;
        Connection.Connect("127.0.0.1", gamePort, token, autoLogin: true);
        // ??= keeps the first request to finish. The handler stays subscribed, so later ones reach
        // it too but change nothing.
        Connection.OnRequestFinish += request => login ??= request;
        Await(() => login is not null);
        Assert.Equal((OperationCode.Login, 0u), (login?.Req.OpCode, login?.Id));
    }

    /// <summary>
    /// Returns the balance stated in the server's reply, not a count kept by the client, so the
    /// reply must list the crystals.
    /// </summary>
    int CrystalsAfter(Request? request)
    {
        Assert.NotNull(request);
        Await(request.IsFinished);
        return request.Res!.Items![Inventory.Crystals].Count;
    }

    string SeedRichGuest()
    {
        // Disposed on return, which closes the database before the constructor starts the server
        // on the same folder.
        using var database = Database.Open(Host.DataFolder);
        var accounts = new AccountStore(database, GuestPassword);
        long guest = accounts.LogInGuest("device", GuestPassword).Id;
        var player =
            NewPlayer.Create(guest, new GameTables(Host.ContentFolder), new OrderStore(database), Host.Clock.GetUtcNow());
        player.Items[Inventory.Crystals] = Crystals;
        new PlayerStore(database).Save(player);
        return accounts.IssueToken(guest);
    }
}
