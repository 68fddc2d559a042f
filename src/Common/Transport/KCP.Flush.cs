/*
 * Sends what is due, when Update finds the interval passed or a caller asks for it. Flush packs
 * acknowledgements, window probes and replies, then data into one shared buffer, which
 * OutputDatagram hands over whenever the next segment would not fit, and once more at the end.
 * Queued segments get their sequence numbers here and stay in _SendBuff until Input sees them
 * acknowledged, so that WriteDueSegments can send them again.
 */
namespace Zerith.Common.Transport;

public sealed partial class KCP
{
    readonly byte[] _Buffer = new byte[(IKCP_MTU_DEF + IKCP_OVERHEAD) * 3];
    readonly Segment control = new(0);

    int buffered;
    uint _TsProbe;
    uint _ProbeWait;

    /// <summary>How many segments were sent again because their time ran out.</summary>
    public uint _Xmit { get; private set; }

    uint FreeReceiveWindow => (uint)Math.Max(0, IKCP_WND_RCV - _RecvQueue.Count);

    /// <summary>
    /// With fast resend off, the threshold is one that the skip count does not reach in practice,
    /// so only the timer resends.
    /// </summary>
    uint FastResendSkips => _FastResend > 0 ? (uint)_FastResend : uint.MaxValue;

    /// <summary>Sends all that is due without waiting for the interval. Does nothing before the first update.</summary>
    public void Flush()
    {
        if (!_Updated)
            return;

        foreach (var (sn, ts) in _AckList)
            WriteControl(IKCP_CMD_ACK, sn, ts);
        _AckList.Clear();

        ScheduleWindowProbe();
        if ((_Probe & IKCP_ASK_SEND) != 0)
            WriteControl(IKCP_CMD_WASK, 0, 0);
        if ((_Probe & IKCP_ASK_TELL) != 0)
            WriteControl(IKCP_CMD_WINS, 0, 0);
        _Probe = 0;

        AdmitQueuedSegments();
        WriteDueSegments();
        OutputDatagram();
    }

    void ScheduleWindowProbe()
    {
        if (_Rwnd != 0)
        {
            _TsProbe = _ProbeWait = 0;
        }
        else if (_ProbeWait == 0)
        {
            _ProbeWait = IKCP_PROBE_INIT;
            _TsProbe = _Current + _ProbeWait;
        }
        else if (TimeDiff(_Current, _TsProbe) >= 0)
        {
            // The first flush that sees a closed window only starts the timer. The waits then grow
            // by half, 7000, 10500, 15750 ms, up to the limit, until the peer reports room again.
            _ProbeWait = Min(_ProbeWait + _ProbeWait / 2, IKCP_PROBE_LIMIT);
            _TsProbe = _Current + _ProbeWait;
            _Probe |= IKCP_ASK_SEND;
        }
    }

    void AdmitQueuedSegments()
    {
        // With _SendUna 5 and a window of 4, numbers 5 to 8 may be in flight; the signed distance
        // keeps this right when the numbers wrap.
        while (TimeDiff(_SendNext, _SendUna + SendWindow) < 0 && _SendQueue.TryDequeue(out var segment))
        {
            segment.cmd = IKCP_CMD_PUSH;
            segment.sn = _SendNext++;
            _SendBuff.Add(segment);
        }
    }

    void WriteDueSegments()
    {
        bool lost = false, resentFast = false;
        foreach (var segment in _SendBuff)
        {
            uint grace = 0;
            if (segment.xmit == 0)
            {
                segment.rto = _Rx_rto;
                // Without _NoDelay and with _Rx_rto steady at 200, the first timeout comes after
                // 225 ms; it raises the segment's rto to 400, and the grace is not added again.
                grace = _NoDelay ? 0 : _Rx_rto / 8;
            }
            else if (TimeDiff(_Current, segment.resendts) >= 0)
            {
                _Xmit++;
                segment.rto += _NoDelay ? _Rx_rto / 2 : _Rx_rto;
                lost = true;
            }
            else if (segment.fastack >= FastResendSkips)
            {
                segment.fastack = 0;
                resentFast = true;
            }
            else
            {
                continue;
            }

            segment.xmit++;
            segment.ts = _Current;
            segment.resendts = _Current + segment.rto + grace;
            // A full segment takes 28 + 1372 = 1400 bytes, which meets this test even on an empty
            // buffer, so it always starts a datagram of its own.
            if (buffered + IKCP_OVERHEAD + segment.data.Length >= _Mtu)
                OutputDatagram();
            Write(segment);
        }
        ShrinkCongestionWindow(resentFast, lost);
    }

    void WriteControl(uint cmd, uint sn, uint ts)
    {
        (control.cmd, control.sn, control.ts) = (cmd, sn, ts);
        if (buffered + IKCP_OVERHEAD > _Mtu)
            OutputDatagram();
        Write(control);
    }

    /// <summary>
    /// The window and _RecvNext are stamped at each write, so a segment sent again carries their
    /// current values.
    /// </summary>
    void Write(Segment segment)
    {
        (segment.conv, segment.wnd, segment.una) = (_Conv, FreeReceiveWindow, _RecvNext);
        buffered += EncodeSegment(segment, _Buffer, buffered);
        segment.data.CopyTo(_Buffer, buffered);
        buffered += segment.data.Length;
    }

    void OutputDatagram()
    {
        int length = buffered;
        // Reset before the call, so that an output that throws does not leave its bytes at the
        // head of the next datagram.
        buffered = 0;
        if (length > 0)
            _Output(_Buffer, length);
    }
}
