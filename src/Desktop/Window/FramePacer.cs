using System.Diagnostics;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>Sleeps away what is left of each frame.</summary>
public sealed class FramePacer
{
    /// <summary>How long past its time a frame may wait for urgent work.</summary>
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMilliseconds(80);

    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan nextFrame;

    /// <summary>Whether the picture can wait a little longer for work that is urgent.</summary>
    public bool HasTimeToSpare => clock.Elapsed < nextFrame + LongestDelay;

    static TimeSpan FrameTime => TimeSpan.FromSeconds(1.0 / Time.TargetFrameRate);

    public void WaitForNextFrame()
    {
        // Counting from when the frame was due keeps the rate exact; a late frame is not made up for.
        var now = clock.Elapsed;
        nextFrame += FrameTime;
        if (nextFrame > now)
            SDL_DelayNS((ulong)(nextFrame - now).TotalNanoseconds);
        else
            nextFrame = now;
    }
}
