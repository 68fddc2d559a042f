/*
 * Drives single panels on a headless host: a test opens a screen or raises a notification, lets
 * frames or seconds pass, and reads named objects of the scene back. Taps and keys go in as a
 * player's would, so whether a control can be reached is tested along with what it does. Much of
 * the state is static, such as the data centre, the cache, the screen manager, the random stream
 * and the log, so the order of steps inside a test matters. What a test switches on for measuring
 * or listening it switches off again at its end.
 */
namespace Zerith.Client.Tests.UI;

public sealed class PanelTests() : ScreenTest(new HeadlessHost
{
    Settings = new Dictionary<string, string> { ["ReviewUrl"] = DefaultReviewPage },
})
{
    // Given to the host as its ReviewUrl setting, and expected back when the server's own review
    // address is not a web page.
    const string DefaultReviewPage = "https://store.test/default";
    // Ids of texts that the tests expect to read as "OK" and "Cancel"; no test here adds those
    // words itself.
    const int Ok = 80110031;
    const int Cancel = 80170004;

    [Fact]
    public void A_toast_that_interrupts_the_shrinking_of_another_is_shown_in_full()
    {
        var toast = Open<UIFeedBackMono>("UIFeedBackPanel");
        BaseMono.FeedBackTips(Ok);
        // The second toast comes 1.5 s in, while the first is shrinking. It is looked at at 2.5 s
        // and has to be gone by 3.5 s, so a hiding left over from the first toast would show up as
        // a missing "Cancel" at the first look.
        Host.Run(1.5f);
        BaseMono.FeedBackTips(Cancel);
        Host.Run(1);
        Assert.Equal((true, "Cancel"), (Find(toast, "lbl_fbtex").ActiveInHierarchy, TextOf(toast, "lbl_fbtex")));
        // A toast must not swallow taps meant for what lies under it, so its very centre hits
        // nothing even while it is in view.
        Assert.Null(UIInput.HitTest(Find(toast, "obj_sizer").RequireRect().ScreenBounds().Center));

        Host.Run(1);
        Assert.False(toast.IsShow || Find(toast, "obj_sizer").ActiveSelf);
    }

    [Fact]
    public void The_level_up_counts_to_the_new_level_and_only_then_can_be_closed()
    {
        // The count starts one level below the user's, so level 3 begins at "2".
        DataCenter.Instance.User = new UserInfo(new ProtoUser { Level = 3 });
        Zer.Cache.levelisup = true;
        GUIScreenManager.ShowScreen("UserLevelUpPanel");
        Until(() => IsOpen("UserLevelUpPanel"));
        var popUp = GUIScreenManager.CurrentScreen!;

        // This tap lands while the count still runs and has to be ignored; the same tap 0.4 s
        // later, with "3" reached, closes the pop-up.
        Tap(popUp.SceneObject);
        Assert.Equal(("2", true), (TextOf(popUp, "lbl_newlevel"), popUp.IsOpen));
        Host.Run(0.4f);
        Assert.Equal("3", TextOf(popUp, "lbl_newlevel"));
        Tap(popUp.SceneObject);
        // Closing also has to clear the flag set above, as both sides of the "or" must be false.
        Assert.False(Zer.Cache.levelisup || IsOpen("UserLevelUpPanel"));
    }

    [Fact]
    public void A_tutorial_is_left_from_its_last_page_and_starts_afresh_when_asked_for_again()
    {
        // Pages are split at the bars, and "0" leaves that half of a page empty. Guide 1 thus has
        // three pages: the text OK, the picture ui_coin, the text Cancel. Guide 2 has two pages of
        // text, and guide 3 names nothing at all.
        AddRows(
            new GuideData { id = 1, picture = "0|ui_coin|0", textID = $"{Ok}|0|{Cancel}" },
            new GuideData { id = 2, picture = "0|0", textID = $"{Ok}|{Cancel}" },
            new GuideData { id = 3 });
        BaseMono.CheckForTutorial(1, check: true);
        var tutorial = Await<TutorialMono>("TutorialPanel");
        (int, bool, string) State() => (
            Find(tutorial, "obj_tutorpt").ChildCount, Find(tutorial, "btn_close").ActiveSelf, TextOf(tutorial, "lbl_tufulltext"));

        // The state holds the number of page marks, whether the close button is there, and the
        // page's text; the button must be missing until the last page.
        Assert.Equal((3, false, "OK"), State());
        Tap(tutorial, "btn_nextguide");
        Assert.Equal((true, false), (Find(tutorial, "spr_tuspr").ActiveSelf, Find(tutorial, "lbl_tutext").ActiveSelf));
        Tap(tutorial, "btn_nextguide");
        Assert.Equal((3, true, "Cancel"), State());

        // Asked for while the last page of guide 1 is up, guide 2 has to begin at its first page,
        // with its own two marks and the close button hidden again.
        tutorial.TransGuideId(2, isFirst: true);
        Assert.Equal((2, false, "OK"), State());
        tutorial.TransGuideId(3, isFirst: true);
        // A guide without pictures or texts still makes one empty page. It is first and last at
        // once, so it can be closed straight away.
        Assert.Equal((1, true, ""), State());
    }

    [Fact]
    public void The_busy_overlay_counts_loads_from_zero_and_a_purchase_shows_its_wait_at_once()
    {
        // One malformed value and one empty one are stored before the overlay opens; it has to
        // open all the same, with its tips label left empty.
        AddSetting(94940000, "nonsense|");
        AddSetting(94940010, "");
        var overlay = Open<WaitPanelMono>("waitPanel");
        Assert.Equal((true, ""), (overlay.m_isOpenLoading, TextOf(overlay, "lbl_loadTips")));

        // Raises the notifications one after another within the same frame and then gives the
        // overlay two frames to react. ActiveInHierarchy also takes hidden parents into account.
        bool ShowsAfter(string element, params string[] notifies)
        {
            Array.ForEach(notifies, name => Zer.inst.Notify(name));
            Host.Step(2);
            return Find(overlay, element).ActiveInHierarchy;
        }

        // The hide comes with no load running. A count that fell to -1 would only be back at 0
        // after the show, and the effect would stay hidden; held at 0, it rises to 1.
        Assert.True(ShowsAfter("res_loading_eff", "loading_hide", "res_loading_hide", "res_loading_show"));
        Assert.False(ShowsAfter("res_Loading", "res_loading_hide"));
        // Two frames are all the purchase gets, so a wait effect that came in after a delay would
        // fail here.
        Assert.True(ShowsAfter("net_loading_eff", "SHOW_CHARGE_START"));
        Assert.False(ShowsAfter("net_loading", "TIPS_CHARGE_FAILED"));
        Assert.Null(UIInput.HitTest(Screen.Size / 2));
    }

    [Fact]
    public void The_busy_overlay_opens_on_the_picture_chosen_ahead_and_chooses_the_next_cover_itself()
    {
        string[] pictures = ["uibg_loading", "uibg_normalchapter", "uibg_elitechapter"];
        string listed = string.Join('|', pictures);
        // Repeats the overlay's own draw, one number from the list's length, to foretell the
        // picture for a seed. It reseeds the shared stream and moves it on, so each step below
        // seeds it again.
        string FirstOf(int seed)
        {
            Chance.Seed(seed);
            return pictures[Chance.Range(0, pictures.Length)];
        }
        const int Ahead = 5;
        // Looks through seeds 6 to 25 for one that gives another picture than seed 5; with equal
        // pictures the assertions could not tell the two choices apart.
        int other = Enumerable.Range(Ahead + 1, 20).First(seed => FirstOf(seed) != FirstOf(Ahead));

        // Chosen first from settings read apart from the store, which lists the pictures only from the update's end.
        Chance.Seed(Ahead);
        WaitPanelMono.ChooseFirstPictureAhead(id => id == 94940010 ? listed : "");
        AddSetting(94940010, listed);
        // Asked again as the update ends, the choice stands while the settings still list it.
        Chance.Seed(other);
        WaitPanelMono.ChooseFirstPictureAhead();
        // Whatever else draws from the stream before the overlay opens does not change its picture.
        Chance.Seed(other);
        var overlay = Open<WaitPanelMono>("waitPanel");
        string? Shown() => Find(overlay, "spr_loading").GetComponent<Image>()!.Picture?.Name;
        Assert.Equal(FirstOf(Ahead), Shown());

        // The choice made ahead serves the first opening alone. Seeded just before the
        // notification, the overlay's next draw must give the picture foretold for this seed.
        Chance.Seed(other);
        Zer.inst.Notify("loading_show");
        Until(() => Zer.inst.num == 0);
        Host.Run(0.5f);
        Assert.Equal(FirstOf(other), Shown());
    }

    /// <summary>
    /// The overlay's cover, over the whole window, is copied as the overlay comes into view, so that its first frame draws
    /// it from that copy rather than sample it whole there beside a copy made aside.
    /// </summary>
    [Fact]
    public async Task The_busy_overlay_s_first_frame_draws_its_cover_from_the_copy_begun_as_it_came_into_view()
    {
        AddSetting(94940010, "uibg_loading");
        // A frame drawn before the overlay exists, so that the one counted below is not the
        // renderer's first.
        Host.Render().Dispose();
        Open<WaitPanelMono>("waitPanel");
        // The copy runs beside the test and has to be finished before the counted frame; the limit
        // makes a stuck copy fail instead of hang.
        await Renderer.CopiesAhead.WaitAsync(TimeSpan.FromSeconds(10));
        // Counting begins only now and ends in the finally block, so the single event asserted
        // belongs to the one frame rendered between.
        FrameStages.IsOn = true;
        try
        {
            FrameStages.BeginFrame();
            Host.Render().Dispose();
            Assert.Equal(1, FrameStages.Counted(FrameStages.Event.Came));
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    [Fact]
    public void The_notice_logs_no_secrets_and_a_foreign_page_cannot_change_the_account()
    {
        List<string> log = [];
        void Keep(LogLevel level, string line) => log.Add(line);
        // A blank address brings the notice up without a page of its own; the test then sets the
        // address and plays the web view's part by calling its handlers directly.
        Zer.ShowWebView(" ");
        var notice = Await<NoticePanelMono>("NoticePanel");
        var view = notice.GetComponentInChildren<WebView>()!;

        (Log.Global.Enabled, Log.Global.Filter) = (true, LogLevel.Info);
        Log.Written += Keep;
        // "hunter2" stands in the query here and in the password of the message further down, so
        // one search of the log covers both.
        notice.WebUrl = "ftp://site.test/binding.html?t=hunter2";
        notice.StartRoutine(notice.ShowWebDelay());
        Host.Run(1.1f);
        view.Loaded!(new Uri("http://site.test/binding.html?t=hunter2"));
        // A message that cannot be parsed must neither throw nor close the notice.
        view.Load("webview://not json");
        Host.Step(3);
        Assert.True(IsOpen("NoticePanel"));
        view.MessageSent!(
            """webview://{"Type":"register","Status":0,"Account":"thief","Password":"hunter2"}""", new("http://site.test/"));
        Host.Step(3);
        Log.Written -= Keep;

        // The page's path is expected in the log twice, which shows that the missing "hunter2"
        // below comes from leaving the query out and not from logging nothing.
        Assert.Equal(2, log.Count(line => line.Contains("site.test/binding.html")));
        Assert.DoesNotContain(log, line => line.Contains("hunter2") || line.Contains("thief"));
        Assert.NotEqual("thief", GamePlayerInfomation.Last_Login_UName);
        Assert.Contains(log, line => line.Contains("outside the account service"));
        // The registration is refused because of the page it came from, yet the message still
        // closes the notice.
        Assert.False(IsOpen("NoticePanel"));
    }

    [Theory]
    [InlineData("https://store.test/game", 1)]
    [InlineData("/usr/bin/xterm", 0)]
    [InlineData("file:///etc/passwd", 0)]
    public void Only_web_pages_of_the_server_reach_the_systems_opener(string address, int opened)
    {
        // Both holders get the same answer, so whichever one a panel reads, it meets the address
        // under test.
        var answer = new Response_Allin1 { ReviewURL = address, PackageURL = address };
        GamePlayerInfomation.Instance.ResAllin1 = GamePlayerInfomation.Instance.ServerVersionManifest = answer;
        Tap(Open<ReviewPanelMono>("ReviewPanel"), "btn_ok");
        // The review button opens exactly one page in each case: the server's address if it is a
        // web page, otherwise the default from the settings.
        Assert.Equal(opened == 1 ? address : DefaultReviewPage, $"{Assert.Single(Host.OpenedPages)}");

        var dialog = Open<TipsTextPanelMono>("TipsTextPanel");
        Zer.inst.Notify("TIPS_PACK_UPDATE");
        Tap(dialog, "btn_ok");
        // The pack update has no default to fall back on: the web address makes two opened pages
        // in all, the others leave it at the one from the review. The dialog stays up after OK in
        // each case.
        Assert.Equal((1 + opened, true), (Host.OpenedPages.Count, dialog.IsShow));
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_also_takes_the_question_back()
    {
        Open<ReviewPanelMono>("ReviewPanel");
        // Sends one Escape, gives it three frames, and returns the quit dialog, or null once it is
        // gone.
        QuitDialog? AfterEscape()
        {
            Input.Post(new InputEvent.KeyPress(Key.Escape));
            Host.Step(3);
            return World.FindComponent<QuitDialog>();
        }

        // The key toggles: the first press asks, the second takes the question back without
        // quitting, and the third asks again so that OK can be tapped.
        Assert.NotNull(AfterEscape());
        Assert.Null(AfterEscape());
        Assert.False(Host.HasQuit);
        Tap(AfterEscape()!, "btn_ok");
        Assert.True(Host.HasQuit);
    }
}
