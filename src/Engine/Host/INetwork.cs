namespace Zerith.Engine.Host;

public interface INetwork
{
    bool IsReachable { get; }

    /// <summary>Shared by all requests. Pass their tasks to <see cref="BackgroundWork.Track{T}"/>.</summary>
    HttpClient Http { get; }

    /// <exception cref="System.Net.Sockets.SocketException">The host's name does not resolve.</exception>
    IDatagramLink Connect(string host, int port);
}

/// <summary>A datagram socket with one peer. Nothing blocks, and what cannot be delivered is lost silently.</summary>
public interface IDatagramLink : IDisposable
{
    void Send(ReadOnlySpan<byte> datagram);

    /// <summary>The length of the next datagram, or 0 when none is waiting.</summary>
    int Receive(Span<byte> buffer);
}
