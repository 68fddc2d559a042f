using Zerith.Client.Core;
using Zerith.Client.Features;
using Zerith.Client.UI;
using Zerith.Engine.UI;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// A screen timed while the player does what is heaviest on it. Each begins and ends on the home screen.
/// </summary>
/// <remarks>
/// The way in leads to the screen before this one, and the way out goes home; both are played undrawn, as steps that only
/// set the scene up (buying the boxes to open, putting rewards away) are no frames that a player watches, but for a look
/// at the screen that the way in ends on. What is timed begins with the tap that opens the screen, drawn frame by frame as
/// fast as the window allows: the screen's arrival, which decodes and stretches its pictures, is the first thing that a
/// player sees of it.
/// </remarks>
sealed record ScreenBenchmark(string Name, Action<Player> WayIn, Action<Player> Timed, Action<Player> WayOut)
{
    /// <summary>
    /// Frames of the screen that the way in ends on, drawn untimed before the tap that leaves it: a player has looked at
    /// that screen, whose pictures were decoded while it showed, and not in the first frame of the next.
    /// </summary>
    const int LookFrames = 10;

    const int CarouselTurns = 10;
    const float CarouselPause = 0.5f;
    const float RevealPause = 1.5f;
    const int MostCards = 20;
    const float RewardPause = 1.5f;

    /// <summary>A point of the screen at its top, where no screen under the rewards has a button.</summary>
    static readonly Target Aside = Target.Parse("at:667,100");

    const int SomeBoxes = 1;
    const int OneOffBoxes = 2;

    static readonly string[] BackHome = ["tap MenuPanel/btn_home", "wait HomePanel", "sleep 1"];

    /// <summary>The heaviest screens besides the battle, which a seasoned collector can reach from the home screen.</summary>
    public static IReadOnlyList<ScreenBenchmark> All { get; } =
    [
        new("hero_carousel",
            Steps("tap HomePanel/btn_hero", "wait HeroMainPanel/obj_charhbgrid/[0]"),
            Steps(["tap HeroMainPanel/obj_charhbgrid/[0]", "wait HeroPanel/spine_role/[0]", "sleep 1",
                .. Enumerable.Repeat<string[]>(["tap HeroPanel/btn_right", $"sleep {CarouselPause}"], CarouselTurns)
                .SelectMany(turn => turn)]),
            Steps(BackHome)),
        new("warehouse_scroll",
            _ => { },
            player =>
            {
                StepBook.Perform(player, "tap HomePanel/btn_wareHouse");
                // Once the screen has come in and stands still, as a player sees it before choosing (a menu chosen before
                // its start would be overruled by its first menu, and no hand is quicker than its entrance).
                StepBook.Perform(player, "settled WarehousePanel");
                // Tapped as a player taps it, so that a timed frame lays out the thousand pieces.
                StepBook.Perform(player, "tap WarehousePanel/btn_equip");
                player.WaitFor(() => Warehouse() is { m_menuType: WareHousePanelMono.menuType.equip }, Player.UsualPatience);
                var warehouse = Warehouse()!;
                player.WaitFor(() => warehouse.IsListReady, Player.UsualPatience);
                player.Sleep(1);
                WarehouseBenchmark.ScrollToEnd(player, warehouse);
            },
            Steps(BackHome)),
        new("boxes_opened",
            player =>
            {
                StepBook.Perform(player, "tap HomePanel/btn_supply");
                Buy(player, OneOffBoxes);
                Buy(player, SomeBoxes);
            },
            player =>
            {
                Steps("tap BoxShopPanel/btn_openBox", "wait OpenBoxPanel/btn_openFive", "sleep 1")(player);
                OpenFive(player);
            },
            player =>
            {
                PutRewardsAway(player);
                Steps(BackHome)(player);
            }),
        new("arena_versus",
            Steps("tap HomePanel/btn_pvp", "wait ExamPanel/btn_join", "sleep 1"),
            Steps("tap ExamPanel/btn_join", "wait ExamLoadingPanel/lbl_enemyName", "gone ExamLoadingPanel"),
            player =>
            {
                Zer.inst.m_isAuto = true;
                Steps(["won", "until BattleEndWinPanel/btn_backExam tap at:547,690", "tap BattleEndWinPanel/btn_backExam",
                    "wait ExamPanel/btn_join", .. BackHome])(player);
            }),
    ];

    /// <summary>
    /// Times the screens named, or all, against the floor, without the battle: the quick look of BENCH=screens.
    /// </summary>
    [Step("screen-benchmark")]
    public static void Run(Player player, string names = "")
    {
        Benchmark.Begin(player);
        foreach (var screen in All.Where(screen => names.Length == 0 || names.Split(',').Contains(screen.Name)))
            screen.Measure(player).Print();
    }

    /// <summary>Plays a screen's steps untimed, without a window, so that a journey keeps them going through.</summary>
    [Step("screen-steps")]
    public static void Play(Player player, string name)
    {
        var screen = All.FirstOrDefault(screen => screen.Name == name)
            ?? throw new JourneyException($"no timed screen is called {name}");
        screen.WayIn(player);
        screen.Timed(player);
        screen.WayOut(player);
    }

    /// <summary>
    /// Opens the screen and times it from its first frame with what is done on it, then the floor, and goes back home.
    /// </summary>
    public ScreenTimes Measure(Player player)
    {
        WayIn(player);
        FrameLog.While(player, static player => player.Step(LookFrames));
        var log = FrameLog.While(player, Timed);
        double floor = FloorScene.Median(player.Window!);
        WayOut(player);
        return new(Name, log, floor);
    }

    /// <summary>Buys one of the box shop's goods, and puts the rewards away.</summary>
    static void Buy(Player player, int good)
    {
        Steps($"tap BoxShopPanel/obj_GoodContents/[0]/obj_BuyItemContent/[{good}]/btn_buy", "tap TipsTextPanel/btn_ok",
            "wait rewardPanel")(player);
        PutRewardsAway(player);
    }

    /// <summary>
    /// Taps the rewards and the summon shows away, each once it has come to rest, where no button lies under them: a tap
    /// that outlived the pop-up would open another box. It looks after each pause, as the summon show opens a moment after
    /// the rewards close.
    /// </summary>
    static void PutRewardsAway(Player player)
    {
        Target[] shows = [Target.Parse("rewardPanel"), Target.Parse("CallPanel")];
        for (int tap = 0; tap < MostCards; tap++)
        {
            player.Sleep(RewardPause);
            if (!shows.Any(show => show.Find() is not null))
                break;
            player.Tap(Aside.FindCenter()!.Value);
        }
        StepBook.Perform(player, "gone rewardPanel");
        StepBook.Perform(player, "gone CallPanel");
    }

    /// <summary>Opens five boxes and looks at each card revealed, to the rewards.</summary>
    static void OpenFive(Player player)
    {
        Steps("tap OpenBoxPanel/btn_openFive", "wait OpenBoxPanel/btn_nextshow")(player);
        var (next, rewards) = (Target.Parse("OpenBoxPanel/btn_nextshow"), Target.Parse("rewardPanel"));
        for (int card = 0; card < MostCards && rewards.Find() is null; card++)
        {
            player.Sleep(RevealPause);
            if (next.FindPressPoint() is { } point)
                player.Tap(point);
        }
        Steps("wait rewardPanel", "sleep 1")(player);
    }

    static Action<Player> Steps(params string[] lines) => player =>
    {
        foreach (string line in lines)
            StepBook.Perform(player, line);
    };

    static WareHousePanelMono? Warehouse() => GUIScreenManager.GetScreenFromName("WarehousePanel") as WareHousePanelMono;
}
