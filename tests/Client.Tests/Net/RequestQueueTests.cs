/*
 * Tests the client's request queue, resending, reconnecting and pinging over a fake datagram link.
 * The constructor connects, waits for the login request and answers it, so tests begin logged in
 * with one request already recorded. Every dial adds a new Peer, which makes the length of the
 * peer list the number of sockets opened, and Server the newest of them. Tests queue operations,
 * step the host and compare what the peer decoded with the state of the client's requests.
 */
using Zerith.Common.Transport;

namespace Zerith.Client.Tests.Net;

/// <summary>
/// The connection against a peer that shakes hands and acknowledges, and otherwise does only what the test says.
/// </summary>
public sealed class RequestQueueTests : OnlineTest
{
    readonly List<Peer> peers = [];

    public RequestQueueTests()
    {
        Network.Dial = (_, _) =>
        {
            peers.Add(new Peer());
            return Server;
        };
        Connection.Connect("host", 1, "token", autoLogin: true);
        // Until the login is answered, other operations are refused with null.
        Assert.Null(ProtocolGame_SendRequest.GetShops());
        Await(() => Server.Requests.Count == 1);
        Answer();
    }

    /// <summary>A reply of many segments, within the window that lets them all be sent at once.</summary>
    const int ReplySegments = 20;

    static CSBehaviour Connection => CSBehaviour.Instance;

    Peer Server => peers[^1];

    [Fact]
    public void OneRequestIsInFlightAndAnOperationIsQueuedOnce()
    {
        var first = ProtocolGame_SendRequest.GetShops();
        var second = ProtocolGame_SendRequest.GetActivities();
        // The same operation is still waiting for its reply, so a second request for it is
        // refused.
        Assert.Null(ProtocolGame_SendRequest.GetShops());
        Host.Run(1);
        Assert.Equal([OperationCode.Login, OperationCode.GetShops], Server.Requests.Select(request => request.OpCode));

        // Serial 2 belongs to the request still queued, while serial 1 is in flight, so this reply
        // must finish neither.
        Answer(serial: 2);
        Assert.Equal((false, false), (first?.IsFinished(), second?.IsFinished()));
        Answer();
        Assert.Equal((true, 2u), (first?.IsFinished(), Server.Requests[^1].SerialNumber));
        // Once its reply has arrived, the operation may be queued again.
        Assert.NotNull(ProtocolGame_SendRequest.GetShops());
    }

    [Fact]
    public void AnUnansweredRequestIsSentTenTimesUnderOneSerialAndThenThePlayerIsTold()
    {
        ProtocolGame_SendRequest.GetShops();
        Host.Run(19.5f);
        Assert.Empty(Tips);
        Host.Run(30);

        // Skips the login; the ten that remain are one request repeated, as the unchanged serial
        // shows. The peer still acknowledges datagrams, so the connection is kept and no second
        // socket is dialled.
        Assert.Equal(Enumerable.Repeat(1u, 10), Server.Requests.Skip(1).Select(request => request.SerialNumber));
        Assert.Equal((1, 1, false), (Tips.Count, peers.Count, Connection.isRequesting));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenSecondsOfSilenceOrOfGarbageOpenANewSocketWithoutASecondLogin(bool babbles)
    {
        (Server.IsSilent, Server.Babbles) = (true, babbles);
        ProtocolGame_SendRequest.GetShops();
        Await(() => peers.Count == 2 && Server.Requests.Count > 0, seconds: 15);

        // The first request on the new peer is the pending one under its old serial, which shows
        // that no login preceded it.
        Assert.Equal((OperationCode.GetShops, 1u), (Server.Requests[0].OpCode, Server.Requests[0].SerialNumber));
    }

    [Fact]
    public void AnIdleConnectionPingsAfterFourSecondsWithoutBeingBusy()
    {
        // With the 0.3 seconds that Answer ran, this makes about 3.3 seconds of idling, still
        // short of four; the next 1.5 bring it to about 4.8.
        Host.Run(3);
        Assert.Single(Server.Requests);
        Host.Run(1.5f);
        Assert.Equal((OperationCode.Ping, false), (Server.Requests[^1].OpCode, Connection.isRequesting));

        ProtocolGame_SendRequest.GetShops();
        Assert.True(Connection.isRequesting);
    }

    [Fact]
    public void AReplyOfManyDatagramsIsReadInTheFrameThatItArrives()
    {
        var request = ProtocolGame_SendRequest.GetShops();
        Await(() => Server.Requests.Count == 2);
        Server.Answer(new OpInfo { S_0 = new string('x', ReplySegments * KCP.IKCP_MSS_DEF) });
        Host.Step(1);

        Assert.True(request?.IsFinished());
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        // Lets first-time work happen before the measurement, so that only the steady state of the
        // following 60 frames is counted.
        Host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(Commands.CmdMaintain, 1, true)]
    [InlineData(Commands.CmdRe0, 2, false)]
    [InlineData(Commands.CmdServerError, 1, false)]
    [InlineData(Commands.CmdPush | Commands.CmdCompress, 1, false)]
    public void ACommandClosesReconnectsOrIsOnlyLogged(Commands command, int sockets, bool closes)
    {
        bool closed = false;
        Connection.OnClose += _ => closed = true;
        Server.SendRaw([(byte)command, 1, 2, 3]);
        Host.Run(3);

        // After a reconnect Server is the new peer, so for CmdRe0 the last value tells that the
        // new socket is open, not what became of the old one.
        Assert.Equal((sockets, closes, closes), (peers.Count, closed, Server.IsClosed));
        // Bytes that are marked as compressed but cannot be unpacked log an error. Taking the
        // errors here also keeps Dispose from failing the test.
        Assert.Equal(command.HasFlag(Commands.CmdCompress), Host.TakeErrors().Length > 0);
    }

    void Answer(uint? serial = null)
    {
        Server.Answer(new OpInfo(), serial);
        Host.Run(0.3f);
    }
}
