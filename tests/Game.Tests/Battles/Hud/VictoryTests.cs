/*
 * Plays won battles through the pages of the win panel. The first test takes the settlement with
 * experience: level-up pop-ups, one at a time, then the challenge page, then the buttons and the
 * gold. The second takes settlement types that reach the buttons without a tap, and turns the page
 * of a long reward list. Levels, challenges and reply are all prepared before or with Win, because
 * the panel draws on them once it opens.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public class VictoryTests(BattleRig rig) : HudTest(rig)
{
    const string Panel = "BattleEndWinPanel/";

    [Fact]
    public void ThePagesComeInOrderWithOnePopUpForEachHeroAndWeapon()
    {
        Fight(Duel);
        Grow(Kestrel, heroLevels: 3, weaponLevels: 0);
        Grow(Iris, heroLevels: 2, weaponLevels: 1);
        Battle.challengeSucc.Add(Put(new ChallengeData { id = 23999000, describeId = 80140001 }).id);
        Win(new OpInfo { DictI32 = new() { [(int)VaryType.Coins] = 350 } });

        // A tap during the bars skips nothing.
        Tap(Panel + "btn_mask");
        List<string> shown = [];
        foreach (string popUp in (string[])["RoleLvUpPanel", "RoleLvUpPanel", "WeaponLvUpPanel"])
        {
            // Two pop-ups in a row share the name RoleLvUpPanel. Waiting for an idle screen
            // manager as well keeps the first, still closing, from being read as the second.
            Await(() => IsShown(popUp + "/rightContent") && GUIScreenManager.Instance.IsIdle);
            shown.Add(TextOf(popUp + "/lbl_lv1") + ">" + TextOf(popUp + "/lbl_lv2"));
            Tap(popUp + "/btn_mask");
        }
        // Iris (10 to 12) comes before Kestrel (10 to 13) although Kestrel was grown first, and
        // the one weapon that gained a level (10 to 11) follows both heroes.
        Assert.Equal(["10>12", "10>13", "10>11"], shown);

        Tap(Panel + "lbl_continue");
        Assert.True(IsShown(Panel + "challengeShow"));
        Tap(Panel + "lbl_continue");
        Await(() => IsShown(Panel + "btn_backMission"));
        Assert.Equal("+350", TextOf(Panel + "lbl_userAddGold"));
        Assert.True(IsShown(Panel + "btn_nextMission_no"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void OtherSettlementsGoStraightToThePagedRewardsAndTheWayOut(int settlementType, bool showsPoints)
    {
        Fight(new Skirmish(Duel) { Settlement = settlementType });
        Win(new OpInfo
        {
            DictI32 = new() { [(int)VaryType.PvCScore] = 12, [(int)VaryType.WinningStreak] = 3 },
            ViewItems = [.. Enumerable.Range(1, 13).Select(count => new ProtoViewItem { Id = Zer.GoldId, Count = count })],
        });

        Await(() => IsShown(Panel + "btn_backMission"));
        Host.Run(1);
        // Both runs get the same score and streak in the reply, so the settlement type alone
        // decides whether they are shown.
        Assert.Equal((showsPoints, showsPoints), (IsShown(Panel + "pointObj"), IsShown(Panel + "lbl_winNum")));
        // Thirteen rewards at ten to a page: the first page has ten and no way left, the second
        // the remaining three and no way right.
        Assert.Equal((10, false), (RewardsShown(), IsShown(Panel + "btn_left_reward")));
        Tap(Panel + "btn_right_reward");
        Assert.Equal((3, false), (RewardsShown(), IsShown(Panel + "btn_right_reward")));

        // Icons that stay in the grid but are switched off do not count.
        static int RewardsShown() => Element(Panel + "rewardGrid")!.Children.Count(icon => icon.ActiveSelf);
    }

    void Grow(int heroId, int heroLevels, int weaponLevels)
    {
        // The heroes belong to the shared DataCenter, so their changed levels would otherwise
        // reach later tests.
        AfterTest(DataCenter.Instance.InitDataCenter);
        var hero = DataCenter.Instance.Heros[heroId];
        (hero.LastLevel, hero.Level, hero.Exp) = (10, 10 + heroLevels, 100);
        (hero.WeaponInfomation!.LastLevel, hero.WeaponInfomation.Level) = (10, 10 + weaponLevels);
    }
}
