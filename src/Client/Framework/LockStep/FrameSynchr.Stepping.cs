/*
 * Advances the logic frame and runs the commands that fall due. Local play takes one step per
 * call, while networked play takes as many as elapsed time and the server's last key frame allow.
 * Both end in ExecuteCommands and differ in the test that releases a command.
 */
namespace Zerith.Client.Framework;

public sealed partial class FrameSynchr
{
    const int MostFramesAtOnce = 100;
    const int DelaySmoothing = 30;

    void StepOneFrame()
    {
        // A hitch of 250 ms adds only 100 to LogicFrameTick.
        uint delta = (uint)Math.Clamp((long)(Time.Delta * 1000), 0, LongestLocalFrame);
        CurFrameNum++;
        LogicFrameTick += delta;
        ExecuteCommands(static _ => true);
    }

    /// <summary>
    /// Catches up with the server's key frames a part at a time, so that a late packet does not make the game jump.
    /// </summary>
    void StepFrames()
    {
        // The cast to long keeps the difference from wrapping when CurFrameNum is ahead. With 40
        // frames to go and a factor of 4, up to 10 run in this call.
        tryCount = Math.Clamp((int)((long)EndFrameNum - CurFrameNum) / nDriftFactor, 1, MostFramesAtOnce);
        long elapsed = (long)((Time.RealSeconds - startFrameTime) * 1000);
        nJitterDelay = CalculateJitterDelay(elapsed - SvrFrameDelta * (SvrFrameIndex + 1));
        for (int i = 0; i < tryCount; i++)
        {
            // Time still owed, worked out anew as CurFrameNum moves. With 400 ms elapsed at speed
            // 1, frames of 33 ms, 10 frames done and a jitter delay of 20, 50 ms are owed: one
            // frame runs, then 17 is too little.
            nMultiFrameDelta = elapsed * speed - FrameDelta * CurFrameNum - nJitterDelay;
            if (nMultiFrameDelta < FrameDelta)
                return;
            if (CurFrameNum >= EndFrameNum)
            {
                // Counts calls in a row that had a frame due by time but not yet released by the
                // server.
                EndBlockWaitNum++;
                return;
            }

            EndBlockWaitNum = 0;
            CurFrameNum++;
            LogicFrameTick += FrameDelta;
            ExecuteCommands(IsDue);
        }
    }

    bool IsDue(IFrameCommand command)
    {
        uint frame = KeyFrameRate * (command.frameNum + SvrFrameLater);
        if (frame > CurFrameNum)
            return false;
        // Written back only once due; storing it earlier would convert the number again at the
        // next test.
        command.frameNum = frame;
        return true;
    }

    void ExecuteCommands(Func<IFrameCommand, bool> isDue)
    {
        isCmdExecuting = true;
        try
        {
            // Dequeued before it runs, so a command that throws is not tried again; those behind
            // it wait for the next frame.
            while (commandQueue.TryPeek(out var command) && isDue(command))
                commandQueue.Dequeue().ExecCommand();
        }
        finally
        {
            isCmdExecuting = false;
        }
    }

    int CalculateJitterDelay(long delay)
    {
        long packageDelay = Math.Max(delay, 0);
        // A running average that gives the new delay a weight of 1 in 30: from 0, a delay of 60
        // gives 2.
        AvgFrameDelay = (int)((packageDelay + (DelaySmoothing - 1) * (long)AvgFrameDelay) / DelaySmoothing);
        return AvgFrameDelay;
    }
}
