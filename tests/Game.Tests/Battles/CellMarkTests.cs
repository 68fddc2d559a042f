/*
 * Checks the two kinds of marker on the board's cells by tapping units and by calling a cell
 * directly. The boss in the picture covers two by two cells from (5, 1), so choosing it must mark
 * four places.
 */
using Zerith.Engine.Drawing;

namespace Zerith.Game.Tests.Battles;

public sealed class CellMarkTests : BattleTest
{
    public CellMarkTests(BattleRig rig) : base(rig) => Fight("......../......../.K...C../........");

    [Fact]
    public void The_marker_lies_on_each_cell_of_the_chosen_body_and_goes_with_the_choice()
    {
        Tap(6, 2);
        Assert.Equal([At(5, 1), At(5, 2), At(6, 1), At(6, 2)], MarkedCells());
        Tap(1, 1);
        Assert.Equal([At(1, 1)], MarkedCells());
        Tap(1, 1);
        Assert.Empty(MarkedCells());
    }

    [Fact]
    public void A_cell_that_two_bosses_threaten_stays_marked_until_both_have_struck()
    {
        var cell = Cell(3, 0).terrainMono;
        cell.ForeShowRange();
        cell.ForeShowRange();

        // Two warnings were shown, so the first hide must only take one back; the marker goes with
        // the second.
        cell.HideForeShowRange(isAllClear: false);
        Assert.True(cell.bossShowTip!.SceneObject.ActiveSelf);
        cell.HideForeShowRange(isAllClear: false);
        Assert.False(cell.bossShowTip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the marked places by position: a piece of the current tip must lie within 0.01 of the
    /// cell.
    /// </summary>
    static List<Vector2> MarkedCells() =>
    [
        .. Board.Places.Where(place => Zer.Board.m_currentTip!.GetComponentsInChildren<Sprite>()
            .Any(piece => Vector2.Distance(piece.SceneObject.Position.XY, Zer.Board.GetTerrain(place)!.Position.XY) < 0.01f)),
    ];
}
