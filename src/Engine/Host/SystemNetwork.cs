using System.Net;
using System.Net.Sockets;

namespace Zerith.Engine.Host;

/// <summary>The machine's real network.</summary>
public sealed class SystemNetwork : INetwork
{
    /// <summary>Loopback always is, and only trying tells about the rest.</summary>
    public bool IsReachable => true;

    /// <summary>Callers set their own time limits.</summary>
    public HttpClient Http => field ??= new HttpClient(new SocketsHttpHandler { UseCookies = false, UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public IDatagramLink Connect(string host, int port)
    {
        var address = Dns.GetHostAddresses(host).MinBy(found => found.AddressFamily != AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);
        var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        socket.Connect(address, port);
        return new Link(socket);
    }

    sealed class Link(Socket socket) : IDatagramLink
    {
        public void Send(ReadOnlySpan<byte> datagram) => socket.Send(datagram, SocketFlags.None, out _);

        public int Receive(Span<byte> buffer)
        {
            int length = socket.Receive(buffer, SocketFlags.None, out var error);
            return error == SocketError.Success ? length : 0;
        }

        public void Dispose() => socket.Dispose();
    }
}
