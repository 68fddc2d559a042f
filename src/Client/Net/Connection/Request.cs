namespace Zerith.Client.Net;

/// <summary>One queued operation and, once it has come, its reply.</summary>
public sealed class Request(Commands command, OpInfo info)
{
    const int ResendSeconds = 2;

    /// <summary>The serial number.</summary>
    public uint Id { get; } = info.SerialNumber;

    public OpInfo Req => info;
    public Commands RequestCommand => command;
    public OpInfo? Res { get; private set; }
    public Commands ResponseCommand { get; private set; }

    /// <summary>Set once the reply has been merged into the player's state.</summary>
    public bool IsClientProccessed { get; set; }

    public DateTime CreateAt { get; } = Time.Now;
    public DateTime SendAt { get; private set; }
    public DateTime FinishAt { get; private set; }

    /// <summary>Seconds before it is sent again.</summary>
    public int Timeout { get; set; } = ResendSeconds;

    /// <summary>How often it has been sent.</summary>
    public int RetryTimes { get; private set; }

    /// <summary>True also before the first send.</summary>
    public bool IsTimeout() => ((IsFinished() ? FinishAt : Time.Now) - SendAt).TotalSeconds >= Timeout;

    [MemberNotNullWhen(true, nameof(Res))]
    public bool IsFinished() => Res is not null;

    public void SetSendTime() => (SendAt, RetryTimes) = (Time.Now, RetryTimes + 1);

    public void SetResponse(Commands command, OpInfo res) => (ResponseCommand, Res, FinishAt) = (command, res, Time.Now);

    public void Reset() => RetryTimes = 0;

    public override string ToString() => $"{Res ?? Req} RTT: {(FinishAt - CreateAt).TotalMilliseconds} ms retry: {RetryTimes}";
}

public static class RequestExtensions
{
    public static IEnumerator WaitReceiveFinished(this Request req)
    {
        while (!req.IsFinished())
            yield return null;
    }

    public static IEnumerator WaitClientProcessFinished(this Request req)
    {
        while (!req.IsClientProccessed)
            yield return null;
    }
}
