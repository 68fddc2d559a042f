/*
 * Exercises the server's datagram protocol through GameClient conversations and, for hostile
 * traffic, through raw UDP sockets. The tests share a running server and a Clock from the base
 * class; time passes for the server when a test moves Clock, and Server.Game.Step makes it take in
 * datagrams and time. Replies, session counts, log lines and heap size serve as evidence of what
 * the server did. The flood tests depend on the order used here: clients connect first, hostile
 * datagrams follow, and only then are the honest clients asked to carry on.
 */
using System.Net;
using System.Net.Sockets;
using Zerith.Common.Transport;
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Game;

/// <summary>Run by themselves, because one of them weighs the heap of the whole process.</summary>
[CollectionDefinition(nameof(ConnectionTests), DisableParallelization = true)]
[Collection(nameof(ConnectionTests))]
public class ConnectionTests : ServerTest
{
    /// <summary>
    /// Ask gives the request a new serial and so pays for a battle, while Repeat sends it under the
    /// serial it already has. Energy reads 14 after the restart and 8 after one more Ask, so a
    /// battle costs 6; a repeat that ran again would have left 8 at the login.
    /// </summary>
    [Fact]
    public void ARepeatGetsTheSameReplyAndChangesNothingEvenAfterARestart()
    {
        var client = Play();
        var request = new OpInfo { OpCode = OperationCode.CreateBattle, Int32_0 = Chapter1, Int32_1 = Stage1 };
        byte[] reply = Wire.Encode(client.Ask(request));
        Assert.Equal(reply, Wire.Encode(client.Repeat(request)!));

        // The restart discards what the server held in memory, so the identical bytes below must
        // come from stored state.
        Restart();
        var reconnected = new GameClient(Server.Game, Clock, Guest().Token);
        Assert.Equal(reply, Wire.Encode(reconnected.Repeat(request)!));
        Assert.Equal(14, reconnected.Ask(OperationCode.Login).Items![Inventory.Energy].Count);
        Assert.Equal(8, reconnected.Ask(request).Items![Inventory.Energy].Count);
    }

    [Fact]
    public void AnUnknownOperationIsRefusedNotIgnored()
    {
        var reply = Play().Ask(OperationCode.TalentReset);

        // The refusal echoes the operation and the serial, here 1, which lets a client match it to
        // its request.
        Assert.Equal(
            (OperationCode.TalentReset, 1u, ErrorCode.UnSupported), (reply.OpCode, reply.SerialNumber, reply.ReturnCode));
    }

    [Fact]
    public void NothingIsAnsweredWithoutAValidTokenAndEncryption()
    {
        var login = new OpInfo { OpCode = OperationCode.Login };
        var impostor = new GameClient(Server.Game, Clock, "made-up");

        Assert.Equal(Commands.CmdTokenMiss, impostor.Greeting);
        Assert.Null(impostor.Repeat(login));
        Assert.Null(new GameClient(Server.Game, Clock, null).Repeat(login));
        // Even an admitted client gets no answer here, because CmdRequest is sent without the
        // CmdEncrypt flag.
        Assert.Null(Play().Send(Commands.CmdRequest, Wire.Encode(login)));
    }

    [Fact]
    public void AReconnectIsSilentButASecondDeviceShutsTheFirstOut()
    {
        string token = Guest().Token;
        var (old, current) = (new GameClient(Server.Game, Clock, token), new GameClient(Server.Game, Clock, token));
        // Both connections use one token, so the older one receives no notice. Play() below logs
        // the player in anew, and that does shut out the current connection.
        Assert.Null(old.Receive());

        Play();
        Assert.Equal(Commands.CmdDupLogin, current.Receive()?.Command);
        Assert.Null(current.Repeat(new OpInfo { OpCode = OperationCode.Login }));
    }

    [Fact]
    public void AForgottenClientIsAskedToReconnect()
    {
        var client = Play();
        client.Send(Commands.CmdNOP, []);
        Clock.Now += TimeSpan.FromMinutes(2);
        Server.Game.Step(TimeSpan.Zero);

        Assert.Equal(0, Server.Game.SessionCount);
        // A conversation the server no longer knows is answered with CmdRe0 rather than silence,
        // which is the client's cue to start over.
        Assert.Equal(Commands.CmdRe0, client.Send(Commands.CmdRequest, [])?.Command);
    }

    [Fact]
    public void HostileDatagramsHarmNobodyAndLetNobodyIn()
    {
        var victim = Play();
        var before = victim.Ask(OperationCode.Login);
        var intruder = new GameClient(Server.Game, Clock, null);
        using var outsider = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        outsider.Connect(IPAddress.Loopback, Server.Game.Port);
        // The fixed seed repeats the same sequence of dice on every run.
        var dice = new Random(1);
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);

        for (int i = 0; i < 100_000; i++)
        {
            // The intruder has overheard the victim's whole conversation, and also spoils its own.
            byte[] datagram = Mutate(victim.SentDatagrams[dice.Next(victim.SentDatagrams.Count)], dice);
            // One round in ten, if the datagram can hold a header, goes out under the first eight
            // bytes of the intruder's own conversation. The number written at offset 16 is i / 20,
            // so rounds 0 and 10 write 0, and rounds 20 and 30 write 1.
            if (i % 10 == 0 && datagram.Length >= KCP.IKCP_OVERHEAD)
            {
                intruder.SentDatagrams[0].AsSpan(..8).CopyTo(datagram);
                KCP.Encode32u(datagram, 16, (uint)i / 20);
                intruder.SendDatagram(datagram);
            }
            else
            {
                outsider.Send(datagram);
                Server.Game.Step(TimeSpan.FromSeconds(5));
            }
            // The lower bound is the victim's session, which must survive; the upper one adds it
            // to the handshakes allowed at once.
            Assert.InRange(Server.Game.SessionCount, 1, GameServer.MaxHandshakes + 1);
        }

        // Some 25 MB were sent; the intruder's own copies are not the server's.
        intruder.SentDatagrams.Clear();
        // The limit is 4 MiB of growth after full collections; long.MinValue accepts a heap that
        // shrank.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - heapBefore, long.MinValue, 4 << 20);

        // An admitted intruder would have displaced the victim.
        Assert.Equal(
            Wire.Encode(new() { Items = before.Items }), Wire.Encode(new() { Items = victim.Ask(OperationCode.Login).Items }));
    }

    [Fact]
    public void AFloodOfNewConversationsFromOneSenderPushesOutNoneOfManyHandshakesUnderWay()
    {
        GameClient[] clients = [.. Enumerable.Range(0, 300).Select(_ => new GameClient(Server.Game, Clock, null))];
        using var flooder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        flooder.Connect(IPAddress.Loopback, Server.Game.Port);
        byte[] datagram = new byte[KCP.IKCP_OVERHEAD + 1];
        // One socket means one sender, however many conversation numbers it invents. The last Step
        // inside the loop runs at i = 59,900, so the one after the loop is there for the remaining
        // 99 datagrams.
        for (uint i = 0; i < 60_000; i++)
        {
            KCP.EncodeSegment(new Segment(1) { conv = 0xf100d000 + i, cmd = KCP.IKCP_CMD_PUSH }, datagram, 0);
            flooder.Send(datagram);
            if (i % 100 == 0)
                Server.Game.Step(TimeSpan.Zero);
        }
        Server.Game.Step(TimeSpan.FromMilliseconds(100));

        Assert.InRange(Server.Game.SessionCount, clients.Length, clients.Length + GameServer.MaxHandshakesPerPeer);
        // Each early client can still finish its handshake, which a count alone would not prove.
        Assert.All(clients.Index(), client => Assert.Equal(
            Commands.CmdHandshake2, client.Item.ShowToken(Guest($"device {client.Index}").Token)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMessageBeyondTheReceiveWindowOrTheLastSerialDropsItsSessionWithAReason(bool isLong)
    {
        var client = Play();
        // Repeat keeps the serial set by hand, whereas Ask would replace it.
        if (isLong)
            client.Send(Commands.CmdRequest | Commands.CmdEncrypt, new byte[KCP.MaxReceivableMessage]);
        else
            client.Repeat(new OpInfo { OpCode = OperationCode.Ping, SerialNumber = uint.MaxValue, Time = client.CreatedAt });

        Assert.Equal(0, Server.Game.SessionCount);
        Assert.Contains(Logged, line => line.Contains(isLong ? "longer than" : $"serial is {uint.MaxValue}"));

        Assert.Equal(Commands.CmdRe0, client.Resend()?.Command);
    }

    /// <summary>
    /// Returns a changed copy and leaves the original alone. The original needs at least 27 bytes,
    /// because a cut may keep from 1 to 27 of them.
    /// </summary>
    static byte[] Mutate(byte[] original, Random dice)
    {
        byte[] datagram =
            dice.Next(4) == 0 ? new byte[dice.Next(1, 1500)] : original[..(dice.Next(4) == 0 ? dice.Next(1, 28) : ^0)];
        // A datagram starting with 0, as the blank ones do, gets as many random writes as it has
        // bytes; others get 0 to 3, and with 0 an uncut one is an exact replay.
        for (int changes = datagram[0] == 0 ? datagram.Length : dice.Next(4); changes > 0; changes--)
            datagram[dice.Next(datagram.Length)] = (byte)dice.Next(256);
        return datagram;
    }
}
