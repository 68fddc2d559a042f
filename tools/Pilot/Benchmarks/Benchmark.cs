using Zerith.Client.Core;
using Zerith.Client.Data;
using Zerith.Common.Protocol;
using Zerith.Desktop.Window;
using Zerith.Pilot.Battles;
using Zerith.Pilot.Steps;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Measures the game against what the machine can do, and prints "name value" lines. It begins on the home screen.
/// </summary>
sealed class Benchmark(Player player, GameWindow window, int missionId)
{
    const int SampleFrames = 300;
    const int MostBattleFrames = 60 * 60;
    /// <summary>Rounds of a battle and a visit to every screen.</summary>
    const int SettledBattle = 5;
    const int LastBattle = 30;

    const int MostTapsHome = 200;
    const float TapPause = 0.3f;

    /// <summary>
    /// What a player taps to get from a won battle to the home screen, first that which can be hit: a level gained, the
    /// way home, or above the rewards, to hurry them on.
    /// </summary>
    static readonly Target[] WayHome =
        [Target.Parse("UserLevelUpPanel"), Target.Parse("BattleEndWinPanel/btn_backHome"), Target.Parse("at:667,60")];

    static readonly Target HomeReached = Target.Parse("HomePanel/btn_hero");

    readonly PeakMemory peak = new();

    [Step("benchmark")]
    public static void Run(Player player, int missionId)
    {
        var window = Begin(player);
        var benchmark = new Benchmark(player, window, missionId);
        Console.WriteLine($"drawing {window.Drawing}");
        using (benchmark.peak)
        {
            benchmark.MeasureFrames();
            benchmark.peak.Stage = "idle";
            MeasureIdle(player);
            benchmark.MeasureGrowth();
            benchmark.peak.Print();
        }
        MeasureLaunch(player);
    }

    /// <summary>
    /// The window, once it has chosen how to draw, as frames drawn both ways while it chooses would be timed as one. From
    /// here on the player's steps no longer show their frames as they go: only those that the benchmark times, or looks
    /// at before it times, are drawn.
    /// </summary>
    public static GameWindow Begin(Player player)
    {
        var window = WindowOf(player);
        player.WaitFor(() => !window.IsChoosingDrawing, Player.UsualPatience);
        player.IsShown = false;
        return window;
    }

    /// <summary>The window that a benchmark draws in; a journey without one cannot be timed.</summary>
    public static GameWindow WindowOf(Player player) =>
        player.Window ?? throw new JourneyException("the benchmark needs --window");

    public static void Print(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));

    [Step("idle-benchmark")]
    public static void MeasureIdle(Player player)
    {
        var (cores, rate) = IdleCost.Measure(player);
        Print("idle_fps", rate);
        Print("idle_cores", cores);
        Print("idle_frame_cpu_ms", 1000 * cores / rate);
        // Where the machine cannot keep the game's rate, the cores measured are those of fewer frames.
        Print("idle_cores_at_game_rate", cores * Math.Max(1, Engine.Routines.Time.TargetFrameRate / rate));
    }

    /// <summary>Times only the busiest battle, from the home screen: the quick look of BENCH=battle.</summary>
    [Step("battle-benchmark")]
    public static void RunBattle(Player player, int missionId)
    {
        var window = Begin(player);
        var benchmark = new Benchmark(player, window, missionId);
        var (battle, _, auto) = benchmark.Fight();
        double floor = FloorScene.Median(window);
        benchmark.Finish();
        PrintBattle(battle, auto, floor);
    }

    static void PrintBattle(FrameLog battle, FrameLog auto, double floor)
    {
        Print("floor_ms", floor);
        Print("battle_frames", battle.WholeMilliseconds.Count);
        Print("battle_ms", auto.WholeMilliseconds.Median());
        Print("battle_p99_ms", battle.WholeMilliseconds.Percentile(99));
        Print("frame_ratio", auto.WholeMilliseconds.Median() / floor);
        Print("logic_share", auto.LogicMilliseconds.Median() / floor);
        Print("battle_whole_ms", battle.WholeMilliseconds.Median());
        Print("battle_hitch_ratio", battle.HitchRatio);
        battle.PrintSlowest("battle");
    }

    [Step("launch-benchmark")]
    public static void MeasureLaunch(Player _)
    {
        var (game, isRaster) = LaunchTimes.OfGame();
        double bare = LaunchTimes.OfBareWindow(isRaster);
        // Both sides draw the same way: OpenGL's start alone would outweigh the rest of a bare window's.
        Console.WriteLine($"launch_drawing {(isRaster ? "raster" : "OpenGL")}");
        Print("bare_window_ms", bare);
        Print("launch_ms", game);
        Print("launch_ratio", game / bare);
    }

    void MeasureFrames()
    {
        SeeHome(player);
        var home = FrameLog.While(player, static player => player.Step(SampleFrames));
        // The home screen is one of the screens; the battle's hitches count with theirs. Each is held against a floor
        // drawn right after it, as a shared machine's load drifts within a run.
        List<ScreenTimes> screens = [new("home", home, FloorScene.Median(window)), .. ScreenBenchmark.All.Select(Measure)];
        peak.Stage = "the tour of idle screens";
        var idle = ScreenTour.IdleBytes(player, window).ToList();
        peak.Stage = "the battle";
        var (battle, waiting, auto) = Fight();
        double floor = FloorScene.Median(window);
        Finish();

        PrintBattle(battle, auto, floor);
        idle.AddRange([("home", home.AllocatedBytes.Median()), ("battle_waiting", waiting.AllocatedBytes.Median())]);
        foreach (var (name, bytes) in idle)
            Print($"{name}_idle_bytes", bytes);
        Print("idle_bytes", idle.Max(screen => screen.Bytes));

        screens.ForEach(screen => screen.Print());
        Print("screen_ratio", screens.Max(screen => screen.Ratio));
        Print("hitch_ratio", screens.Select(screen => screen.Log).Append(battle).Max(log => log.HitchRatio));
    }

    /// <summary>
    /// The home screen from its first frame uncovered, once the day's check-in shown over it after the login has gone: the
    /// check-in's closing is that pop-up's own.
    /// </summary>
    static void SeeHome(Player player)
    {
        StepBook.Perform(player, "tap CheckInPanel/btn_closecheckin");
        StepBook.Perform(player, "gone CheckInPanel");
    }

    /// <summary>Times a screen, named as the stage of any peak of memory reached meanwhile.</summary>
    ScreenTimes Measure(ScreenBenchmark screen)
    {
        peak.Stage = screen.Name;
        return screen.Measure(player);
    }

    /// <summary>
    /// The busiest battle, timed from its first frame: its start and first wave, the player's look at the board before
    /// switching to auto, and the auto battle to its end or the longest timed. The launch up to the battle's first frame is
    /// the way in, played undrawn. The median of the auto battle's frames is the one held against the floor, as it always
    /// was; the hitches are those of the whole battle against its own median.
    /// </summary>
    (FrameLog Whole, FrameLog Waiting, FrameLog Auto) Fight()
    {
        PrepareStage();
        BattleSteps.Stage(player, missionId);
        int waitingFrom = 0, autoFrom = 0;
        var whole = FrameLog.While(player, player =>
        {
            BattleSteps.Turn(player);
            waitingFrom = player.Recording!.WholeMilliseconds.Count;
            player.Step(SampleFrames);
            autoFrom = player.Recording.WholeMilliseconds.Count;
            SwitchToAuto();
            player.WaitFor(() => Referee.IsOver || player.Recording.WholeMilliseconds.Count - autoFrom >= MostBattleFrames,
                BattleSteps.BattlePatience);
        });
        return (whole, whole.Slice(waitingFrom, autoFrom), whole.Slice(autoFrom, whole.WholeMilliseconds.Count));
    }

    void MeasureGrowth()
    {
        (double Heap, double Objects) settled = default;
        for (int battle = 2; battle <= LastBattle; battle++)
        {
            peak.Stage = $"battle {battle}";
            Enter();
            SwitchToAuto();
            Finish();
            peak.Stage = $"the screens after battle {battle}";
            ScreenTour.Visit(player);
            if (battle == SettledBattle)
                settled = (GC.GetTotalMemory(forceFullCollection: true), World.ObjectCount);
        }
        double heap = 100 * (GC.GetTotalMemory(forceFullCollection: true) / settled.Heap - 1);
        double objects = 100 * (World.ObjectCount / settled.Objects - 1);
        Print("heap_growth_percent", heap);
        Print("object_growth_percent", objects);
        Print("growth_percent", Math.Max(heap, objects));
    }

    void Enter()
    {
        PrepareStage();
        BattleSteps.Stage(player, missionId);
        BattleSteps.Turn(player);
        player.Sleep(3);
    }

    void PrepareStage()
    {
        Zer.inst.m_isAuto = false;
        // With the record of an earlier win, the stage tells no story.
        DataCenter.Instance.Sections.TryAdd(missionId, new ProtoSection { Id = missionId });
    }

    void SwitchToAuto() => StepBook.Perform(player, "tap battlePanel/btn_auto");

    void Finish()
    {
        BattleSteps.Won(player);
        GoHome();
        player.Sleep(3);
    }

    /// <summary>Back home as a player goes, for the screens that each round visits.</summary>
    void GoHome()
    {
        for (int i = 0; i < MostTapsHome && HomeReached.FindPressPoint() is null; i++)
        {
            if (Array.Find(WayHome, way => way.FindPressPoint() is not null)?.FindPressPoint() is { } point)
                player.Tap(point);
            player.Sleep(TapPause);
        }
        if (HomeReached.FindPressPoint() is null)
            throw new JourneyException("the battle did not lead back home");
    }
}
