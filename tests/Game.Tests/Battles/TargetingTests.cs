/*
 * Checks which units and cells a skill effect reaches from a drawn board. Most tests write an
 * effect row as text, let Targets work out its target list without executing it, and compare the
 * result with expected letters or cells. The line-of-fire test asks SkillTools directly, and the
 * back-range test plays the effect to its end to see the damage.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class TargetingTests(BattleRig rig) : EffectTest(rig)
{
    /// <summary>
    /// From (1, 2) the line crosses Aldric in row 2, the hound in row 1 and the rock in row 0, at x
    /// = 3 each time. Kind 0 is stopped by hound and rock, kind 1 by the rock, kind 3 by the hound
    /// and kind 2 by neither. Aldric does not stop kind 0, nor does an obstacle on the target cell
    /// itself.
    /// </summary>
    [Fact]
    public void The_line_of_fire_runs_along_the_target_row_and_stops_at_what_its_kind_says()
    {
        Fight("......../.K.A..../...h..../...#....");
        (int X, int Y, int Kind, bool IsReached)[] cases =
        [
            (5, 2, 0, true), (3, 1, 0, true), (3, 0, 0, true),
            (5, 1, 0, false), (5, 1, 1, true), (5, 1, 2, true), (5, 1, 3, false),
            (5, 0, 0, false), (5, 0, 1, false), (5, 0, 2, true), (5, 0, 3, true),
        ];
        Assert.All(cases, test =>
            Assert.Equal(test.IsReached, SkillTools.inst.CheckPlace(0, At(1, 2), At(test.X, test.Y), test.Kind)));
    }

    [Fact]
    public void Each_target_kind_picks_its_units_in_range_order()
    {
        FightPlain("..I...../.KAh..../....s.../.....o..");
        Unit(Aldric).HPChange(4000, false);
        Unit(Iris).HPChange(4000, false);
        Unit(Shade).HPChange(2000, false);
        Hero.lastRaider = Unit(Soldier).newsID;
        // A target that is this row's id takes its choice from the row, where only the soldier of
        // the two listed actors comes out.
        var listed = Row<SkilltargetData>($"range=1 actorId={Soldier}|{Iris}");

        (string Columns, string Targets)[] cases =
        [
            ("target=1", "K"), ("target=3", "KAIhso"), ("target=4", "KAI"), ("target=5", "A"), ("target=6", "K"),
            ("target=7", "hso"), ("target=8", "s"), ("target=9", "h"), ("target=10", "o"), ("target=24", ""), ("target=0", ""),
            ("target=12", "I"), ("target=13", "A"), ("target=14", "KAI"),
            ("target=18", "s"), ("target=20", "o"), ("target=21", "hs"),
            ($"target=3 actorId={Hound}", "h"), ($"target={listed.id}", "o"), ("target=3 targetHpPer=4*0.4", "s"),
            ("target=3 targetHpPer=2*0.4", "AIs"), ("target=7 skillSource=7", "ho"), ("target=7 skillSource=8", "hso"),
            ("target=7 frontRange=4*-2|2*0", "oh"),
        ];
        // Letters are compared in order: 4*-2|2*0 from Kestrel at (1, 2) gives (5, 0) and then (3,
        // 2), hence "oh". At exactly 0.4 of their health, Aldric and Iris pass 2*0.4 but not
        // 4*0.4.
        Assert.All(cases, test => Assert.Equal(test.Targets, Letters(Targets($"frontRange=0 {test.Columns}"))));

        Hold(Foe, EFFECT.HIDE);
        Assert.Equal("so", Letters(Targets("frontRange=0 target=7")));
        Assert.Equal("hso", Letters(Targets("frontRange=0 target=7 didden=1")));
    }

    [Fact]
    public void Cell_targets_mirror_with_the_facing_and_leave_out_what_is_off_the_board_or_taken()
    {
        Fight("......../......../.Kh#..../........");
        const string Line = "frontRange=1*0|2*0|3*0";

        Assert.Equal([At(2, 1), At(3, 1), At(4, 1)], Targets($"{Line} target=2"));
        Assert.Equal([At(4, 1)], Targets($"{Line} target=23"));
        Assert.Equal([At(4, 1)], Targets($"{Line} target=25"));
        // Facing left, the offsets 1, 2 and 3 lead from x = 1 to 0, -1 and -2, of which only 0 is
        // on the board.
        Hero.TurnAround(false);
        Assert.Equal([At(0, 1)], Targets($"{Line} target=2"));
    }

    [Fact]
    public void A_back_range_is_played_as_a_second_pass_and_counts_as_one_use()
    {
        FightPlain("......../......../.oKh..../........");
        var row = Effect("type=1007 C=100 target=7 frontRange=1*0 backRange=-1*0 effTime=2");
        var info = new SkillEffectInfo(row.id, Hero);

        // The info itself is pushed, not its id, so that its use count can be read afterwards.
        Battle.m_skillStack.Push(new SkillEffPlay([info]));
        Battle.PlayStackThen(() => { });
        Await(() => !Zer.Presenter.isSkillPlay);

        Assert.Equal((9900, 9900, 1), (Foe.Hp, Unit(Soldier).Hp, info.m_useNum));
    }

    /// <summary>
    /// The direction is reset before the range is checked, as offsets are mirrored by it.
    /// </summary>
    List<object> Targets(string columns)
    {
        var info = new SkillEffectInfo(Effect(columns).id, Hero);
        info.ResetDirection();
        info.CheckRange();
        return info.m_targetList;
    }

    /// <summary>
    /// Works for unit targets only, since the cast throws on cells. An actor not listed reads as a
    /// soldier.
    /// </summary>
    static string Letters(List<object> units) => string.Concat(units.Cast<RoleNews>().Select(unit => unit.actor.id switch
    {
        Kestrel => 'K',
        Aldric => 'A',
        Iris => 'I',
        Hound => 'h',
        Shade => 's',
        _ => 'o',
    }));
}
