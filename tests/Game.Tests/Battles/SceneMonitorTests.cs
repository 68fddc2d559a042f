/*
 * Tests a wave's scene monitor, an actor without cell or view that acts through a passive effect.
 * The test builds such an actor from table rows, lets it strike at the given trigger, and then
 * clears the wave to see it go. A second wave without a monitor follows, so that its end can be
 * told from the battle's.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class SceneMonitorTests(BattleRig rig) : EffectTest(rig)
{
    const string Apart = "......../......../K#....#h/#......#";
    const int EmbersShow = 32190001;

    [Theory]
    [InlineData(TRIGGER.LOADSHOW, 0)]
    [InlineData(TRIGGER.ROUNDSTART, EmbersShow)]
    [InlineData(TRIGGER.ROUNDEND, EmbersShow)]
    public void A_monitor_strikes_unseen_from_no_cell_and_ends_with_its_wave(TRIGGER moment, int show)
    {
        var strike = Effect($"type=1007 C=1 target=7 frontRange=0 trigger={(int)moment} triggerPhase=2 skillShowId={show}");
        Fight(new Wave(Apart) { Monitor = $"{Bodiless(strike)}*1*3" }, Apart);
        var monitor = Battle.m_sceneMonitor!;
        // The wave text places the monitor at 3, yet neither the cell (1,3) nor a view may show
        // it.
        Assert.Equal((null, null), (Cell(1, 3).role, monitor.m_roleMono));
        Assert.Same(monitor, Battle.GetRoleNews(monitor.newsID));
        // The foe is held, so the hero's loss of hit points must come from the monitor.
        Hold(Foe, EFFECT.PALSY);

        EndTurn();
        Assert.True(Hero.HPPercent < 1);

        int wave = (int)Battle.m_wave;
        Kill(Hound);
        Await(() => Battle.m_wave > wave && Referee.IsPlayersMove);
        Assert.Null(Battle.m_sceneMonitor);
        Assert.Null(Referee.FindBreach());
    }

    /// <summary>
    /// Links the rows from the inside out: the effect goes into a new skill, and the skill into a
    /// new actor's skillId2. Show, weapon and values are borrowed from the soldier, so that the
    /// actor is complete enough to fight.
    /// </summary>
    int Bodiless(SkilleffData passive)
    {
        var body = Zer.Row<ActorData>(Soldier);
        return Row<ActorData>($"location={ActorLocation.Bodiless} actorShowId={body.actorShowId} weaponId={body.weaponId} "
            + $"skillId2={Row<SkillData>($"skillEff={passive.id} mainSkillEff={passive.id}").id} hp={body.hp} atk={body.atk}").id;
    }
}
