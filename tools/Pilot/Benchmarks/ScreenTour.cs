using Zerith.Desktop.Window;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Every screen that the home screen leads to, each opened, looked at while nothing moves but its own animations, and left.
/// It begins and ends on the home screen.
/// </summary>
static class ScreenTour
{
    const int IdleFrames = 120;

    static readonly string[] BackHome = ["tap MenuPanel/btn_home", "wait HomePanel", "sleep 1"];
    static readonly string[] OpenHero =
        ["tap HomePanel/btn_hero", "tap HeroMainPanel/obj_charhbgrid/[0]", "wait HeroPanel/spine_role/[0]"];

    /// <summary>A screen's name, the steps that open it until it has settled, and those that go back home.</summary>
    static readonly (string Name, string[] Opening, string[] Closing)[] Screens =
    [
        ("hero_list", ["tap HomePanel/btn_hero", "wait HeroMainPanel/obj_charhbgrid/[0]"], BackHome),
        ("hero", OpenHero, BackHome),
        ("hero_detail", [.. OpenHero, "tap HeroPanel/btn_detail", "wait HeroDetailPanel/lbl_heroName"], BackHome),
        ("weapon", [.. OpenHero, "tap HeroPanel/weapon", "wait WeaponPanel/rightOther"], BackHome),
        ("outfits", [.. OpenHero, "tap HeroPanel/btn_fashion", "wait ChangeFashionPanel/obj_fashiongrid/[0]"], BackHome),
        ("sigils", [.. OpenHero, "tap HeroPanel/btn_stigmata", "wait HIStigmaPanel/rightShow"], BackHome),
        ("chapters", ["tap HomePanel/btn_fight", "wait BattleChapterPanel/obj_chapterwig/[0]"], BackHome),
        ("stages", ["tap HomePanel/btn_fight", "tap BattleChapterPanel/obj_chapterwig/[0]",
            "wait BattleSectionPanel/obj_sectionwig/[0]"], BackHome),
        ("warehouse", ["tap HomePanel/btn_wareHouse", "wait WarehousePanel"], BackHome),
        ("shop", ["tap HomePanel/btn_shop", "wait ShopNewPanel/Grid_Shop/[0]/obj_price"], BackHome),
        ("boxes", ["tap HomePanel/btn_supply", "wait BoxShopPanel/btn_openBox"], BackHome),
        ("arena", ["tap HomePanel/btn_pvp", "wait ExamPanel/btn_join"], BackHome),
        ("rankings", ["tap HomePanel/btn_pvp", "tap ExamPanel/btn_ranking", "wait RankCVCPanel/ContentGrid/[0]"], BackHome),
        ("player_card", ["tap MenuPanel/btn_user", "wait UserInfoPanel/btn_rename"],
            ["tap UserInfoPanel/btn_close", "gone UserInfoPanel"]),
        ("friends", ["tap HomePanel/btn_friend", "wait friendPanel"], BackHome),
        ("mail", ["tap HomePanel/btn_mail", "wait MailPanel"], BackHome),
        ("tasks", ["tap HomePanel/btn_task_1", "wait TaskNewPanel"], BackHome),
        ("settings", ["tap MenuPanel/btn_setting", "wait SysSettingPanel"],
            ["tap SysSettingPanel/btn_close", "gone SysSettingPanel"]),
    ];

    /// <summary>Visits each screen once, undrawn.</summary>
    public static void Visit(Player player)
    {
        foreach (var (_, opening, closing) in Screens)
        {
            Perform(player, opening);
            player.Sleep(2);
            Perform(player, closing);
        }
    }

    /// <summary>Each screen's name, and the median of the bytes that its idle frames allocate, drawn in the window.</summary>
    public static IEnumerable<(string Name, double Bytes)> IdleBytes(Player player, GameWindow window)
    {
        foreach (var (name, opening, closing) in Screens)
        {
            Perform(player, opening);
            player.Sleep(2);
            var log = FrameLog.Record(window, () => player.Host.Step(), GameLoop.Draw, frames => frames < IdleFrames);
            Perform(player, closing);
            yield return (name, log.AllocatedBytes.Median());
        }
    }

    static void Perform(Player player, string[] steps)
    {
        foreach (string step in steps)
            StepBook.Perform(player, step);
    }
}
