using System.Text;

namespace Zerith.Client.Net;

public enum NCStatus { Connected, Closed, Response, Log, Error, Timeout }

/// <summary>
/// One connection to the game server: a queue of operations, sent one at a time and again until each is answered.
/// It outlives its sockets. Everything is reported through <see cref="OnStatusChanged"/>, and all of it runs on the main thread.
/// </summary>
public sealed partial class NetworkCenter(string host, int port, string token)
{
    public const int NCStateInit = 0;

    /// <summary>The public values are to be sent.</summary>
    public const int NCStateHandshake1 = 1;

    /// <summary>The server's turn in the handshake.</summary>
    public const int NCStateHandshake = 2;

    /// <summary>The token is to be sent.</summary>
    public const int NCStateHandshake2 = 3;

    public const int NCStateOK = 4;

    /// <summary>Given up, until <see cref="WakeUp"/>.</summary>
    public const int NCStateWait = 5;

    public const int NCStateShutdown = 7;

    readonly Queue<Request> Cache = [];
    readonly byte[] Token = Encoding.UTF8.GetBytes(token);

    /// <summary>Goes into every request, so that the server can tell this connection's serial numbers from another's.</summary>
    readonly DateTime CreateAt = Time.Now;

    uint auto_id;

    public event Action<NCStatus, Commands, object?>? OnStatusChanged;

    public string Host { get; set; } = host;
    public int Port { get; set; } = port;
    public int State { get; private set; }

    /// <summary>A handshake has been completed, on this socket or an earlier one.</summary>
    public bool IsOk { get; private set; }

    /// <summary>Whether the player has to wait: while connecting, and for any request but a ping.</summary>
    public bool IsCached => State < NCStateOK
        || (State == NCStateOK && Cache.TryPeek(out var head) && (head.Req.OpCode != OperationCode.Ping || Cache.Count > 1));

    /// <summary>Queues an operation; null when one with the same code is still queued.</summary>
    public Request? Send(OpInfo? info)
    {
        if (info is null || Cache.Any(queued => queued.Req.OpCode == info.OpCode))
            return null;
        (info.SerialNumber, info.Time) = (auto_id++, CreateAt);
        var request = new Request(Commands.CmdEncrypt | Commands.CmdRequest, info);
        Cache.Enqueue(request);
        return request;
    }

    public void WakeUp()
    {
        State = NCStateInit;
        Note("WakeUp!");
    }

    public void ManualClose()
    {
        m_Running = false;
        Report(NCStatus.Closed);
    }

    void Report(NCStatus status, Commands command = Commands.CmdNOP, object? detail = null) =>
        OnStatusChanged?.Invoke(status, command, detail);

    void Note(object detail, Commands command = Commands.CmdNOP) => Report(NCStatus.Log, command, detail);
}
