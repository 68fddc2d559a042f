/*
 * Takes datagrams apart and applies their segments one by one. Each header first updates the
 * peer's window and drops what it acknowledges from _SendBuff; then its command decides the rest.
 * Data goes through _RecvBuff, sorted by number, into _RecvQueue, where Recv finds it in order,
 * and its acknowledgement waits in _AckList for the next flush. When Input answers a negative
 * code, the segments before the bad one have already taken effect.
 */
namespace Zerith.Common.Transport;

public sealed partial class KCP
{
    readonly Segment incoming = new(0);

    uint _Rx_rttval;
    uint _Rx_srtt;
    uint _Rx_rto = IKCP_RTO_DEF;

    /// <summary>
    /// Feeds one datagram. Answers 0, -1 for another conversation, -2 for a segment that is cut short, or -3 for an unknown
    /// command.
    /// </summary>
    public int Input(byte[] data, int index, int size)
    {
        uint unaBefore = _SendUna;
        ReadOnlySpan<byte> rest = data.AsSpan(index, size);
        // Fewer bytes than a header at the end are ignored, and the answer is still 0.
        while (rest.Length >= IKCP_OVERHEAD)
        {
            uint length = DecodeSegment(rest, incoming);
            rest = rest[IKCP_OVERHEAD..];
            if (incoming.conv != _Conv)
                return -1;
            // The uint and the int are compared as long, so a declared length above int.MaxValue
            // is refused here, before the casts below.
            if (length > rest.Length)
                return -2;
            if (incoming.cmd is < IKCP_CMD_PUSH or > IKCP_CMD_WINS)
                return -3;

            Accept(incoming, rest[..(int)length]);
            rest = rest[(int)length..];
        }

        if (TimeDiff(_SendUna, unaBefore) > 0)
            GrowCongestionWindow();
        return 0;
    }

    void Accept(Segment header, ReadOnlySpan<byte> payload)
    {
        _Rwnd = header.wnd;
        while (_SendBuff.Count > 0 && TimeDiff(_SendBuff[0].sn, header.una) < 0)
            _SendBuff.RemoveAt(0);
        RefreshSendUna();

        // IKCP_CMD_WINS needs no case: its window was taken from the header above.
        switch (header.cmd)
        {
            case IKCP_CMD_PUSH:
                AcceptData(header, payload);
                break;
            case IKCP_CMD_ACK:
                AcceptAck(header);
                break;
            case IKCP_CMD_WASK:
                _Probe |= IKCP_ASK_TELL;
                break;
        }
    }

    void AcceptData(Segment header, ReadOnlySpan<byte> payload)
    {
        // With _RecvNext 10, number 41 is kept and 42 is dropped without an acknowledgement, which
        // leaves the peer to send it again.
        if (TimeDiff(header.sn, _RecvNext + _RecvWnd) >= 0)
            return;
        // Old segments are acknowledged again: the first acknowledgement may have been lost.
        _AckList.Add((header.sn, header.ts));
        if (TimeDiff(header.sn, _RecvNext) < 0)
            return;

        int place = _RecvBuff.Count;
        while (place > 0 && TimeDiff(_RecvBuff[place - 1].sn, header.sn) > 0)
            place--;
        if (place > 0 && _RecvBuff[place - 1].sn == header.sn)
            return;

        // The payload is copied because it still lies in the caller's datagram, and the header
        // because incoming is overwritten by the next segment.
        var segment = new Segment(payload.Length) { frg = header.frg, sn = header.sn };
        payload.CopyTo(segment.data);
        _RecvBuff.Insert(place, segment);
        ReleaseOrderedSegments();
    }

    void ReleaseOrderedSegments()
    {
        // A full queue leaves segments waiting in _RecvBuff, so Recv calls this again after taking
        // a message.
        while (_RecvBuff.Count > 0 && _RecvBuff[0].sn == _RecvNext && _RecvQueue.Count < _RecvWnd)
        {
            _RecvQueue.Enqueue(_RecvBuff[0]);
            _RecvBuff.RemoveAt(0);
            _RecvNext++;
        }
    }

    void AcceptAck(Segment ack)
    {
        // The round trip is measured to the clock of the last Update; a timestamp ahead of that
        // clock gives no sample.
        if (TimeDiff(_Current, ack.ts) is >= 0 and var rtt)
            UpdateRoundTrip(rtt);
        if (TimeDiff(ack.sn, _SendUna) < 0 || TimeDiff(ack.sn, _SendNext) >= 0)
            return;

        for (int i = 0; i < _SendBuff.Count; i++)
        {
            if (_SendBuff[i].sn == ack.sn)
            {
                _SendBuff.RemoveAt(i);
                break;
            }
            // Counts a skip for fast resend: with 5, 6 and 7 unacknowledged, an acknowledgement of
            // 7 adds one to 5 and 6.
            _SendBuff[i].fastack++;
        }
        RefreshSendUna();
    }

    void RefreshSendUna() => _SendUna = _SendBuff.Count > 0 ? _SendBuff[0].sn : _SendNext;

    void UpdateRoundTrip(long rtt)
    {
        // Zero means no sample yet, which is why the average below is kept at 1 or more.
        if (_Rx_srtt == 0)
        {
            _Rx_srtt = (uint)rtt;
            _Rx_rttval = (uint)rtt / 2;
        }
        else
        {
            _Rx_rttval = (uint)((3L * _Rx_rttval + Math.Abs(rtt - _Rx_srtt)) / 4);
            _Rx_srtt = Max(1, (uint)((7L * _Rx_srtt + rtt) / 8));
        }
        // A first sample of 100 gives 100 + 4 * 50 = 300. A second of 60 makes the deviation 47
        // and the average 95, so 95 + 188 = 283.
        _Rx_rto = (uint)Math.Clamp(_Rx_srtt + Math.Max(1, 4L * _Rx_rttval), _Rx_minrto, IKCP_RTO_MAX);
    }
}
