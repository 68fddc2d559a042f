/*
 * Measures the connection during networked play. OnRelayPing folds each relay answer into the
 * running figures and, once there are enough samples and the latest is slow, starts an operating
 * system ping for comparison. UpdatePing, run from UpdateFrame, collects that result without
 * blocking the frame. ResetPing clears it all together with the frame counters.
 */
using System.Net.NetworkInformation;

namespace Zerith.Client.Framework;

public sealed partial class FrameSynchr
{
    const int SamplesBeforeSystemPing = 100;
    const int SlowPing = 300;
    const int FairPing = 150;

    /// <summary>An address that answers the operating system's ping, to tell a slow relay from a slow network.</summary>
    public static string EchoAddress { get; set; } = "";

    readonly List<int> pingSamples = [];
    readonly List<int> pingDeviations = [];
    Task<PingReply>? systemPing;
    Ping? systemPinger;

    /// <summary>
    /// Starts at the largest value so that the first sample becomes the minimum.
    /// </summary>
    public uint PingMin { get; private set; } = uint.MaxValue;
    public int PingMax { get; private set; }
    public int PingAverage { get; private set; }
    public int PingVarianceValue { get; private set; }
    public int PingCount { get; private set; }
    public int PingBelow150 { get; private set; }
    /// <summary>
    /// Both ends count here: 150 and 300 fall in this band, 149 below it and 301 above.
    /// </summary>
    public int Ping150To300 { get; private set; }
    public int PingAbove300 { get; private set; }
    public int AbnormalJumps { get; private set; }
    public int SystemPing { get; private set; }

    /// <summary>The relay server's answer to a ping, <paramref name="ms"/> after it was sent.</summary>
    public void OnRelayPing(int ms)
    {
        // Compared before the new sample is added, so the last entry is still the previous answer:
        // 80 followed by 290 differs by 210, more than 200, and counts as a jump.
        if (pingSamples.Count > 0 && Math.Abs(ms - pingSamples[^1]) > FrameDelay_Limit)
            AbnormalJumps++;
        GameSvrPing = ms;
        pingSamples.Add(ms);
        pingDeviations.Add(Math.Abs(ms - PingAverage));
        (PingMin, PingMax, PingCount) = (Math.Min(PingMin, (uint)ms), Math.Max(PingMax, ms), PingCount + 1);
        PingAverage = (int)pingSamples.Average();
        if (ms < FairPing)
            PingBelow150++;
        else if (ms <= SlowPing)
            Ping150To300++;
        else
            PingAbove300++;

        // Takes at least 101 samples, and the null test keeps a single system ping under way at a
        // time.
        if (pingSamples.Count > SamplesBeforeSystemPing && GameSvrPing > SlowPing && EchoAddress.Length > 0 && systemPing is null)
        {
            systemPinger = new Ping();
            systemPing = systemPinger.SendPingAsync(EchoAddress);
        }
    }

    public void PingVariance()
    {
        // Average throws on an empty list, so without samples both figures stay as they are.
        if (pingSamples.Count == 0)
            return;
        PingAverage = (int)pingSamples.Average();
        PingVarianceValue = (int)pingSamples.Average(sample => (long)sample * sample);
    }

    void UpdatePing()
    {
        if (systemPing is not { IsCompleted: true } finished)
            return;
        // Result is read only after success, so it neither blocks nor throws; a failed ping leaves
        // the last SystemPing in place.
        if (finished.IsCompletedSuccessfully)
            SystemPing = (int)finished.Result.RoundtripTime;
        DropSystemPing();
    }

    void ResetPing()
    {
        pingSamples.Clear();
        pingDeviations.Clear();
        (PingMin, PingMax, PingAverage, PingVarianceValue, PingCount) = (uint.MaxValue, 0, 0, 0, 0);
        (PingBelow150, Ping150To300, PingAbove300, AbnormalJumps, GameSvrPing, SystemPing) = (0, 0, 0, 0, 0, 0);
        DropSystemPing();
    }

    void DropSystemPing()
    {
        // Emptying both fields lets the next slow sample start a new ping, and on a reset discards
        // a reply not yet collected.
        systemPinger?.Dispose();
        (systemPinger, systemPing) = (null, null);
    }
}
