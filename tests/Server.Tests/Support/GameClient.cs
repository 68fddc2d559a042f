/*
 * Drives one UDP client against a GameServer on the test's own thread. Send wraps a payload, hands
 * it to KCP and flushes; KCP calls SendDatagram, which writes to the socket and steps the server;
 * Receive then feeds the replies back through KCP and unwraps a message. The constructor must
 * finish the key exchange before an encrypted command goes out. No loop runs in the background
 * here, so the client's traffic moves on just when a method is called.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zerith.Common.Transport;
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Support;

/// <summary>The least that speaks the game's protocol, over a real socket, with the server stepped in between.</summary>
public sealed class GameClient
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    readonly MessageFrame frame = new();
    readonly GameServer server;
    readonly KCP kcp;
    const uint ResendAfterMilliseconds = 5000;

    uint nextSerial;
    uint transportTime;
    /// <summary>
    /// Datagrams that the server has sent to this socket and Receive has not read yet.
    /// </summary>
    int underWay;

    /// <summary>Agrees a key and, given a token, shows it.</summary>
    public GameClient(GameServer server, TimeProvider clock, string? token)
    {
        this.server = server;
        CreatedAt = clock.GetLocalNow().DateTime;
        socket.Connect(IPAddress.Loopback, server.Port);
        // The event reports other receivers too, so the address is compared. It is hooked up
        // before the handshake, so that the first reply is counted.
        server.DatagramSent += receiver => underWay += receiver.Equals(socket.LocalEndPoint) ? 1 : 0;
        // The range copies KCP's buffer, so a recorded datagram keeps its bytes when KCP reuses
        // that buffer.
        kcp = new KCP((ulong)Random.Shared.NextInt64(), (buffer, length) => SendDatagram(buffer[..length]));
        kcp.NoDelay(1, 10, 2, 1);
        // KCP's Flush does nothing until Update has run once, and Send depends on Flush.
        kcp.Update(0);

        var keys = new KeyExchange();
        Assert.True(keys.TryMakeKey(Send(Commands.CmdHandshake1, keys.PublicValues)?.Payload, out byte[]? key));
        frame.SetKey(key);
        if (token is not null)
            ShowToken(token);
    }

    public DateTime CreatedAt { get; }

    /// <summary>The server's answer to the token.</summary>
    public Commands? Greeting { get; private set; }

    /// <summary>Ends the handshake; answers <see cref="Greeting"/>.</summary>
    public Commands? ShowToken(string token) =>
        Greeting = Send(Commands.CmdHandshake2 | Commands.CmdEncrypt, Encoding.UTF8.GetBytes(token))?.Command;

    public List<byte[]> SentDatagrams { get; } = [];

    public OpInfo Ask(OperationCode operation, int first = 0, int second = 0, int third = 0) =>
        Ask(new OpInfo { OpCode = operation, Int32_0 = first, Int32_1 = second, Int32_2 = third });

    /// <summary>
    /// Stamps the next serial number, starting at 0, and the creation time, which stays the same
    /// when the clock is moved.
    /// </summary>
    public OpInfo Ask(OpInfo request)
    {
        (request.SerialNumber, request.Time) = (nextSerial++, CreatedAt);
        return Repeat(request) ?? throw new InvalidOperationException($"{request} got no reply.");
    }

    /// <summary>Sends a request as it is, with the serial number and the time that it has.</summary>
    public OpInfo? Repeat(OpInfo request) =>
        Send(Commands.CmdRequest | Commands.CmdEncrypt, Wire.Encode(request)) is (Commands.CmdPush, var payload)
            && Wire.TryDecode(payload, out var reply) ? reply : null;

    public (Commands Command, byte[] Payload)? Send(Commands command, byte[] payload)
    {
        var message = frame.Wrap(command, payload);
        kcp.Send(message.Array, message.Offset, message.Count);
        kcp.Flush();
        return Receive();
    }

    /// <summary>Lets the transport's time-out pass, so that it sends again what is unacknowledged.</summary>
    public (Commands Command, byte[] Payload)? Resend()
    {
        // KCP knows no clock but this number, so nothing times out between calls: it is 5000 on
        // the first call and 10000 on the second.
        kcp.Update(transportTime += ResendAfterMilliseconds);
        return Receive();
    }

    public (Commands Command, byte[] Payload)? Receive()
    {
        byte[] buffer = new byte[KCP.IKCP_MTU_DEF];
        server.Step(TimeSpan.Zero);
        // Reads as many datagrams as were counted, so it does not wait for a reply that was not
        // sent; Patience bounds the wait for one that is late.
        for (; underWay > 0 && socket.Poll(Patience, SelectMode.SelectRead); underWay--)
            kcp.Input(buffer, 0, socket.Receive(buffer));
        if (!frame.TryReceive(kcp, out var message))
            return null;
        var (command, payload) = frame.Unwrap(message);
        return (command, payload.ToArray());
    }

    public void SendDatagram(byte[] datagram)
    {
        SentDatagrams.Add(datagram);
        socket.Send(datagram);
        server.Step(Patience);
    }
}
