/*
 * Holds the state of the logic clock and switches it between local and networked pacing.
 * UpdateFrame drives it: nothing moves until bRunning is set, and bActive then selects StepFrames
 * or StepOneFrame. For networked play, SetSynchrConfig has to come after ResetSynchr, which
 * overwrites the frame length, and before StartSynchr, which derives FrameDelta from it. After
 * that SetKeyFrameIndex raises EndFrameNum, the limit that CurFrameNum may not pass, and
 * PushFrameCommand fills the queue that the steps empty.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// Counts logic frames: one for each engine frame in local play, or paced by a server's key frames in networked
/// play, and carries out queued frame commands at their frame.
/// </summary>
public sealed partial class FrameSynchr : Singleton<FrameSynchr>
{
    public const byte MIN_FRAME_SPEED = 1;
    public const byte MAX_FRAME_SPEED = 8;
    public const int FrameDelay_Limit = 200;
    public const float JitterCoverage = 0.85f;
    public const int StatDelayCnt = 30;

    /// <summary>An engine frame counts as at most this long in local play.</summary>
    const uint LongestLocalFrame = 100;

    readonly Queue<IFrameCommand> commandQueue = new();
    readonly int[] delayStatistics = new int[StatDelayCnt];
    byte speed = MIN_FRAME_SPEED;

    public bool bActive { get; private set; }
    public bool bRunning { get; private set; }
    public uint FrameDelta { get; private set; } = 66;
    public uint SvrFrameDelta { get; private set; } = 66;
    public uint KeyFrameRate { get; private set; } = 1;
    public uint PreActFrames { get; private set; } = 5;
    public int nDriftFactor { get; private set; } = 4;
    public uint SvrFrameIndex { get; private set; }
    public uint SvrFrameLater { get; private set; }
    public uint CacheSetLater { get; private set; }
    public uint ServerSeed { get; private set; } = 12345;
    public uint CurFrameNum { get; private set; }
    public uint EndFrameNum { get; private set; }
    public uint EndBlockWaitNum { get; private set; }
    public ulong LogicFrameTick { get; private set; }
    public float startFrameTime { get; private set; }
    public uint backstepFrameCounter { get; private set; }
    public int GameSvrPing { get; private set; }
    public int AvgFrameDelay { get; private set; }
    public int nJitterDelay { get; private set; }
    public int tryCount { get; private set; }
    public long nMultiFrameDelta { get; private set; }
    public uint uCommandId { get; set; }
    public bool isCmdExecuting { get; private set; }

    public int CommandCount => commandQueue.Count;

    public byte FrameSpeed
    {
        get => speed;
        set
        {
            // 0 becomes 1 and 20 becomes 8; the lower bound also keeps RecomputeStartTime from
            // dividing by zero. Local stepping does not use the speed, so only networked play
            // needs a new start time.
            speed = Math.Clamp(value, MIN_FRAME_SPEED, MAX_FRAME_SPEED);
            if (bActive)
                RecomputeStartTime();
        }
    }

    /// <summary>
    /// The last relay answer plus the smoothed lateness of key frames: 80 and 15 give 95.
    /// </summary>
    public int RealSvrPing => GameSvrPing + AvgFrameDelay;

    public override void Init() => ResetSynchr();

    public void ResetSynchr()
    {
        (bActive, bRunning) = (false, true);
        (FrameDelta, SvrFrameDelta) = (33, 33);
        ResetCounters();
        startFrameTime = Time.Seconds;
    }

    /// <summary>Begins networked pacing; frames wait for <see cref="SetSynchrRunning"/>.</summary>
    public void StartSynchr()
    {
        (bActive, bRunning) = (true, false);
        SvrFrameIndex = 0;
        FrameDelta = SvrFrameDelta / KeyFrameRate;
        ResetCounters();
        // StepFrames measures elapsed time on the real clock, so the start must come from that
        // clock too, not from Time.Seconds as in local play.
        startFrameTime = Time.RealSeconds;
    }

    /// <summary>
    /// Commands still queued are dropped without being run, and command ids start again from 1.
    /// </summary>
    void ResetCounters()
    {
        (PreActFrames, KeyFrameRate, speed) = (5, 1, MIN_FRAME_SPEED);
        (SvrFrameLater, CacheSetLater, CurFrameNum, EndFrameNum, EndBlockWaitNum, backstepFrameCounter) = (0, 0, 0, 0, 0, 0);
        (LogicFrameTick, AvgFrameDelay, nJitterDelay, tryCount, nMultiFrameDelta, uCommandId) = (0, 0, 0, 0, 0, 0);
        Array.Clear(delayStatistics);
        commandQueue.Clear();
        ResetPing();
    }

    /// <summary>The frame offset is not used: commands always run at the frame they name.</summary>
    public void SetSynchrConfig(uint svrDelta, uint frameLater, uint preActNum, uint randSeed)
    {
        (SvrFrameDelta, PreActFrames, ServerSeed, KeyFrameRate) = (svrDelta, preActNum, randSeed, 1);
        (SvrFrameLater, CacheSetLater) = (0, 0);
    }

    public void CacheFrameLater(uint frames) => CacheSetLater = frames;

    public void UpdateFrameLater()
    {
        if (CacheSetLater == SvrFrameLater)
            return;
        SvrFrameLater = 0;
        EndFrameNum = SvrFrameIndex * KeyFrameRate;
    }

    public bool SetKeyFrameIndex(uint svrNum)
    {
        SvrFrameIndex = svrNum;
        // Frames up to and including this one may now run; StepFrames waits when it gets there.
        EndFrameNum = KeyFrameRate * (svrNum + SvrFrameLater);
        StepBack(svrNum);
        return true;
    }

    public void SwitchSynchrLocal()
    {
        if (!bActive)
            return;
        // Cleared before the start time is recomputed, because RecomputeStartTime picks its clock
        // by this flag. The frame count and the queue carry over, and commands left in the queue
        // run at the next local step whatever frame they name.
        bActive = false;
        RecomputeStartTime();
    }

    public void SetSynchrRunning(bool running) => bRunning = running;

    /// <summary>
    /// Peers agree on later random numbers only if they reset to the same seed and then draw in the
    /// same order.
    /// </summary>
    public void ResetSynchrSeed() => FrameRandom.ResetSeed(ServerSeed);

    public uint NewCommandId() => ++uCommandId;

    /// <summary>
    /// In networked play the command must bring its own server frame number, or set it in
    /// OnReceive, as IsDue reads it later; in local play it is stamped with the current frame.
    /// </summary>
    public void PushFrameCommand(IFrameCommand command)
    {
        command.cmdId = NewCommandId();
        if (bActive)
            command.OnReceive();
        else
            command.frameNum = CurFrameNum;
        // Only the head of the queue is tested, so in networked play a command for a late frame
        // holds back those behind it. Push them in frame order.
        commandQueue.Enqueue(command);
    }

    public void UpdateFrame()
    {
        if (!bRunning)
            return;
        if (bActive)
        {
            StepFrames();
            UpdatePing();
        }
        else
            StepOneFrame();
    }

    /// <summary>A key frame's time puts the start earlier when it came late, never later.</summary>
    void StepBack(uint svrNum)
    {
        float start = Time.RealSeconds - svrNum * SvrFrameDelta / 1000f;
        // With a start of 100 s and frames of 33 ms, key frame 10 seen at 100.2 s gives 99.87, and
        // the start moves back so that local frames catch up. Seen at 100.5 s it gives 100.17, and
        // the start stays.
        if (start < startFrameTime)
            startFrameTime = start;
        backstepFrameCounter = svrNum;
    }

    /// <summary>
    /// Chooses the start at which elapsed time matches the ticks already played, so that a change
    /// of speed causes no jump. At 100 s with 6000 ticks and speed 2 the start becomes 97: 3 s at
    /// double speed are those 6000 ms.
    /// </summary>
    void RecomputeStartTime() => startFrameTime = bActive
        ? (Time.RealSeconds * speed - LogicFrameTick / 1000f) / speed
        : Time.Seconds - LogicFrameTick / 1000f + Time.Delta;
}
