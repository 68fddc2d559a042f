/*
 * Plays the server's end of the protocol inside the client's own link calls, without a thread or a
 * socket. Send feeds a datagram to KCP, handles each complete message and flushes; whatever KCP
 * emits is queued until Receive hands it out, one datagram per call. Handshakes are answered
 * automatically, while requests are recorded and wait for the test to call Answer.
 */
using Zerith.Common.Transport;

namespace Zerith.Client.Tests;

/// <summary>A game server that shakes hands and acknowledges, and otherwise does only what the test says.</summary>
sealed class Peer : IDatagramLink
{
    readonly MessageFrame frame = new();
    readonly Queue<byte[]> toClient = [];
    KCP? kcp;

    public List<OpInfo> Requests { get; } = [];
    /// <summary>
    /// Stops what is received, not what is sent: requests are still recorded, and replies stay
    /// queued.
    /// </summary>
    public bool IsSilent { get; set; }

    /// <summary>While silent, it sends a datagram of another conversation at each receive.</summary>
    public bool Babbles { get; set; }
    public bool IsClosed { get; private set; }

    /// <summary>Replies to the latest request.</summary>
    public void Answer(OpInfo reply, uint? serial = null)
    {
        (reply.SerialNumber, reply.OpCode) = (serial ?? Requests[^1].SerialNumber, Requests[^1].OpCode);
        SendRaw([(byte)Commands.CmdPush, .. Wire.Encode(reply)]);
    }

    public void SendRaw(byte[] message)
    {
        // Before the client's first datagram there is no conversation, and the message is dropped.
        kcp?.Send(message, 0, message.Length);
        kcp?.Flush();
    }

    public void Send(ReadOnlySpan<byte> datagram)
    {
        // The first eight bytes of a KCP datagram are taken as the conversation id, so the peer
        // adopts whichever one the client chose.
        kcp ??= new KCP(BitConverter.ToUInt64(datagram), (buffer, length) => toClient.Enqueue(buffer[..length]));
        kcp.NoDelay(1, 10, 2, 1);
        // KCP's flush does nothing until it has been updated once.
        kcp.Update(0);
        kcp.Input(datagram.ToArray(), 0, datagram.Length);
        while (frame.TryReceive(kcp, out var message))
            Handle(frame.Unwrap(message));
        kcp.Flush();
    }

    public int Receive(Span<byte> buffer)
    {
        if (IsSilent && Babbles)
        {
            // Overwrites the whole header, so the conversation id becomes 0x5a repeated and does
            // not match the client's.
            buffer[..KCP.IKCP_OVERHEAD].Fill(0x5a);
            return KCP.IKCP_OVERHEAD;
        }
        if (IsSilent || !toClient.TryDequeue(out byte[]? datagram))
            return 0;
        datagram.CopyTo(buffer);
        return datagram.Length;
    }

    public void Dispose() => IsClosed = true;

    void Handle((Commands Command, ArraySegment<byte> Payload) message)
    {
        var keys = new KeyExchange();
        if (message.Command == Commands.CmdHandshake1 && keys.TryMakeKey(message.Payload, out byte[]? key))
            frame.SetKey(key);
        // Anything but a request is answered with its own command byte, followed by the public
        // values of the exchange.
        if (message.Command != Commands.CmdRequest)
            SendRaw([(byte)message.Command, .. keys.PublicValues]);
        else if (Wire.TryDecode(message.Payload, out var request))
            Requests.Add(request);
    }
}
