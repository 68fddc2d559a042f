/*
 * Keeps the congestion window, counted in segments: Input lets it grow at most once per datagram
 * that moves _SendUna, a flush that resent something shrinks it, and SendWindow turns it into the
 * limit for AdmitQueuedSegments.
 */
namespace Zerith.Common.Transport;

public sealed partial class KCP
{
    uint _Ssthresh = IKCP_THRESH_INIT;
    uint _Cwnd;
    uint _Incr;

    uint SendWindow => _NoCongestionControl ? Min(_SendWnd, _Rwnd) : Min(_Cwnd, Min(_SendWnd, _Rwnd));

    void GrowCongestionWindow()
    {
        if (_Cwnd >= _Rwnd)
            return;

        if (_Cwnd < _Ssthresh)
        {
            _Cwnd++;
            _Incr += _Mss;
        }
        else
        {
            _Incr = Max(_Incr, _Mss);
            // From a window of 2, _Incr goes from 2744 by 686 + 85 to 3515, short of the 4116 that
            // 3 segments need; the next call reaches 4135 and the window becomes 3.
            _Incr += _Mss * _Mss / _Incr + _Mss / 16;
            if ((_Cwnd + 1) * _Mss <= _Incr)
                _Cwnd++;
        }

        if (_Cwnd > _Rwnd)
            SetCongestionWindow(_Rwnd);
    }

    void ShrinkCongestionWindow(bool resentFast, bool lost)
    {
        if (resentFast)
        {
            _Ssthresh = Max((_SendNext - _SendUna) / 2, IKCP_THRESH_MIN);
            SetCongestionWindow(_Ssthresh + FastResendSkips);
        }
        if (lost)
            _Ssthresh = Max(_Cwnd / 2, IKCP_THRESH_MIN);
        // The window is 0 until the first flush ends, so under congestion control that flush
        // admits no data.
        if (lost || _Cwnd == 0)
            SetCongestionWindow(1);
    }

    void SetCongestionWindow(uint segments)
    {
        _Cwnd = segments;
        _Incr = segments * _Mss;
    }
}
