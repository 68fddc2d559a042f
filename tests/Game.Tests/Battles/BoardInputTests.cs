/*
 * Sends presses, moves and releases at the cells' places on the screen and checks what the battle
 * makes of them: a choice, a move, a drag or nothing. The constructor starts a new battle before
 * each test case, with Kestrel at 1,1, the hound at 3,1 and a third unit at 7,0. Carry and LetGo
 * make up a drag, after which AssertRestsOn compares the unit's two places, its view and the
 * cells' markers.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class BoardInputTests : BattleTest
{
    public BoardInputTests(BattleRig rig) : base(rig) => Fight("......../......../.K.h..../.......s");

    static RoleNews Hero => Unit(Kestrel);

    [Fact]
    public void Taps_choose_move_and_let_go()
    {
        Tap(1, 1);
        Tap(1, 2);
        Assert.Equal((Hero, At(1, 2)), (Battle.currentRole, Hero.m_realPlace));

        Tap(7, 2);
        Assert.Null(Battle.currentRole);

        Tap(3, 1);
        Assert.Equal(Unit(Hound), Battle.currentRole);
        Tap(4, 1);
        Assert.Equal((null, At(3, 1)), (Battle.currentRole, Unit(Hound).m_place));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_lights_the_cells_within_reach_also_when_it_ends_in_the_frame_it_began(bool isInOneFrame)
    {
        if (isInOneFrame)
        {
            // The press is only queued here, so the release sent by Do is handled in the same
            // frame.
            Input.Post(new InputEvent.Press(OnScreen(At(1, 1))));
            Do(new InputEvent.Release(OnScreen(At(1, 1))));
        }
        else
        {
            Tap(1, 1);
        }

        Assert.Equal((Hero, true), (Battle.currentRole, Cell(1, 2).terrainMono.isShowMoveTip));
        Tap(1, 2);
        Assert.Equal(At(1, 2), Hero.m_realPlace);
    }

    /// <summary>
    /// The cell 7,2 is seven steps from 1,1 and out of reach, so the unit ends where it began.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 2)]
    [InlineData(7, 2, 1, 1)]
    public void A_drag_moves_the_unit_only_to_a_cell_that_it_can_reach(int x, int y, int endX, int endY)
    {
        Carry(At(1, 1), At(x, y));
        LetGo();

        AssertRestsOn(At(endX, endY));
    }

    [Fact]
    public void Dragging_onto_an_enemy_picks_a_cell_from_which_it_is_hit()
    {
        Carry(At(1, 1), At(3, 1));
        LetGo();

        Assert.Contains(At(3, 1), Hero.CheckSkillTargets(Hero.m_realPlace, Hero.normalSkill!, toRight: true));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_drag_begins_beyond_the_threshold(int pixels, bool isCarried)
    {
        // Whole pixels keep the offset exact: 5 by 5 starts no drag, 6 by 5 does.
        Do(new InputEvent.Press(Vector2.Round(OnScreen(At(1, 1)))));
        Do(new InputEvent.Move(Input.PointerPosition + new Vector2(pixels, 5)));

        Assert.Equal(isCarried, Cell(1, 1).terrainMono.startPoint!.SceneObject.ActiveSelf);
        LetGo();
    }

    [Fact]
    public void A_release_while_the_battle_acts_is_no_tap_and_blocks_nothing()
    {
        Do(new InputEvent.Press(OnScreen(At(1, 1))));
        // The battle starts to act between press and release, so the release must clear the
        // pressed state without choosing the unit.
        Battle.isActing = true;
        LetGo();
        Battle.isActing = false;
        Assert.Equal((null, false), (Battle.currentRole, Zer.Presenter.m_isClickDownTerrain));

        Tap(3, 1);
        Assert.Equal(Unit(Hound), Battle.currentRole);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_that_is_cut_short_puts_the_unit_back(bool isByTheBattle)
    {
        Carry(At(1, 1), At(2, 2));
        // While it is carried the unit already has the new place, so a drag cut short must undo
        // that.
        Assert.Equal(At(2, 2), Hero.m_place);
        if (isByTheBattle)
            Battle.isActing = true;
        else
            Hero.actionTimes = 0;

        LetGo();

        AssertRestsOn(At(1, 1));
    }

    static void AssertRestsOn(Vector2 place)
    {
        Assert.Equal((place, place), (Hero.m_place, Hero.m_realPlace));
        Assert.Equal(Zer.Board.GetTerrain(place)!.Position.XY, Hero.WorldPosition.XY);
        Assert.All(Battle.m_battleItemDic.Values.Select(item => item.m_terrainMono),
            cell => Assert.False(cell.pointShow!.SceneObject.ActiveSelf || cell.startPoint!.SceneObject.ActiveSelf));
    }
}
