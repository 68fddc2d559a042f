namespace Zerith.Game.Tests.Battles;

public class AdviceTests(BattleRig rig) : HudTest(rig)
{
    const int Kestrel = 10000001, Iris = 10000002;

    /// <summary>The first advice for a team below its level cap is to level its hero, which the hero screens now do.</summary>
    [Fact]
    public void The_advice_to_level_up_leads_to_levelling_that_hero()
    {
        Fight(Duel);
        GUIScreenManager.ShowScreen("BattleEndFailPanel", null, null, true);
        Await(() => Element("BattleEndFailPanel/BattleFailItemGrid") is { ActiveInHierarchy: true, ChildCount: > 0 });
        var first = Element("BattleEndFailPanel/BattleFailItemGrid")!.GetChild(0);
        first.Name = "levelAdvice";

        Tap("BattleEndFailPanel/levelAdvice");
        Await(() => GUIScreenManager.GetScreenFromName("HeroUpPanel") is { IsOpen: true }, 30);

        Assert.Contains(Zer.Cache.m_currentHeroId, (int[])[Kestrel, Iris]);
    }
}
