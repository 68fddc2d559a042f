/*
 * Gives out an HTTP client, kept from its first use, and UDP links to a named host. Connect
 * resolves the name and hands the first socket that connects to a Link, which closes it on
 * Dispose. The sockets do not block, so a Link is polled: a call that would have to wait returns
 * 0.
 */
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
        var failure = new SocketException((int)SocketError.HostNotFound);
        // False sorts before true, so IPv4 addresses are tried first.
        foreach (var address in Dns.GetHostAddresses(host).OrderBy(found => found.AddressFamily != AddressFamily.InterNetwork))
        {
            Socket? socket = null;
            try
            {
                socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
                // For UDP this sends nothing, so success does not show that anyone listens.
                socket.Connect(address, port);
                return new Link(socket);
            }
            catch (SocketException error)
            {
                socket?.Dispose();
                failure = error;
            }
        }
        throw failure;
    }

    sealed class Link(Socket socket) : IDatagramLink
    {
        public void Send(ReadOnlySpan<byte> datagram) => Checked(socket.Send(datagram, SocketFlags.None, out var error), error);

        public int Receive(Span<byte> buffer) => Checked(socket.Receive(buffer, SocketFlags.None, out var error), error);

        public void Dispose() => socket.Dispose();

        /// <summary>
        /// A datagram too large to send, or for the receiving buffer, also counts as 0 bytes; other
        /// errors throw.
        /// </summary>
        static int Checked(int length, SocketError error) => error switch
        {
            SocketError.Success => length,
            SocketError.WouldBlock or SocketError.MessageSize => 0,
            _ => throw new SocketException((int)error),
        };
    }
}
