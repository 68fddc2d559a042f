/*
 * Drives the connection as a state machine. Each pass of Run lets Act do the one thing that State
 * calls for, then reads what has arrived, which may move State on. An opening goes from
 * NCStateInit through the handshake states to NCStateOK, where the head of the queue is sent until
 * it is answered. Silence leads back to NCStateInit for a new socket, and giving up parks the loop
 * in NCStateWait until WakeUp.
 */
namespace Zerith.Client.Net;

public sealed partial class NetworkCenter
{
    public const int PingTimeoutSeconds = 4;

    const int SecondsBetweenOpenings = 2;
    const int HandshakeSilenceSeconds = 30;
    const int ReconnectSilenceSeconds = 10;
    const int MaxSends = 10;

    static readonly Wait Nap = Wait.RealSeconds(0.25f);

    /// <summary>When the last reply came; null while no ping is due.</summary>
    DateTime? PingTimeout;

    /// <summary>
    /// Init sets both times; afterwards lastReadTime moves with each datagram that the transport
    /// accepts.
    /// </summary>
    DateTime initTime;
    DateTime lastReadTime;
    bool m_Running;
    /// <summary>
    /// Tells an older loop that a newer one has started. m_Running alone cannot, because the new
    /// run sets it to true again.
    /// </summary>
    int runNumber;

    /// <summary>The connection's loop. Each run begins with a new socket; the queue and the serial numbers carry over.</summary>
    public IEnumerator Run()
    {
        // The earliest possible initTime lets the first opening start without the two-second
        // pause.
        int run = ++runNumber;
        (m_Running, State, initTime, initTimes) = (true, NCStateInit, DateTime.MinValue, 0);
        try
        {
            while (m_Running && run == runNumber && State != NCStateShutdown)
            {
                if (State == NCStateWait || (State == NCStateInit && SecondsSince(initTime) < SecondsBetweenOpenings))
                {
                    yield return Nap;
                    continue;
                }
                Act();
                if (State is not (NCStateInit or NCStateWait))
                    ReceiveStep();
                yield return null;
            }
        }
        finally
        {
            // An outdated run must leave the socket alone, since it now belongs to the newer run.
            if (run == runNumber)
                CloseSocket();
        }
    }

    static double SecondsSince(DateTime then) => (Time.Now - then).TotalSeconds;

    void Act()
    {
        switch (State)
        {
            case NCStateInit:
                Init();
                break;
            case NCStateHandshake1:
                SendPublicValues();
                break;
            // Back to the waiting state, which serves both turns of the handshake; the command of
            // the server's answer tells which turn it ends.
            case NCStateHandshake2:
                State = NCStateHandshake;
                SendToServer(Commands.CmdHandshake2 | Commands.CmdEncrypt, Token);
                break;
            case NCStateOK when Cache.TryPeek(out var head):
                SendIfDue(head);
                break;
            // Reached only with an empty queue. Clearing the time keeps the ping from being
            // repeated before the next reply sets it again.
            case NCStateOK when PingTimeout is { } lastReply && SecondsSince(lastReply) >= PingTimeoutSeconds:
                PingTimeout = null;
                ProtocolGame_SendRequest.Ping();
                break;
            case NCStateHandshake when SecondsSince(lastReadTime) >= HandshakeSilenceSeconds:
                Note($"STO NetState: {State} Timeout: {SecondsSince(lastReadTime)}");
                GiveUp();
                break;
        }
    }

    /// <summary>
    /// A new request is due at once. With the default two seconds it goes out at 0, 2, up to 18
    /// seconds, and the connection gives up at 20, provided that datagrams keep coming; ten seconds
    /// without any open a new socket instead.
    /// </summary>
    void SendIfDue(Request head)
    {
        if (!head.IsTimeout())
            return;

        if (head.RetryTimes >= MaxSends)
        {
            // Gives the request its full number of sends again after WakeUp.
            head.Reset();
            GiveUp();
            Note($"lazySeconds: {SecondsSince(head.CreateAt)}");
        }
        else if (SecondsSince(lastReadTime) >= ReconnectSilenceSeconds)
        {
            State = NCStateInit;
            Note($"lazySeconds: {Time.Now - lastReadTime}");
        }
        else
        {
            SendToServer(head.RequestCommand, Wire.Encode(head.Req));
            head.SetSendTime();
        }
    }

    /// <summary>
    /// The state is set before the report, so that a listener may call WakeUp at once without being
    /// overruled.
    /// </summary>
    void GiveUp()
    {
        (State, initTimes) = (NCStateWait, 0);
        Report(NCStatus.Timeout);
    }
}
