namespace Zerith.Engine.Host;

public interface INetwork
{
    bool IsReachable { get; }

    /// <summary>Shared by all requests. Pass their tasks to <see cref="BackgroundWork.Track{T}"/>.</summary>
    HttpClient Http { get; }

    /// <exception cref="System.Net.Sockets.SocketException">
    /// The name does not resolve, or none of its addresses connects.
    /// </exception>
    IDatagramLink Connect(string host, int port);
}

/// <summary>
/// A datagram socket with one peer. Nothing blocks, and a datagram may be lost silently. When the system knows that the
/// peer cannot be reached, a send or a receive throws a <see cref="System.Net.Sockets.SocketException"/>.
/// </summary>
public interface IDatagramLink : IDisposable
{
    void Send(ReadOnlySpan<byte> datagram);

    /// <summary>The length of the next datagram, or 0 when none is waiting.</summary>
    int Receive(Span<byte> buffer);
}
