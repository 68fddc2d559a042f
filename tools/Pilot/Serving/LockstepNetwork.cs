using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Zerith.Common.Transport;
using Zerith.Server.Game;

namespace Zerith.Pilot.Serving;

/// <summary>
/// Real sockets, with the game server stepped from the game's own thread. No datagram is still on its way when a frame ends,
/// so a journey never waits for the network and goes the same way every time. Any other server is waited for in real time.
/// The local server may stop and start again on its port: while it is away, datagrams go nowhere and nothing comes back.
/// </summary>
sealed class LockstepNetwork(GameServer? server) : INetwork
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly SystemNetwork real = new();
    readonly int localPort = server?.Port ?? -1;

    /// <summary>Null while the local server is stopped.</summary>
    public GameServer? Server { get; set; } = server;

    /// <summary>
    /// The real time that stepping the local server has taken on the game's thread, all told. In the game the server has a
    /// thread of its own, so this is no part of the game's frames.
    /// </summary>
    public static TimeSpan ServerTime { get; private set; }

    /// <summary>The bytes that stepping the local server has allocated on the game's thread, all told.</summary>
    public static long ServerBytes { get; private set; }

    public bool IsReachable => real.IsReachable;

    public HttpClient Http => real.Http;

    public IDatagramLink Connect(string host, int port) =>
        port == localPort ? new Link(this, port) : new PatientLink(real.Connect(host, port));

    /// <summary>Holds the frame until the server has acknowledged data, or the virtual clock would outrun it.</summary>
    sealed class PatientLink(IDatagramLink link) : IDatagramLink
    {
        bool awaitsAnswer;

        public void Send(ReadOnlySpan<byte> datagram)
        {
            link.Send(datagram);
            // Acknowledgements are bare headers, and get no answer.
            awaitsAnswer |= datagram.Length % KCP.IKCP_OVERHEAD != 0;
        }

        public int Receive(Span<byte> buffer)
        {
            long started = Stopwatch.GetTimestamp();
            int length;
            while ((length = link.Receive(buffer)) == 0 && awaitsAnswer && Stopwatch.GetElapsedTime(started) < Patience)
                Thread.Sleep(1);
            awaitsAnswer = false;
            return length;
        }

        public void Dispose() => link.Dispose();
    }

    sealed class Link : IDatagramLink
    {
        readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        readonly LockstepNetwork network;
        GameServer? server;
        int underWay;

        public Link(LockstepNetwork network, int port)
        {
            this.network = network;
            socket.Connect(IPAddress.Loopback, port);
            Follow();
        }

        public void Send(ReadOnlySpan<byte> datagram)
        {
            if (Follow() is not { } present)
                return;
            socket.Send(datagram);
            Step(present, Patience);
        }

        public int Receive(Span<byte> buffer)
        {
            if (Follow() is { } present)
                Step(present, TimeSpan.Zero);
            if (underWay == 0)
                return 0;
            underWay--;
            return socket.Poll(Patience, SelectMode.SelectRead) ? socket.Receive(buffer) : 0;
        }

        public void Dispose()
        {
            if (server is not null)
                server.DatagramSent -= Expect;
            socket.Dispose();
        }

        /// <summary>The server that answers now, listened to; what the one before it sent is lost with it.</summary>
        GameServer? Follow()
        {
            if (network.Server == server)
                return server;
            if (server is not null)
                server.DatagramSent -= Expect;
            (server, underWay) = (network.Server, 0);
            if (server is not null)
                server.DatagramSent += Expect;
            return server;
        }

        static void Step(GameServer server, TimeSpan wait)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            server.Step(wait);
            ServerBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            ServerTime += Stopwatch.GetElapsedTime(start);
        }

        void Expect(EndPoint receiver) => underWay += receiver.Equals(socket.LocalEndPoint) ? 1 : 0;
    }
}
