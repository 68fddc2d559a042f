/*
 * Covers the login gate, the menu bar with its currency slots, name and ticker, and the banners of
 * the home screen. Settings, language, table rows and login data are put in place before the
 * screen that reads them opens. Later replies and notifications then act on the open screen, and
 * tests of moving parts poll it with Until while time runs.
 */
namespace Zerith.Client.Tests;

public class FrontTests : ScreenTest
{
    static void LogIn() => Receive(new OpInfo { User = new ProtoUser { Id = 1, Name = "Ada", Level = 1 } });

    /// <summary>
    /// A freeze or maintenance leaves the touch-to-start button showing; a missing token does not.
    /// </summary>
    [Theory]
    [InlineData(Commands.CmdFreeze, true)]
    [InlineData(Commands.CmdMaintain, true)]
    [InlineData(Commands.CmdTokenMiss, false)]
    public void The_gate_invites_another_try_when_an_automatic_login_ends(Commands reason, bool invites)
    {
        var gate = Open<LoginGateMono>("LoginGatePanel");
        Zer.inst.Notify(NotifyConst.SHOW_LOGIN_UI);
        // The handler is found by its name as text, so renaming OnClose would compile and fail
        // only when this runs.
        gate.SceneObject.CallByName("OnClose", reason);
        Assert.Equal(invites, Find(gate, "btn_touchtostart").ActiveSelf);
    }

    /// <summary>
    /// Slots keep their position when an earlier one is empty: "0|43000001" hides the first and
    /// still uses the second. An entry of 2 is no item either and hides its slot, as does a missing
    /// third entry.
    /// </summary>
    [Theory]
    [InlineData("43000004", true, false)]
    [InlineData("43000004|2", true, false)]
    [InlineData("0|43000001", false, true)]
    public void The_bar_hides_slots_without_an_item(string currencies, bool showsFirst, bool showsSecond)
    {
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        bar.SetMenuShow(currencies);
        Assert.Equal([showsFirst, showsSecond, false],
            new[] { 1, 2, 3 }.Select(slot => Find(bar, $"btn_menuBg_{slot}").ActiveSelf));
    }

    // A reply that changes no counter shown, as the arena's join, leaves the slots as they were; the next change shows.
    [Fact]
    public void The_bar_counts_what_each_reply_leaves()
    {
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        // Gold is the second argument, so its count appears in lbl_menu_2, the label read after
        // each reply.
        bar.SetMenuShow(Zer.EnergyId, Zer.GoldId, Zer.CrystalID);
        string[] counted = [];
        // The second reply carries no items, so the label must still read 80 from the first; the
        // third proves that the bar is still listening.
        foreach (var reply in new[]
        {
            new OpInfo { Items = new() { [Zer.GoldId] = new ProtoItem { Id = Zer.GoldId, Count = 80 } } },
            new OpInfo { DictI32 = new() { [(int)VaryType.ExamTimes] = 4 } },
            new OpInfo { Items = new() { [Zer.GoldId] = new ProtoItem { Id = Zer.GoldId, Count = 95 } } },
        })
        {
            Receive(reply);
            counted = [.. counted, TextOf(bar, "lbl_menu_2")];
        }
        Assert.Equal(["80", "80", "95"], counted);
    }

    /// <summary>
    /// The two settings differ in their first entry, -1 or 0, and it is the -1 case that expects
    /// the padlock and the other background.
    /// </summary>
    [Theory]
    [InlineData("-1|0|80925009", "menu_9", true)]
    [InlineData("0|0|0", "menu_btn_1", false)]
    public void Crystals_have_a_plus_while_they_can_be_bought_and_a_padlock_while_not(
        string rechargeSwitch, string background, bool isLocked)
    {
        const int RechargeSwitch = 94800021;
        // The setting is added before the bar opens, because the bar draws its slots from it.
        // SetMenuShow is not called, so slot 3 is tested with the bar's own default currency.
        AddSetting(RechargeSwitch, rechargeSwitch);
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        var slot = Find(bar, "btn_menuBg_3");
        Assert.Equal((background, isLocked),
            (slot.GetComponent<Image>()!.Picture?.Name, Find(bar, "spr_menuLock_3").ActiveSelf));
    }

    /// <summary>
    /// "Captain" is treated as a default name and translated; "Ada" matches no default and is shown
    /// as typed.
    /// </summary>
    [Theory]
    [InlineData("Captain", "队长")]
    [InlineData("Ada", "Ada")]
    public void A_name_that_was_never_chosen_is_shown_in_the_readers_language(string name, string shown)
    {
        Zer.inst.SetLanguageType(LanguageType.cn);
        Receive(new OpInfo { User = new ProtoUser { Id = 1, Name = name, Level = 1 } });
        var bar = Open<MenuPanelMono>("MenuPanel");
        Assert.Equal(shown, TextOf(bar, "lbl_nickname"));
    }

    [Fact]
    public void The_ticker_runs_two_lines_at_most_and_goes_when_all_have_passed()
    {
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        var strip = Find(bar, "spr_notice");
        // Four messages are sent at once, twice as many as may run together, so some have to wait
        // their turn.
        for (int i = 0; i < 4; i++)
            Zer.inst.Notify(NotifyConst.SYS_NOTICE, new ProtoMsg { Type = 4, S0 = $"Message {i}" });

        HashSet<string> seen = [];
        Until(() => strip.ActiveSelf);
        // The condition does the checking as well: on each poll it asserts at most two labels and
        // gathers their texts, then ends the wait once the strip is hidden.
        Until(() =>
        {
            var moving = strip.GetComponentsInChildren<Label>();
            Assert.InRange(moving.Count, 0, 2);
            seen.UnionWith(moving.Select(line => line.Text));
            return !strip.ActiveSelf;
        });
        // Labels may be empty between messages, so blank texts are not counted. The set removes
        // repeats, which makes 4 mean that each message was seen.
        Assert.Equal(4, seen.Count(text => text.Length > 0));
    }

    [Fact]
    public void Banners_take_turns_in_their_order_and_mark_their_buttons()
    {
        LogIn();
        Zer.Cache.GuideProgressId = 0;
        // Rows and running activities are both needed: the row gives order, icon and target
        // button, the reply gives the time span. Activity 2 has the lower order and so comes
        // first.
        AddRows(Activity(1, order: 2), Activity(2, order: 1));
        Receive(new OpInfo { Activities = new() { [1] = Running(1), [2] = Running(2) } });
        var home = Open<HomePanelMono>("HomePanel");
        var snap = Find(home, "Banner_ScrollView").GetComponent<TavScrollSnap>()!;
        // The presentation "btn_shop" is what lights btn_shop_actTips.
        Assert.Equal((2, true), (snap.ElementCount, Find(home, "btn_shop_actTips").ActiveSelf));

        Until(() => snap.CurrentElementIndex == 1);
        // The pattern demands exactly two toggles with the second one on, so an extra or missing
        // toggle keeps the wait from ending.
        Until(() => Find(home, "BannerToggle").GetComponentsInChildren<Toggle>() is [{ IsOn: false }, { IsOn: true }]);
        // Coming back to index 0 shows that the banners go round and do not stop at the last.
        Until(() => snap.CurrentElementIndex == 0);

        static ActivitymainData Activity(int id, int order) =>
            new() { id = id, order = order, icon = "ui_card", presentation = "btn_shop" };

        // The span reaches a day to either side of the client's clock, so the activity counts as
        // running throughout the test.
        static ProtoActivity Running(int id) =>
            new() { Id = id, OpenTime = Time.UtcNow.AddDays(-1), CloseTime = Time.UtcNow.AddDays(1) };
    }
}
