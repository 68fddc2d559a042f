/*
 * Connects seven buttons to the development screens. The first four hand a rule to
 * StrengthenChoice.First, put the chosen hero's id in the shared cache and then show the screen;
 * the other three need no hero. All seven end in TurnTo, which has the screen manager close the
 * open screens.
 */
namespace Zerith.Client.Features;

// The ways to grow stronger. Each closes the open screens and opens a development screen, on the hero who gains most.
public sealed partial class SysSettingPanelMono
{
    void WireShortcuts()
    {
        m_node.btn_turn1.OnTap(() => TurnToHero(HeroUpPanelMono.ScreenName, StrengthenChoice.CanLevelUp));
        m_node.btn_turn2.OnTap(() => TurnToHero(HeroPanelMono.ScreenName, StrengthenChoice.CanWearBetter));
        m_node.btn_turn3.OnTap(() => TurnToHero(HeroPanelMono.ScreenName, StrengthenChoice.CanInsertStigma));
        m_node.btn_turn4.OnTap(() => TurnToHero(WeaponPanelMono.ScreenName, StrengthenChoice.CanRaiseWeaponSkill));
        m_node.btn_turn5.OnTap(
            () => TurnTo(WareHousePanelMono.ScreenName, screen => screen.DemandOpen(WareHousePanelMono.EquipmentMenu)));
        m_node.btn_turn6.OnTap(() => TurnTo(EquipDevMono.ScreenName));
        m_node.btn_turn7.OnTap(() => TurnTo(BoxShopMono.ScreenName));
    }

    void TurnToHero(string screenName, Func<HeroInfo, DataCenter, bool> rule)
    {
        // First gives 0 when no hero is owned; the pattern then fails and the tap leaves both the
        // cache and the screens as they are.
        if (StrengthenChoice.First(DataCenter.Instance, rule) is not (> 0 and var hero))
            return;
        Zer.Cache.m_currentHeroId = hero;
        TurnTo(screenName);
    }

    void TurnTo(string screenName, Action<GUIScreen>? complete = null) =>
        GUIScreenManager.ShowScreen(screenName, complete, this, CloseAll: true);
}
