/*
 * Checks the lock-step core: the seeded random source, the frame synchroniser that runs commands,
 * and the event system that delivers posted events by frame. Commands are pushed to FrameSynchr,
 * UpdateFrame advances the logical frame and carries them out, and Order writes what happened to a
 * log that the tests compare. In networked mode the frame may not pass the latest key frame from
 * the server; in local mode it follows the engine's clock. The synchroniser, event system and
 * random source are process-wide, so they are reset before use.
 */
namespace Zerith.Client.Tests;

public class LockStepTests : ClientTest
{
    /// <summary>
    /// Logs its name and the frame it ran in, and on request a random number too. A change in
    /// order, frame or number of draws between two peers therefore shows up as a different line.
    /// The other members do nothing because the interface demands them.
    /// </summary>
    sealed class Order(List<string> log, string name, bool draws = false) : IFrameCommand
    {
        public byte cmdType { get; set; }
        public uint cmdId { get; set; }
        public uint frameNum { get; set; }
        public uint playerID { get; set; }
        public bool isCSSync { get; set; }
        public byte sendCnt { get; set; }

        public void OnReceive() { }

        public void Preprocess() { }

        public void ExecCommand() =>
            log.Add($"{name}@{FrameSynchr.Instance.CurFrameNum}" + (draws ? $":{FrameRandom.Random(1000)}" : ""));

        public void AwakeCommand() { }

        public void Send() { }
    }

    /// <summary>
    /// Both singletons outlive a test, so they are dropped here to keep one test's frame number,
    /// command ids and handlers out of the next.
    /// </summary>
    public LockStepTests()
    {
        FrameSynchr.DestroyInstance();
        GameEventSys<GameEventDef>.DestroyInstance();
    }

    /// <summary>
    /// Alternates whole and fractional draws after reseeding, so the comparison covers both ways of
    /// drawing from the one stream.
    /// </summary>
    static List<uint> Walk(uint seed, int draws)
    {
        FrameRandom.ResetSeed(seed);
        var drawn = new List<uint>();
        for (int i = 0; i < draws; i++)
            drawn.Add(i % 2 == 0 ? FrameRandom.Random(1000) : (uint)(FrameRandom.fRandom() * 1000));
        return drawn;
    }

    [Fact]
    public void The_same_seed_gives_every_peer_the_same_draws()
    {
        Assert.Equal(Walk(77, 50), Walk(77, 50));
        Assert.NotEqual(Walk(77, 50), Walk(78, 50));
        FrameRandom.ResetSeed(0);
        Assert.Equal(0, FrameRandom.Random(65536));
        FrameRandom.fRandom();
        // The counter reads 3 after a reset and two draws, so it is not a bare count of draws
        // since the reset.
        Assert.Equal(3u, FrameRandom.callNum);
    }

    /// <summary>
    /// One peer of a networked battle: the server's key frames come as its clock passes, the engine runs at its own
    /// frame rate, and each order draws from the shared random source when it is carried out.
    /// </summary>
    List<string> PlayAsPeer(uint seed, int engineFrameRate)
    {
        const uint LastKeyFrame = 40;
        FrameSynchr.DestroyInstance();
        var synchr = FrameSynchr.Instance;
        synchr.SetSynchrConfig(33, 0, 5, seed);
        synchr.StartSynchr();
        // FrameRandom is static and its state outlives the destroyed instance, so each peer's run
        // has to begin by restarting it from the seed.
        synchr.ResetSynchrSeed();
        synchr.SetSynchrRunning(true);
        var results = new List<string>();
        // Two orders share frame 3, so the order of pushing also decides which of them draws
        // first.
        foreach (var (name, frame) in new[] { ("advance", 3u), ("strike", 3u), ("guard", 17u), ("strike", 30u) })
            synchr.PushFrameCommand(new Order(results, name, draws: true) { frameNum = frame });

        float start = Time.RealSeconds;
        Time.TargetFrameRate = engineFrameRate;
        while (synchr.CurFrameNum < LastKeyFrame)
        {
            Host.Step();
            // One key frame is due for each 33 ms: after 0.5 seconds that is 500 / 33, or 15. The
            // cap at 40 makes a slow engine, whose steps span several key frames, end on the same
            // frame as a fast one.
            synchr.SetKeyFrameIndex(Math.Min(LastKeyFrame, (uint)((Time.RealSeconds - start) * 1000 / 33)));
            synchr.UpdateFrame();
        }

        // The frame rate is static, so it is put back for whatever runs next.
        Time.TargetFrameRate = 60;
        results.Add($"tick {synchr.LogicFrameTick}");
        return results;
    }

    [Fact]
    public void Peers_with_the_same_seed_carry_out_the_same_orders_at_the_same_frames_with_the_same_draws()
    {
        var smooth = PlayAsPeer(seed: 4242, engineFrameRate: 60);
        var choppy = PlayAsPeer(seed: 4242, engineFrameRate: 13);
        Assert.Equal(smooth, choppy);
        // The draw after the colon depends on the seed and is cut off. The tick is 40 frames of 33
        // ms, or 1320.
        Assert.Equal(["advance@3", "strike@3", "guard@17", "strike@30", "tick 1320"], smooth.Select(line => line.Split(':')[0]));
        // Another seed changes only the draws, which proves that the equality above really
        // compared them.
        Assert.NotEqual(smooth, PlayAsPeer(seed: 4243, engineFrameRate: 60));
    }

    [Fact]
    public void Local_frames_follow_the_engine_and_run_their_commands_in_order()
    {
        var log = new List<string>();
        var synchr = FrameSynchr.Instance;
        synchr.PushFrameCommand(new Order(log, "a"));
        synchr.PushFrameCommand(new Order(log, "b"));
        Host.Step();
        synchr.UpdateFrame();
        Assert.Equal(["a@1", "b@1"], log);
        // Commands pushed during frame 0 run in frame 1, and two pushes leave the command id at 2.
        Assert.Equal((1u, 2u), (synchr.CurFrameNum, synchr.uCommandId));

        ulong before = synchr.LogicFrameTick;
        // At four frames a second the engine's step lasts 250 ms, yet the logical clock may gain
        // only 100, so one long hitch cannot throw the battle far ahead.
        Time.TargetFrameRate = 4;
        Host.Step();
        Time.TargetFrameRate = 60;
        synchr.UpdateFrame();
        Assert.Equal(0.25f, Time.Delta, 0.001f);
        Assert.Equal(100ul, synchr.LogicFrameTick - before);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(20, 8)]
    [InlineData(3, 3)]
    public void The_speed_stays_between_one_and_eight(byte asked, byte expected)
    {
        FrameSynchr.Instance.FrameSpeed = asked;
        Assert.Equal(expected, FrameSynchr.Instance.FrameSpeed);
    }

    [Fact]
    public void Networked_frames_wait_for_the_servers_key_frames()
    {
        var log = new List<string>();
        var synchr = FrameSynchr.Instance;
        synchr.SetSynchrConfig(33, 0, 5, 9);
        synchr.StartSynchr();
        synchr.SetSynchrRunning(true);
        var order = new Order(log, "move") { frameNum = 2 };
        synchr.PushFrameCommand(order);

        // A whole second passes, but no key frame has come, so the frame stays at 0 and the pass
        // counts as one wait.
        Host.Run(1);
        synchr.UpdateFrame();
        Assert.Equal((0u, 1u), (synchr.CurFrameNum, synchr.EndBlockWaitNum));

        // Behind by fewer frames than the drift factor, it catches up one frame a pass, and stops at the key frame.
        synchr.SetKeyFrameIndex(3);
        Host.Run(0.1f);
        synchr.UpdateFrame();
        Assert.Equal(1u, synchr.CurFrameNum);
        // Two of these passes advance to frame 3 and two are held at the key frame. The count ends
        // at 2, not 3, so the earlier wait no longer counts.
        for (int pass = 0; pass < 4; pass++)
            synchr.UpdateFrame();
        Assert.Equal((3u, 2u), (synchr.CurFrameNum, synchr.EndBlockWaitNum));
        Assert.Equal(["move@2"], log);
    }

    [Fact]
    public void A_posted_event_runs_once_at_the_next_frame_and_a_handler_of_another_kind_is_ignored()
    {
        var events = GameEventSys<GameEventDef>.Instance;
        var heard = new List<int>();
        RefAction<int> withNumber = (ref int number) => heard.Add(number);
        events.AddEventHandler(GameEventDef.Event_GameEnd, withNumber);
        // The first handler settles that this event carries an int, so this one is not taken on;
        // otherwise the plain send below would record -1.
        events.AddEventHandler(GameEventDef.Event_GameEnd, () => heard.Add(-1));
        events.SendEvent(GameEventDef.Event_GameEnd);

        int number = 200;
        events.PostEvent(GameEventDef.Event_GameEnd, ref number);
        // Changing the variable after posting must not matter: the handler hears 200, the value at
        // the time of posting.
        number = 5;
        // The logical frame has not moved since the post, so this update holds the event back.
        // After UpdateFrame the next one delivers it, and the one after that finds the queue
        // empty.
        events.UpdateEvent();
        Assert.Empty(heard);
        FrameSynchr.Instance.UpdateFrame();
        events.UpdateEvent();
        events.UpdateEvent();
        Assert.Equal([200], heard);
        Assert.Equal(0, events.PendingCount);
    }

    [Fact]
    public void The_test_component_hears_its_event_sent_with_a_record()
    {
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        var tester = new SceneObject().AddComponent<GameEventSysTest>();
        // This step lets the component start before its event is posted; the event then needs a
        // new logical frame before the following step can deliver it.
        Host.Step();
        tester.PostTest();
        FrameSynchr.Instance.UpdateFrame();
        Host.Step();
        Assert.Equal(["Callback100", "Callback200"], lines.Where(line => line.StartsWith("Callback", StringComparison.Ordinal)));
    }
}
