using System.Diagnostics;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>Sleeps away what is left of each frame.</summary>
public sealed class FramePacer
{
    /// <summary>How long past its time a frame may wait for urgent work.</summary>
    public static readonly TimeSpan LongestDelay = TimeSpan.FromMilliseconds(80);

    /// <summary>
    /// A step shorter than this did next to nothing: the work that asked for it waits on the network or the disk, as the
    /// update check does for the servers' answers.
    /// </summary>
    static readonly TimeSpan IdleStep = TimeSpan.FromMilliseconds(0.5);

    /// <summary>The longest wait after such a step for work in the background to end, as it may not be what is awaited.</summary>
    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(2);

    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan nextFrame;

    /// <summary>Whether the picture can wait a little longer for work that is urgent.</summary>
    public bool HasTimeToSpare => clock.Elapsed < nextFrame + LongestDelay;

    static TimeSpan FrameTime => TimeSpan.FromSeconds(1.0 / Time.TargetFrameRate);

    /// <summary>
    /// Steps the game once, and again at once while its work asks for that and the picture can wait. Between steps that
    /// found nothing to do it waits for the background work to end rather than keep a core busy asking.
    /// </summary>
    public void StepWhileUrgent()
    {
        var began = clock.Elapsed;
        GameLoop.Step();
        while (Time.IsNextFrameUrgent && HasTimeToSpare)
        {
            if (clock.Elapsed - began < IdleStep)
                BackgroundWork.WaitForAnEnd(IdleWait);
            began = clock.Elapsed;
            GameLoop.Step();
        }
    }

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
