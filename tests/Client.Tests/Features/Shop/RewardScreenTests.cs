/*
 * Drives the check-in, reward and hero-show screens through the test host and checks what a player
 * would see. State goes in first, either as a received OpInfo or straight into Zer.Cache, and only
 * then is the screen opened, so its first drawing already has the data. Taps and host time then
 * move the screen on, and the assertions read labels, child counts and active flags by element
 * name.
 */
namespace Zerith.Client.Tests;

public class RewardScreenTests : ScreenTest
{
    [Theory]
    [InlineData(0, 0, "Day 1", "3 days")]
    [InlineData(7, 0, "Day 1", "Claim!")]
    [InlineData(8, 7, "Day 8", "14 days")]
    [InlineData(22, 21, "Day 22", "Claimed")]
    public void The_check_in_shows_the_current_week_and_the_next_milestones(int signed, int claimed, string firstDay,
        string firstMilestone)
    {
        // The rows of seven start after whole weeks of signed days: 7 still shows the week from
        // Day 1, while 8 starts at Day 8 and 22 at Day 22.
        Receive(new OpInfo { User = new ProtoUser { Id = 1, Level = 1, SignInDays = signed, SignInRewardDay = claimed } });
        var screen = Open<CheckInMono>("CheckInPanel");
        Assert.Equal(7, Find(screen, "obj_checkingrid").ChildCount);
        Assert.Contains($">{firstDay}<", TextOf(screen, "lbl_daylabel"));
        Assert.Contains($">{firstMilestone}<", TextOf(screen, "lbl_totalday_dic_0"));
        Assert.False(Find(screen, "obj_isenough_dic_1").ActiveSelf);
    }

    [Fact]
    public void Rewards_come_in_pages_and_finish_once()
    {
        int finishes = 0;
        Zer.inst.ShowReward([.. Enumerable.Repeat(new ProtoViewItem { Id = Zer.GoldId, Count = 1 }, 13)], () => finishes++);
        var screen = Await<RewardPanelMono>("rewardPanel");
        var hint = Find(screen, "stl_str_80925051");
        // Thirteen rewards make a page of ten and one of three. The callback count is read before
        // the taps, so the second pass also proves that leaving the first page did not finish the
        // show.
        foreach (int icons in (int[])[10, 3])
        {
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
        var weapons = Zer.Rows<WeaponData>().Where(weapon => weapon.user is 10000001 or 10000002)
            .DistinctBy(weapon => weapon.user).ToList();
        Zer.Cache.viewItems = [.. weapons.Select(weapon => new ProtoViewItem { Id = weapon.id, Count = 1 })];
        // The two heroes carry different states on purpose: the first fills the breakthrough text,
        // and the second must not inherit it.
        Zer.Cache.HeroStateQueue.AddRange([new(weapons[0].user, 2), new(weapons[1].user, 1)]);
        var screen = Open<CallPanelMono>("CallPanel");
        Assert.Contains("Breakthrough", TextOf(screen, "lbl_breakDesc1"));
        Until(() => Find(screen, "startGrid").ActiveSelf);

        Tap(screen, "btn_mask");
        Host.Run(0.2f);
        // Shortly after the tap the next show is still coming in, so the hero stands off at -2000
        // and the old text must already be gone.
        Assert.Equal((-2000, ""), (Find(screen, "heroPos").LocalPosition.X, TextOf(screen, "lbl_breakDesc1")));
        Host.Run(4);
        Assert.Equal((true, false), (Find(screen, "desc").ActiveSelf, Find(screen, "desc2").ActiveSelf));

        Tap(screen, "btn_mask");
        Until(() => screen.IsDestroyed);
    }

    [Fact]
    public void A_star_up_names_the_last_bonus_of_its_weapon()
    {
        var weapon = Zer.Rows<WeaponData>().Single(row => row.unlockAttr == "3013*0.15");
        // The row is added again under its own id with a second bonus in front. The label must
        // then come from the last part, 3013*0.15, shown as +15%, and not from 3002*0.05.
        AddRows(new WeaponData { id = weapon.id, user = weapon.user, unlockAttr = "3002*0.05|3013*0.15" });
        Zer.Cache.viewItems = [new ProtoViewItem { Id = weapon.id, Count = 1 }];
        Zer.Cache.HeroStateQueue.Add(new(weapon.user, 3));
        var screen = Open<CallPanelMono>("CallPanel");

        Assert.Equal("Weapon bonus: Critical damage +15%", TextOf(screen, "lbl_breakDesc2"));
    }
}
