/*
 * Covers the screens around the home page: login gate, currency bar, notice ticker, banners,
 * check-in, rewards and the show of newly won heroes. Most tests log a player in through a
 * received message, open a panel and read its scene objects. Things that move by themselves are
 * followed with Until, which runs the host until a condition holds, while taps and short fixed
 * runs step through the rest.
 */
namespace Zerith.Client.Tests;

public class FrontTests : ScreenTest
{
    /// <summary>
    /// The two counts feed the check-in test: days signed so far, and the day up to which milestone
    /// rewards were taken.
    /// </summary>
    static void LogIn(int signedDays = 0, int claimedUpTo = 0) => Receive(new OpInfo
    {
        User = new ProtoUser { Id = 1, Name = "Ada", Level = 1, SignInDays = signedDays, SignInRewardDay = claimedUpTo },
    });

    [Theory]
    [InlineData(Commands.CmdFreeze, true)]
    [InlineData(Commands.CmdMaintain, true)]
    [InlineData(Commands.CmdTokenMiss, false)]
    public void The_gate_invites_another_try_when_an_automatic_login_ends(Commands reason, bool invites)
    {
        var gate = Open<LoginGateMono>("LoginGatePanel");
        Zer.inst.Notify(NotifyConst.SHOW_LOGIN_UI);
        // The close reason is handed to the gate by method name, after the login UI has been
        // announced; the reason alone decides whether the start button shows.
        gate.SceneObject.CallByName("OnClose", reason);
        Assert.Equal(invites, Find(gate, "btn_touchtostart").ActiveSelf);
    }

    [Theory]
    [InlineData("43000004", true, false)]
    [InlineData("43000004|2", true, false)]
    [InlineData("0|43000001", false, true)]
    public void The_bar_hides_slots_without_an_item(string currencies, bool showsFirst, bool showsSecond)
    {
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        bar.SetMenuShow(currencies);
        // A slot shows only if its entry names an item: in "43000004|2" the 2 is none, and in
        // "0|43000001" the first slot stays hidden while the second shows. The third has no entry
        // in any row.
        Assert.Equal([showsFirst, showsSecond, false],
            new[] { 1, 2, 3 }.Select(slot => Find(bar, $"btn_menuBg_{slot}").ActiveSelf));
    }

    [Fact]
    public void The_ticker_runs_two_lines_at_most_and_goes_when_all_have_passed()
    {
        LogIn();
        var bar = Open<MenuPanelMono>("MenuPanel");
        var strip = Find(bar, "spr_notice");
        // Four messages are twice what may run at once, so some have to wait for a line to come
        // free.
        for (int i = 0; i < 4; i++)
            Zer.inst.Notify(NotifyConst.SYS_NOTICE, new ProtoMsg { Type = 4, S0 = $"Message {i}" });

        HashSet<string> seen = [];
        // The strip must be seen on first, or the next wait would end at once on a strip that has
        // not started yet.
        Until(() => strip.ActiveSelf);
        // The condition doubles as a sampler: whenever it is polled it checks the limit of two
        // lines and collects their texts, until the strip goes off.
        Until(() =>
        {
            var moving = strip.GetComponentsInChildren<Label>();
            Assert.InRange(moving.Count, 0, 2);
            seen.UnionWith(moving.Select(line => line.Text));
            return !strip.ActiveSelf;
        });
        // The set holds a text once however often it was sampled, and blank labels are left out,
        // so 4 means that no message was dropped.
        Assert.Equal(4, seen.Count(text => text.Length > 0));
    }

    [Fact]
    public void Banners_take_turns_in_their_order_and_mark_their_buttons()
    {
        LogIn();
        Zer.Cache.GuideProgressId = 0;
        // Activity 2 has the lower order and so takes index 0, although activity 1 has the lower
        // id.
        AddRows(Activity(1, order: 2), Activity(2, order: 1));
        Receive(new OpInfo { Activities = new() { [1] = Running(1), [2] = Running(2) } });
        var home = Open<HomePanelMono>("HomePanel");
        var snap = Find(home, "Banner_ScrollView").GetComponent<TavScrollSnap>()!;
        Assert.Equal((2, true), (snap.ElementCount, Find(home, "btn_shop_actTips").ActiveSelf));

        // The banner moves to the second element unaided, the toggles follow, and it then comes
        // back to the first, which shows that the turn wraps round.
        Until(() => snap.CurrentElementIndex == 1);
        Until(() => Find(home, "BannerToggle").GetComponentsInChildren<Toggle>() is [{ IsOn: false }, { IsOn: true }]);
        Until(() => snap.CurrentElementIndex == 0);

        static ActivitymainData Activity(int id, int order) =>
            new() { id = id, order = order, icon = "ui_card", presentation = "btn_shop" };

        // The opening times are set a day to either side of the present, so both activities are
        // running whenever the test is run.
        static ProtoActivity Running(int id) =>
            new() { Id = id, OpenTime = Time.UtcNow.AddDays(-1), CloseTime = Time.UtcNow.AddDays(1) };
    }

    [Theory]
    [InlineData(0, 0, "Day 1", "3 days")]
    [InlineData(7, 0, "Day 1", "Claim!")]
    [InlineData(8, 7, "Day 8", "14 days")]
    [InlineData(22, 21, "Day 22", "Claimed")]
    public void The_check_in_shows_the_current_week_and_the_next_milestones(int signed, int claimed, string firstDay,
        string firstMilestone)
    {
        // Day 7 still belongs to the first week and day 8 opens the second, headed Day 8. With
        // rewards taken up to day 7 the first milestone is the 14-day one; with day 21 taken it
        // reads Claimed.
        LogIn(signed, claimed);
        var screen = Open<CheckInMono>("CheckInPanel");
        Assert.Equal(7, Find(screen, "obj_checkingrid").ChildCount);
        // The angle brackets of the surrounding tags pin the whole text, so Day 2 could not pass
        // for Day 22.
        Assert.Contains($">{firstDay}<", TextOf(screen, "lbl_daylabel"));
        Assert.Contains($">{firstMilestone}<", TextOf(screen, "lbl_totalday_dic_0"));
        Assert.False(Find(screen, "obj_isenough_dic_1").ActiveSelf);
    }

    [Fact]
    public void Rewards_come_in_pages_and_finish_once()
    {
        int finishes = 0;
        // Thirteen items make one page of ten and one of three.
        Zer.inst.ShowReward([.. Enumerable.Repeat(new ProtoViewItem { Id = Zer.GoldId, Count = 1 }, 13)], () => finishes++);
        var screen = Await<RewardPanelMono>("rewardPanel");
        var hint = Find(screen, "stl_str_80925051");
        foreach (int icons in (int[])[10, 3])
        {
            // Two taps on the first page lead to the second and not past it, with the callback
            // still uncalled; two taps on the last page must call it once, not twice.
            Assert.Equal((icons, 0), (Find(screen, "rewardItemGrid").ChildCount, finishes));
            Tap(hint);
            Tap(hint);
        }

        Until(() => screen.IsDestroyed);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Nothing_of_one_hero_s_show_lingers_into_the_next()
    {
        // One weapon is taken for each of the two heroes, and the queue below follows the same
        // order, so that items and hero states match by position.
        var weapons = Zer.Rows<WeaponData>().Where(weapon => weapon.user is 10000001 or 10000002)
            .DistinctBy(weapon => weapon.user).ToList();
        Zer.Cache.viewItems = [.. weapons.Select(weapon => new ProtoViewItem { Id = weapon.id, Count = 1 })];
        // The first hero is queued with 2, which brings the breakthrough text, and the second with
        // 1, which must show none of it.
        Zer.Cache.HeroStateQueue.AddRange([new(weapons[0].user, 2), new(weapons[1].user, 1)]);
        var screen = Open<CallPanelMono>("CallPanel");
        Assert.Contains("Breakthrough", TextOf(screen, "lbl_breakDesc1"));
        Until(() => Find(screen, "startGrid").ActiveSelf);

        Tap(screen, "btn_mask");
        // A short run catches the moment between the heroes: the old text is already blank and the
        // figure's place is out at -2000.
        Host.Run(0.2f);
        Assert.Equal((-2000, ""), (Find(screen, "heroPos").LocalPosition.X, TextOf(screen, "lbl_breakDesc1")));
        // By now the second hero's show has come to its description, and desc2 must not have
        // stayed on from the first.
        Host.Run(4);
        Assert.Equal((true, false), (Find(screen, "desc").ActiveSelf, Find(screen, "desc2").ActiveSelf));

        Tap(screen, "btn_mask");
        Until(() => screen.IsDestroyed);
    }
}
