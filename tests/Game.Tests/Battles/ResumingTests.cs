/*
 * Resumes a battle from its own campaign record: the test changes a running battle, hands the
 * record to the cache and starts the same skirmish again. Units, hit points and props must come
 * back as they were.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class ResumingTests(BattleRig rig) : BattleTest(rig)
{
    [Fact]
    public void A_handed_over_record_brings_back_the_living_the_dead_and_the_props()
    {
        var skirmish = new Skirmish("A..##..s/...##.../K..##..h/...##...");
        Fight(skirmish);
        Unit(Kestrel).MoveTo(At(2, 2));
        Unit(Kestrel).HPChange(-100);
        Battle.CreatProp(Whetstone, At(1, 0), 0);
        Kill(Shade);
        // Read before the second Fight, which replaces the battle and its units.
        var (record, hp) = (Battle.m_protoCampaign, Unit(Kestrel).Hp);

        Zer.Cache.m_ProtoCampaign = record;
        Fight(skirmish);

        // The order counts as well, and Shade must be missing here; Unit still finds her below
        // because it also searches the dead.
        Assert.Equal([Kestrel, Aldric, Hound], Battle.roleDic.Values.Select(unit => unit.actor.id));
        Assert.Equal((Unit(Kestrel), hp), (Cell(2, 2).role, Unit(Kestrel).Hp));
        Assert.Equal((Whetstone, false), (Cell(1, 0).m_propNews?.m_propId, Unit(Shade).isLive));
        Assert.Null(Referee.FindBreach());
    }
}
