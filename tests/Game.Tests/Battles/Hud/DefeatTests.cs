/*
 * Follows the defeat screen from its banner through the advice to leaving the battle. The action
 * stored in m_backAction decides where the player returns, and the test counts how often it runs.
 */
namespace Zerith.Game.Tests.Battles;

public class DefeatTests(BattleRig rig) : HudTest(rig)
{
    [Fact]
    public void AdviceFollowsTheBannerAndBackLeavesTheBattleByTheWayItWasEntered()
    {
        int returns = 0;
        Fight(Duel);
        Zer.Cache.m_backAction = () => returns++;
        GUIScreenManager.ShowScreen("BattleEndFailPanel", null, null, true);
        Await(() => IsShown("BattleEndFailPanel/ui_eff_lose"));
        // The back button must stay hidden while the banner plays.
        Assert.False(IsShown("BattleEndFailPanel/btn_backMission"));

        Await(() => IsShown("BattleEndFailPanel/BattleFailItemGrid"));
        Assert.InRange(Element("BattleEndFailPanel/BattleFailItemGrid")!.ChildCount, 3, 4);
        Tap("BattleEndFailPanel/btn_backMission");
        Await(() => !Zer.inst.isInBattle && !IsShown("BattleEndFailPanel/ui_eff_lose"));
        Zer.inst.Notify(NotifyConst.LOADING_HIDE);

        // The action runs once and is cleared, so a later battle cannot return by an old way.
        Assert.Equal((1, null), (returns, Zer.Cache.m_backAction));
    }
}
