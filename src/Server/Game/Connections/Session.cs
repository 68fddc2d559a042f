using System.Net;
using Zerith.Common.Transport;

namespace Zerith.Server.Game;

/// <summary>One client socket's conversation: its transport, its key and, once it has shown a token, its account.</summary>
sealed class Session : IDisposable
{
    /// <summary>Smaller replies are not worth compressing.</summary>
    const int CompressFromBytes = 512;

    readonly MessageFrame frame = new();

    public Session(ulong conversation, EndPoint peer, Action<byte[], int, EndPoint> send)
    {
        (Conversation, Peer) = (conversation, peer);
        Transport = new KCP(conversation, (datagram, length) => send(datagram, length, peer));
        Transport.NoDelay(1, 10, 2, 1);
    }

    public ulong Conversation { get; }
    public EndPoint Peer { get; }
    public KCP Transport { get; }
    public long LastHeard { get; set; }

    /// <summary>Null until the client has shown a valid token, and again once it has been shut out.</summary>
    public SessionLogin? Login { get; set; }

    public bool HasKey => frame.HasKey;

    /// <summary>False once the server has dropped it.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Takes the next message that is sound; <paramref name="command"/> keeps its flags.</summary>
    public bool TryReceive(out Commands command, out ArraySegment<byte> payload)
    {
        while (frame.TryReceive(Transport, out var message))
        {
            // Clients never compress, so nothing from outside is ever inflated here.
            if (message is not [var first, ..] || ((Commands)first & Commands.CmdCompress) != 0)
                continue;
            try
            {
                (command, payload) = ((Commands)first, frame.Unwrap(message).Payload);
                return true;
            }
            catch (System.Security.Cryptography.CryptographicException)
            {
                // Garbage gets no answer, not even a different one.
            }
        }
        (command, payload) = (default, default);
        return false;
    }

    public void AgreeKey(ReadOnlySpan<byte> clientValues)
    {
        var exchange = new KeyExchange();
        if (!exchange.TryMakeKey(clientValues, out byte[]? key))
            return;
        frame.SetKey(key);
        Send(Commands.CmdHandshake1, exchange.PublicValues);
    }

    public void Push(byte[] reply)
    {
        var command = Commands.CmdPush | Commands.CmdEncrypt;
        Send(reply.Length >= CompressFromBytes ? command | Commands.CmdCompress : command, reply);
    }

    public void Send(Commands command, ReadOnlySpan<byte> payload = default)
    {
        var message = frame.Wrap(command, payload);
        if (message.Count > KCP.MaxReceivableMessage)
            throw new InvalidOperationException($"A message of {message.Count} bytes would stall the client.");
        Transport.Send(message.Array, message.Offset, message.Count);
    }

    public void Dispose()
    {
        IsOpen = false;
        frame.Dispose();
    }
}

sealed record SessionLogin(long Account, string Token);
