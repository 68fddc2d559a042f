/*
 * Tests how GUIScreenManager queues requests, stacks screens and closes them, with a fake loader
 * in place of real layouts. The constructor starts the managers and installs the loader, which
 * notes each request in the event list and answers after a short delay with an empty object or a
 * failure. A test then asks for screens, usually lets Settle run the queue dry, and compares the
 * stack, the events or the logged errors. Small screen classes at the end each add one trait, such
 * as surviving a general close, hiding the others or throwing from a chosen hook.
 */
namespace Zerith.Client.Tests.UI;

/// <summary>The queue and the stack, with empty layouts that arrive when the test says so.</summary>
public sealed partial class ScreenManagerTests : ClientTest
{
    /// <summary>
    /// What happened, in order: the loader adds its requests, and some tests add their callbacks so
    /// as to compare the two.
    /// </summary>
    readonly List<string> events = [];
    /// <summary>
    /// Names of layouts whose loading fails.
    /// </summary>
    readonly HashSet<string> broken = [];

    public ScreenManagerTests()
    {
        StartManagers();
        BuiltIn.Load<Template>("GUIScreenManager")!.Instantiate(null);
        // Whether a load fails is settled when it is asked for, not when the delay ends, so
        // changing the broken names affects later requests only.
        GUIScreenManager.AsyncLoad_Delegate = (name, loaded, failed) =>
        {
            events.Add($"load {name}");
            Tween.After(0.05f, broken.Contains(name) ? failed : () => loaded(UIObjects.Create("copy", null)));
        };
    }

    /// <summary>
    /// Names from the bottom of the stack to its top, read afresh at each use.
    /// </summary>
    static IEnumerable<string> Stack => GUIScreenManager.Screens.Select(screen => screen.Name);

    [Fact]
    public void A_replacement_closes_first_and_hands_over_the_new_screen_before_it_opens()
    {
        var old = Open<GUIScreen>("old");
        old.Closed = _ => events.Add("closed");
        var (shows, hides) = (Record("res_loading_show"), Record("res_loading_hide"));

        GUIScreenManager.ShowScreen("new", Close: old, Complete: screen =>
        {
            events.Add($"complete, open: {screen.IsOpen}");
            screen.Opened = _ => events.Add("opened");
        });
        // ShowScreen only queues: right after the call the old screen is still alone on the stack,
        // and nothing has been closed.
        Assert.Equal(["old"], Stack);
        Settle();

        // Complete gets the screen before it opens, which is why a handler for Opened set inside
        // it is still in time to be called.
        Assert.Equal(["load old", "load new", "closed", "complete, open: False", "opened"], events);
        Assert.Equal(["new"], Stack);
        Assert.True(old.IsDestroyed);
        // The busy overlay counts loads, so a show without its hide would leave it up.
        Assert.Equal((2, 2), (shows.Count, hides.Count));
    }

    [Fact]
    public void Frames_follow_each_other_at_once_while_the_next_screen_loads_and_not_once_it_shows()
    {
        GUIScreenManager.ShowScreen("new");
        // One frame starts the load, and the layout is still on its way when the flag is read.
        Host.Step();
        Assert.True(Time.IsNextFrameUrgent);

        Settle();
        Assert.False(Time.IsNextFrameUrgent);
    }

    [Fact]
    public void Asking_twice_makes_one_screen_and_answers_both()
    {
        List<GUIScreen> answers = [];
        GUIScreenManager.ShowScreen("a", answers.Add);
        GUIScreenManager.ShowScreen("a", answers.Add);
        Settle();

        Assert.Equal(["load a"], events);
        // Both callbacks get the very same screen, though the layout was asked for once.
        Assert.Equal([GUIScreenManager.CurrentScreen!, GUIScreenManager.CurrentScreen!], answers);
    }

    [Theory]
    [InlineData(false, "kept queued")]
    [InlineData(true, "queued")]
    public void Closing_all_takes_the_stack_of_that_moment_and_only_force_takes_a_permanent_screen(bool force, string left)
    {
        Open<Permanent>("kept");
        Open<GUIScreen>("plain");

        // Asked for before the closing but not on the stack yet, so the closing passes it by in
        // both cases.
        GUIScreenManager.ShowScreen("queued");
        GUIScreenManager.CloseAllScreen(force);
        Settle();

        Assert.Equal(left, string.Join(' ', Stack));
    }

    /// <summary>
    /// The player leaves a screen still loading for another through the menu bar, before it opens or just after: it is not
    /// left open under the one they went to, nor is the one they went to opened twice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Going_to_a_screen_closing_all_closes_one_still_opening_too(int steps)
    {
        // The menu is permanent and outlives a general close; home and tasks do not.
        Open<GUIScreen>("home");
        Open<Permanent>("menu");
        Open<GUIScreen>("tasks");
        GUIScreenManager.ShowScreen("chapter", CloseAll: true);
        // With no step the chapter is merely queued; two and four steps let the queue get further
        // with it before the player turns away.
        Host.Step(steps);
        GUIScreenManager.ShowScreen("home", CloseAll: true);
        GUIScreenManager.ShowScreen("home", CloseAll: true);
        Settle();

        // Home was at the bottom and now lies above the menu, so it was closed and opened anew,
        // and only once despite the two requests.
        Assert.Equal(["menu", "home"], Stack);
        Assert.Empty(Host.TakeErrors());
    }

    [Fact]
    public void A_close_that_is_asked_again_is_carried_out_once_and_a_stronger_one_still_counts()
    {
        List<string> warnings = [];
        void Note(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }
        var (kept, plain) = (Open<Permanent>("kept"), Open<GUIScreen>("plain"));
        Log.Written += Note;
        try
        {
            // The plain screen is closed three ways before the queue has run: by the general
            // close, by the replacement and by name. The repeats must do nothing and log no
            // warning.
            GUIScreenManager.CloseAllScreen();
            GUIScreenManager.ShowScreen("next", CloseAll: true);
            GUIScreenManager.CloseScreen(plain);
            Settle();
            Assert.Equal(["kept", "next"], Stack);

            // The forced close follows a plain one for the same screen and must not be dropped as
            // a repeat. The other screen is gone already, and closing it again has to pass
            // quietly.
            GUIScreenManager.CloseScreen(kept);
            GUIScreenManager.CloseScreen(kept, isForce: true);
            GUIScreenManager.CloseScreen(plain);
            Settle();
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal(["next"], Stack);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_screen_that_hides_the_others_brings_them_back()
    {
        var below = Open<GUIScreen>("below");
        var cover = Open<Covering>("cover");
        Assert.False(below.IsShow || below.SceneObject.ActiveSelf);

        GUIScreenManager.CloseScreen(cover);
        Settle();
        // The uncovered screen goes through its opening again and becomes the top one.
        Assert.Equal((below, GUIScreenState.Opening), (GUIScreenManager.TopShowedScreen, below.m_state));
    }

    [Fact]
    public void A_screen_destroyed_without_a_close_leaves_the_stack()
    {
        Open<GUIScreen>("below");
        // Destroys the object behind the manager's back; one frame has to be enough for the stack
        // to notice.
        Open<GUIScreen>("top").SceneObject.Destroy();
        Host.Step();

        Assert.Equal(["below"], Stack);
    }

    [Fact]
    public void A_failed_load_is_dropped_unblocks_the_pointer_and_may_be_tried_again()
    {
        var (shows, hides) = (Record("res_loading_show"), Record("res_loading_hide"));
        broken.Add("lost");
        GUIScreenManager.ShowScreen("lost", _ => events.Add("complete"));
        GUIScreenManager.ShowScreen("next");
        Host.Step();
        // While a load runs the middle of the screen catches the pointer. A failed load has to
        // lift that block too, as the check for null below shows.
        Assert.NotNull(UIInput.HitTest(Screen.Size / 2));
        Settle();

        Assert.Contains("lost", Assert.Single(Host.TakeErrors()));
        Assert.Equal(["load lost", "load next"], events);
        Assert.Equal(shows.Count, hides.Count);
        Assert.Null(UIInput.HitTest(Screen.Size / 2));

        // With the name mended, a second request must load again, so the failure may not be
        // remembered.
        broken.Clear();
        Open<GUIScreen>("lost");
        Assert.Equal(["next", "lost"], Stack);
    }

    [Theory]
    [InlineData("Wake")]
    [InlineData("Preload")]
    [InlineData("PreloadComplete")]
    [InlineData("Complete")]
    [InlineData("OnOpening")]
    [InlineData("OnShowing")]
    [InlineData("OnOpened")]
    [InlineData("OnBeingStacked")]
    [InlineData("OnRegainedTop")]
    [InlineData("OnClosing")]
    [InlineData("OnClosed")]
    public void A_hook_that_throws_is_logged_and_the_next_screen_opens(string hook)
    {
        // Set before the screen is made, since Wake is among the hooks that may have to throw.
        Faulty.Hook = hook;
        // Complete is a callback of the request and not a method of the screen, so it throws from
        // here.
        GUIScreenManager._ShowScreen(typeof(Faulty), "faulty", _ => Faulty.Fail("Complete"), null, false, false);
        // Opening a screen on top and closing it again reaches OnBeingStacked and OnRegainedTop;
        // the replacement below then reaches the closing hooks.
        GUIScreenManager.CloseScreen(Open<GUIScreen>("above"));
        Settle();
        GUIScreenManager.ShowScreen("next", CloseAll: true);
        Settle();

        Assert.Contains(Host.TakeErrors(), error => error.Contains($"broken {hook}"));
        Assert.Equal(["next"], Stack);
        // Whichever hook failed, no overlay is left over and the faulty screen itself is gone.
        Assert.Equal((0, null), (GUIScreenManager.Instance.OverlayCount, World.FindComponent<Faulty>()));
    }

    [Fact]
    public void A_parked_request_waits_for_its_reply_with_its_closings_and_is_forgotten_at_logout()
    {
        Open<GUIScreen>("home");
        // The request closes all others, but while it is parked under its operation code that
        // closing waits as well, so home stays until the reply comes.
        var request = new GUIScreenParam(typeof(GUIScreen), "shop", isAll: true);
        GUIScreenManager.AddCodeParamDic(OperationCode.GetShops, request);
        Settle();
        Assert.Equal(["home"], Stack);

        Receive(new OpInfo { OpCode = OperationCode.GetShops });
        Settle();
        Assert.Equal(["shop"], Stack);

        GUIScreenManager.AddCodeParamDic(OperationCode.GetActivities, request);
        Zer.GameLogout(changeAccount: false);
        // False means that no request was waiting under this code any more: the logout dropped it.
        Assert.False(GUIScreenManager.RequsetBack(OperationCode.GetActivities));
    }

    [Fact]
    public void A_titled_screen_takes_the_title_bar_with_its_help_page_and_gives_it_back()
    {
        // Ties help page 7 to the screen by its name; the page's id is then expected in the title
        // bar's payload beside the title 5.
        AddRows(new GuideData { id = 7, appearInterface = "titled" });
        var (set, closed, checks) = (Record("set_title_quit"), Record("close_titie"), Record("uiguide_check"));

        var screen = Open<Titled>("titled");
        screen.CloseThis();
        Settle();

        Assert.Equal([5, screen, 7, true], Assert.Single(set));
        Assert.Equal([screen], Assert.Single(closed));
        Assert.Empty(checks);
    }

    /// <summary>
    /// Passes the class along, as the test's own classes are not looked up by name, and demands
    /// exactly that class back. It returns only after the queue is idle, so it does not suit a
    /// screen that is still being held up.
    /// </summary>
    T Open<T>(string name) where T : GUIScreen
    {
        GUIScreenManager._ShowScreen(typeof(T), name, null, null, false, false);
        Settle();
        return Assert.IsType<T>(GUIScreenManager.GetScreenFromName(name));
    }

    /// <summary>
    /// Fails after 5 s if the queue never goes idle. The three further frames let what is put off
    /// to later frames happen before the test looks.
    /// </summary>
    void Settle()
    {
        Assert.True(Host.RunUntil(() => GUIScreenManager.Instance.IsIdle, 5), "The queue has stalled.");
        Host.Step(3);
    }

    sealed class Permanent : GUIScreen
    {
        public override bool ManualClose => true;
    }

    [HideOthers]
    sealed class Covering : GUIScreen;

    sealed class Titled : GUIScreenBaseMono
    {
        public override int TitleId => 5;
    }

    sealed class Faulty : GUIScreenBaseMono
    {
        /// <summary>
        /// Static because the manager creates the screen, so the test has no instance to set it on
        /// beforehand.
        /// </summary>
        public static string Hook { get; set; } = "";

        /// <summary>
        /// Either throws or runs the given base method, never both: the failing hook's own base
        /// work is skipped, and the manager has to get by without it.
        /// </summary>
        public static void Fail(string hook, Action? otherwise = null)
        {
            if (hook == Hook)
                throw new InvalidOperationException($"broken {hook}");
            otherwise?.Invoke();
        }

        public override void OnBeingStacked() => Fail(nameof(OnBeingStacked));

        public override void OnRegainedTop() => Fail(nameof(OnRegainedTop));

        protected override void Wake() => Fail(nameof(Wake), base.Wake);

        protected override void Preload() => Fail(nameof(Preload), base.Preload);

        protected override void PreloadComplete() => Fail(nameof(PreloadComplete), base.PreloadComplete);

        protected override void OnOpening() => Fail(nameof(OnOpening), base.OnOpening);

        protected override void OnShowing() => Fail(nameof(OnShowing), base.OnShowing);

        protected override void OnOpened() => Fail(nameof(OnOpened), base.OnOpened);

        protected override void OnClosing() => Fail(nameof(OnClosing), base.OnClosing);

        protected override void OnClosed() => Fail(nameof(OnClosed), base.OnClosed);
    }
}
