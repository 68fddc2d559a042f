using System.Net.NetworkInformation;

namespace Zerith.Engine.Web;

/// <summary>One echo request to an address, answered in the background; polled once a frame.</summary>
public sealed class PingProbe : IDisposable
{
    const int TimeoutMilliseconds = 2000;

    readonly Ping ping = new();
    readonly Task<PingReply> reply;

    public PingProbe(string address)
    {
        Address = address;
        reply = ping.SendPingAsync(address, TimeoutMilliseconds);
    }

    public string Address { get; }

    public bool IsDone => reply.IsCompleted;

    /// <summary>The reply time in milliseconds; -1 until an answer came, and for an address that did not answer.</summary>
    public int Time =>
        reply is { IsCompletedSuccessfully: true, Result.Status: IPStatus.Success } ? (int)reply.Result.RoundtripTime : -1;

    public void Dispose() => ping.Dispose();
}
