namespace Zerith.Common.Transport;

/// <summary>
/// Reliable, ordered messages over datagrams. Times are milliseconds on a clock that the caller supplies and that may wrap.
/// Bad input is answered with a negative code, never an exception. Not thread-safe.
/// </summary>
/// <param name="conv">The conversation id that both ends put in every segment.</param>
/// <param name="output">Sends one datagram: the first so many bytes of a buffer that is reused afterwards.</param>
public sealed partial class KCP(ulong conv, Action<byte[], int> output)
{
    public const int IKCP_RTO_NDL = 30;
    public const int IKCP_RTO_MIN = 100;
    public const int IKCP_RTO_DEF = 200;
    public const int IKCP_RTO_MAX = 60000;
    public const int IKCP_CMD_PUSH = 81;
    public const int IKCP_CMD_ACK = 82;
    public const int IKCP_CMD_WASK = 83;
    public const int IKCP_CMD_WINS = 84;
    public const int IKCP_ASK_SEND = 1;
    public const int IKCP_ASK_TELL = 2;
    public const int IKCP_WND_SND = 32;
    public const int IKCP_WND_RCV = 32;
    public const int IKCP_MTU_DEF = 1400;
    public const int IKCP_ACK_FAST = 3;
    public const int IKCP_INTERVAL = 100;
    public const int IKCP_OVERHEAD = 28;
    public const int IKCP_DEADLINK = 10;
    public const int IKCP_THRESH_INIT = 2;
    public const int IKCP_THRESH_MIN = 2;
    public const int IKCP_PROBE_INIT = 7000;
    public const int IKCP_PROBE_LIMIT = 120000;
    public const int IKCP_MSS_DEF = IKCP_MTU_DEF - IKCP_OVERHEAD;

    /// <summary>A longer message can be sent, but never fits the peer's receive window and so never completes.</summary>
    public const int MaxReceivableMessage = IKCP_WND_RCV * IKCP_MSS_DEF;

    const int MaxFragments = byte.MaxValue;
    const int ClockJump = 10000;

    const uint _Mtu = IKCP_MTU_DEF;
    const uint _Mss = IKCP_MSS_DEF;
    const uint _SendWnd = IKCP_WND_SND;
    const uint _RecvWnd = IKCP_WND_RCV;

    readonly ulong _Conv = conv;
    readonly Action<byte[], int> _Output = output;
    readonly Queue<Segment> _SendQueue = [];
    readonly List<Segment> _SendBuff = [];
    readonly Queue<Segment> _RecvQueue = [];
    readonly List<Segment> _RecvBuff = [];
    readonly List<(uint Sn, uint Ts)> _AckList = [];

    uint _SendUna;
    uint _SendNext;
    uint _RecvNext;
    uint _Rx_minrto = IKCP_RTO_MIN;
    uint _Rwnd = IKCP_WND_RCV;
    uint _Probe;
    uint _Current;
    uint _Interval = IKCP_INTERVAL;
    uint _TsFlush = IKCP_INTERVAL;
    bool _NoDelay;
    bool _Updated;
    int _FastResend;
    bool _NoCongestionControl;

    /// <summary>Queues one message. Answers 0, -1 for an empty message, or -2 for one that needs too many fragments.</summary>
    public int Send(byte[]? buffer, int index, int length)
    {
        if (buffer is null || length <= 0)
            return -1;
        int count = (length - 1) / IKCP_MSS_DEF + 1;
        if (count > MaxFragments)
            return -2;

        var rest = buffer.AsSpan(index, length);
        while (count-- > 0)
        {
            var segment = new Segment(Math.Min(rest.Length, IKCP_MSS_DEF)) { frg = (uint)count };
            rest[..segment.data.Length].CopyTo(segment.data);
            rest = rest[segment.data.Length..];
            _SendQueue.Enqueue(segment);
        }
        return 0;
    }

    /// <summary>The size of the next complete message, or -1.</summary>
    public int PeekSize()
    {
        if (!_RecvQueue.TryPeek(out var first) || _RecvQueue.Count <= first.frg)
            return -1;

        int size = 0;
        foreach (var segment in _RecvQueue)
        {
            size += segment.data.Length;
            if (segment.frg == 0)
                return size;
        }
        return -1;
    }

    /// <summary>Appends the next message and answers its size; -1 when nothing has arrived, -2 when only a part has.</summary>
    public int Recv(Stream stream)
    {
        if (_RecvQueue.Count == 0)
            return -1;
        int size = PeekSize();
        if (size < 0)
            return -2;

        bool wasFull = _RecvQueue.Count >= _RecvWnd;
        Segment segment;
        do
        {
            segment = _RecvQueue.Dequeue();
            stream.Write(segment.data);
        }
        while (segment.frg != 0);

        ReleaseOrderedSegments();
        if (wasFull && _RecvQueue.Count < _RecvWnd)
            _Probe |= IKCP_ASK_TELL;
        return size;
    }

    /// <summary>Records the clock, and flushes when the interval has passed.</summary>
    public void Update(uint current)
    {
        _Current = current;
        _TsFlush = _Updated ? NextFlush(current) : current;
        _Updated = true;
        if (TimeDiff(current, _TsFlush) < 0)
            return;

        _TsFlush += _Interval;
        if (TimeDiff(current, _TsFlush) >= 0)
            _TsFlush = current + _Interval;
        Flush();
    }

    /// <summary>The clock at which <see cref="Update"/> is next needed.</summary>
    public uint Check(uint current)
    {
        if (!_Updated)
            return current;
        int wait = Math.Min(TimeDiff(NextFlush(current), current), (int)_Interval);
        foreach (var segment in _SendBuff)
            wait = Math.Min(wait, TimeDiff(segment.resendts, current));
        return current + (uint)Math.Max(wait, 0);
    }

    /// <summary>Applies the settings; a negative value (and a <paramref name="nodelay"/> of 0) leaves one as it is.</summary>
    public int NoDelay(int nodelay, int interval, int resend, int nc)
    {
        if (nodelay >= 1)
        {
            _NoDelay = true;
            _Rx_minrto = IKCP_RTO_NDL;
        }
        if (interval >= 0)
            _Interval = Bound(10, (uint)interval, 5000);
        if (resend >= 0)
            _FastResend = resend;
        if (nc >= 0)
            _NoCongestionControl = nc != 0;
        return 0;
    }

    /// <summary>How many segments are not yet acknowledged.</summary>
    public int WaitSnd() => _SendBuff.Count + _SendQueue.Count;

    /// <summary>
    /// The receive window is full and its first message still lacks fragments, which can then never arrive: the peer sent
    /// a message longer than <see cref="MaxReceivableMessage"/>. Only meaningful once every whole message has been taken.
    /// </summary>
    public bool IsStalled => _RecvQueue.Count >= _RecvWnd && PeekSize() < 0;

    // After a jump of the clock the schedule starts afresh, in place of flushing once for every missed interval.
    uint NextFlush(uint current) => TimeDiff(current, _TsFlush) is >= ClockJump or < -ClockJump ? current : _TsFlush;
}
