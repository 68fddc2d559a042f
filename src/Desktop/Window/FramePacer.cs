using System.Diagnostics;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>Fills each frame with the game's urgent work, and sleeps away what is left of it.</summary>
public sealed class FramePacer
{
    /// <summary>
    /// A step shorter than this did next to nothing: the work that asked for it waits on the network or the disk, as
    /// the update check does for the servers' answers.
    /// </summary>
    static readonly TimeSpan IdleStep = TimeSpan.FromMilliseconds(0.5);

    /// <summary>
    /// The longest wait after such a step for work in the background to end, as it may not be what is awaited.
    /// </summary>
    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(2);

    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan nextFrame, stepsEnded, drawing;

    /// <summary>Kept, as a lambda made in each frame would allocate in each frame.</summary>
    readonly Func<TimeSpan> sinceFrameDue;

    public FramePacer() => sinceFrameDue = () => clock.Elapsed - nextFrame;

    static TimeSpan FrameTime => TimeSpan.FromSeconds(1.0 / Time.TargetFrameRate);

    /// <summary>
    /// Steps the game for this frame: see <see cref="StepWhileUrgent(Action, Func{TimeSpan}, TimeSpan)"/>.
    /// </summary>
    public void StepWhileUrgent()
    {
        StepWhileUrgent(GameLoop.Step, sinceFrameDue, drawing);
        stepsEnded = clock.Elapsed;
    }

    /// <summary>
    /// Steps once, then again at once while the work asks for it and another step would still end in time for the frame
    /// to be drawn, judged by the last step's length and the last frame's drawing time
    /// (<paramref name="sinceFrameBegan"/> measures the frame's time). Loading runs undrawn, but never keeps the
    /// picture waiting past its time for more than one step, and not at all while a screen over it asks for each step
    /// to be drawn (<see cref="Time.IsEachStepDrawn"/>). Between steps that found nothing to do, it waits for
    /// background work to end rather than keep a core busy asking.
    /// </summary>
    public static void StepWhileUrgent(Action step, Func<TimeSpan> sinceFrameBegan, TimeSpan drawing)
    {
        var lastStep = Timed(step, sinceFrameBegan);
        while (Time.IsNextFrameUrgent && !Time.IsEachStepDrawn && sinceFrameBegan() + lastStep + drawing <= FrameTime)
        {
            if (lastStep < IdleStep)
                BackgroundWork.WaitForAnEnd(IdleWait);
            lastStep = Timed(step, sinceFrameBegan);
        }
    }

    public void WaitForNextFrame()
    {
        // Counting from when the frame was due keeps the rate exact; a late frame is not made up for. Urgent work that
        // a frame ended before, as its next step would not have fitted, goes on at once rather than after a sleep.
        var now = clock.Elapsed;
        drawing = now - stepsEnded;
        nextFrame += FrameTime;
        if (nextFrame > now && !Time.IsNextFrameUrgent)
            SDL_DelayNS((ulong)(nextFrame - now).TotalNanoseconds);
        else
            nextFrame = now;
    }

    static TimeSpan Timed(Action step, Func<TimeSpan> sinceFrameBegan)
    {
        var began = sinceFrameBegan();
        step();
        return sinceFrameBegan() - began;
    }
}
