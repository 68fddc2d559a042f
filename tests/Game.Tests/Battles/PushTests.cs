/*
 * Applies effects that move units and checks where hero and foe end up and what a blocked push
 * costs, then that a unit of several cells leaves the board completely. The pushes play on row y =
 * 1 of an otherwise empty board.
 */
namespace Zerith.Game.Tests.Battles;

public sealed class PushTests(BattleRig rig) : EffectTest(rig)
{
    [Theory]
    [InlineData(".Kh.....", "type=1016 D=2", 1, 4, 0)]
    [InlineData(".Kh.o...", "type=1016 D=2", 1, 3, 500)]
    [InlineData("......Kh", "type=1016 D=2", 6, 7, 500)]
    [InlineData(".#hK....", "type=1016 D=1", 3, 2, 500)]
    [InlineData(".K..h...", "type=1016 D=-1", 1, 3, 0)]
    [InlineData(".Kh.....", "type=1016 D=1.5", 1, 3, 500)]
    [InlineData(".Kh.....", "type=1016", 1, 2, 0)]
    [InlineData(".K.h....", "type=1018 D=2", 4, 5, 0)]
    [InlineData(".K.ho...", "type=1018 D=2", 1, 3, 500)]
    [InlineData("..K..h..", "type=4005", 2, 1, 0)]
    [InlineData(".#K..h..", "type=4005", 2, 5, 0)]
    [InlineData(".Kh.....", "type=1015 A=2", 3, 2, 0)]
    [InlineData("h.....K.", "type=1015 A=2", 6, 0, 0)]
    public void Units_end_where_the_effect_puts_them(string row, string effect, int heroX, int foeX, int damage)
    {
        // With D=2 a foe at 2 slides to 4. A soldier at 4 stops it at 3 for 500 damage, and a foe
        // already at the edge, 7, stays there and takes the same.
        FightPlain($"......../......../{row}/........");

        Apply($"A=0.5 {effect}");

        // The cell's occupant and the unit's own place are stored separately, so both are
        // compared.
        Assert.Equal((Hero, Foe), (Cell(heroX, 1).role, Cell(foeX, 1).role));
        Assert.Equal((At(heroX, 1), At(foeX, 1), damage), (Hero.m_place, Foe.m_place, 10_000 - Foe.Hp));
    }

    [Fact]
    public void A_big_unit_that_has_turned_leaves_none_of_its_old_cells_behind()
    {
        Fight("......../......../K...C.../........");
        var boss = Unit(Wave.Colossus);

        boss.TurnAround(true);
        boss.Leave();

        // After the turn and the leaving, any cell still naming the boss was missed when its
        // footprint changed.
        Assert.DoesNotContain(boss, Occupants());
    }
}
