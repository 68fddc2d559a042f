using System.Net;
using System.Net.Sockets;
using Zerith.Common.Transport;

namespace Zerith.Server.Game;

/// <summary>
/// The game's UDP socket and the loop around it. Sessions and game rules all run on the one thread that steps it.
/// </summary>
public sealed partial class GameServer : IDisposable
{
    const int DatagramsPerStep = 256;

    static readonly TimeSpan BusyWait = TimeSpan.FromMilliseconds(10);
    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(100);
    static readonly EndPoint AnyPeer = new IPEndPoint(IPAddress.Any, 0);

    readonly AccountStore accounts;
    readonly RequestRunner requests;
    readonly ServerOptions options;
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    readonly byte[] buffer = new byte[KCP.IKCP_MTU_DEF];
    readonly long startedAt;
    readonly Thread? thread;
    volatile bool stopping;

    internal GameServer(AccountStore accounts, RequestRunner requests, ServerOptions options)
    {
        (this.accounts, this.requests, this.options) = (accounts, requests, options);
        startedAt = options.Clock.GetTimestamp();
        socket.Bind(new IPEndPoint(IPAddress.Loopback, options.GamePort ?? options.Port));
        Port = socket.LocalEndPoint is IPEndPoint bound ? bound.Port : 0;
        if (options.SteppedByOwner)
            return;

        thread = new Thread(Run) { Name = "Game server", IsBackground = true };
        thread.Start();
    }

    /// <summary>
    /// Raised with the receiver of each datagram, so that an owner who steps the server can wait for it to arrive.
    /// </summary>
    public event Action<EndPoint>? DatagramSent;

    public int Port { get; }

    long Milliseconds => (long)options.Clock.GetElapsedTime(startedAt).TotalMilliseconds;

    /// <summary>Waits at most so long for a datagram, answers those that have come, and sends again what is overdue.</summary>
    public void Step(TimeSpan wait)
    {
        for (int i = 0; i < DatagramsPerStep && socket.Poll(i == 0 ? wait : TimeSpan.Zero, SelectMode.SelectRead); i++)
            ReceiveOne();
        UpdateSessions();
    }

    public void Dispose()
    {
        stopping = true;
        thread?.Join();
        socket.Dispose();
    }

    // The thread runs inside the game's process: whatever fails here must not end it.
    void Run()
    {
        while (!stopping)
        {
            try
            {
                Step(AwaitsAcknowledgement ? BusyWait : IdleWait);
            }
            catch (Exception error)
            {
                options.LogError($"The game server's step failed: {error}");
            }
        }
    }

    void ReceiveOne()
    {
        try
        {
            var peer = AnyPeer;
            int length = socket.ReceiveFrom(buffer, ref peer);
            Route(length, peer);
        }
        catch (SocketException)
        {
            // Some systems report an oversized datagram, or a peer that has gone, as a failed receive.
        }
        catch (Exception error)
        {
            options.LogError($"The game server could not handle a datagram: {error}");
        }
    }

    void SendTo(byte[] datagram, int length, EndPoint peer)
    {
        try
        {
            socket.SendTo(datagram.AsSpan(0, length), peer);
            DatagramSent?.Invoke(peer);
        }
        catch (SocketException)
        {
            // The same as a datagram lost on the way: the transport sends it again.
        }
    }
}
