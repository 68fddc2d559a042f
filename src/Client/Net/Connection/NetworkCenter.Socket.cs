using System.Net.Sockets;
using System.Security.Cryptography;
using Zerith.Common.Transport;

namespace Zerith.Client.Net;

public sealed partial class NetworkCenter
{
    const int MaxFailedOpenings = 6;

    /// <summary>A whole window of the server's segments, and as much again for its acknowledgements and resends.</summary>
    const int MostDatagramsAFrame = 2 * KCP.IKCP_WND_RCV;

    static readonly byte[] NonZeroBytes = [.. Enumerable.Range(1, byte.MaxValue).Select(value => (byte)value)];

    readonly byte[] buffer = new byte[KCP.IKCP_MTU_DEF];
    IDatagramLink? socket;
    KCP? kcp;

    /// <summary>Openings in a row that did not get as far as a completed handshake.</summary>
    int initTimes;

    void Init()
    {
        initTime = lastReadTime = Time.Now;
        CloseSocket();
        try
        {
            socket = Platform.Network.Connect(Host, Port);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Note(error);
            Report(NCStatus.Error, detail: "PermissionDenied");
            CountFailedOpening();
            return;
        }

        KCP.Decode64u(RandomNumberGenerator.GetItems<byte>(NonZeroBytes, sizeof(ulong)), 0, out ulong conversation);
        kcp = new KCP(conversation, SendDatagram);
        kcp.NoDelay(1, KCP.IKCP_INTERVAL, 2, 1);
        State = NCStateHandshake1;
    }

    void ReceiveStep()
    {
        if (kcp is not { } transport)
            return;
        // All that has come is taken, so that a reply of many datagrams is read whole in the frame it arrives rather
        // than one datagram a frame. Bounded, so that a flood cannot hold the frame up. A receive error closes the
        // socket and answers nothing.
        for (int taken = 0; taken < MostDatagramsAFrame; taken++)
        {
            int length = ReceiveDatagram();
            if (length == 0)
                break;
            // Only what the transport takes for this conversation shows that the server is there: a port that answers
            // garbage must not keep the connection waiting.
            if (length >= KCP.IKCP_OVERHEAD && transport.Input(buffer, 0, length) == 0)
                lastReadTime = Time.Now;
        }

        transport.Update((uint)(long)(Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
        // A handler may close or restart the connection.
        while (m_Running && kcp == transport && State != NCStateShutdown && frame.TryReceive(transport, out var message))
            Unwrap(message);
    }

    int ReceiveDatagram()
    {
        try
        {
            return socket?.Receive(buffer) ?? 0;
        }
        catch (SocketException error)
        {
            LoseSocket($"recv error!{error.SocketErrorCode}");
            return 0;
        }
    }

    void SendDatagram(byte[] datagram, int length)
    {
        try
        {
            socket?.Send(datagram.AsSpan(0, length));
        }
        catch (SocketException error)
        {
            LoseSocket($"SOCKET ERR: {error.SocketErrorCode}");
        }
    }

    // A port that refuses datagrams lets every socket open, so an error during the handshake counts as a failed opening.
    void LoseSocket(string reason)
    {
        Note(reason);
        bool wasEstablished = State == NCStateOK;
        State = NCStateInit;
        CloseSocket();
        if (!wasEstablished)
            CountFailedOpening();
    }

    void CountFailedOpening()
    {
        if (++initTimes >= MaxFailedOpenings)
            GiveUp();
    }

    void CloseSocket()
    {
        socket?.Dispose();
        (socket, kcp) = (null, null);
    }
}
