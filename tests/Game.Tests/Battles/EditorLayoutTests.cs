/*
 * Takes a hand-made layout through the tollgate file and back, then fights a wave built from the
 * strings that were read. LayoutStrings turns the element lists into strings, TollgateFile writes
 * and reads them, and Fight puts them on the board. The checks then compare terrain, enemies and
 * props with the lists the test started from.
 */
using Zerith.Client.DevTools.Editor;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>A wave laid out in the editor and saved, put into the stage table, plays as it was laid out.</summary>
public sealed class EditorLayoutTests(BattleRig rig) : BattleTest(rig)
{
    [Fact]
    public void A_saved_wave_stands_on_the_battle_board_as_it_was_laid_out()
    {
        // Places missing from this dictionary read as 0 through GetValueOrDefault, both when the
        // cells are written and when they are checked, so bare cells are verified too.
        Dictionary<Vector2, int> terrain = new() { [At(3, 0)] = Rock, [At(3, 1)] = Frost, [At(7, 3)] = Embers };
        List<BattleElement> enemies = [Enemy(Shade, 6, 0), Enemy(Hound, 5, 2)];
        // Both props belong to round 2: the Bomb has a fixed cell, while the Draught's -1, -1 must
        // come back as Board.NoPlace.
        List<BattleElement> props = [Prop(Bomb, 2, 4, 1), Prop(Draught, 2, -1, -1)];
        var cells = Board.Places.Select(place =>
            new BattleElement(ELEMENTTYPE.TERRAIN, terrain.GetValueOrDefault(place), place, 0)).ToList();

        string folder = Path.Combine(Path.GetTempPath(), $"tollgates-{Guid.NewGuid():N}");
        AfterTest(() => Directory.Delete(folder, true));
        TollgateFile.Write(folder, new WaveStrings(1, LayoutStrings.TerrainToString(cells),
            LayoutStrings.EnemyToString(enemies), LayoutStrings.PropToString(props)));
        var saved = TollgateFile.Read(folder, 1)!;

        Fight(new Wave("......../......../K......./........")
        {
            Terrain = saved.Terrain, MoreEnemies = saved.Enemy, Props = saved.Prop
        });

        // A cell without terrain data counts as 0, which matches the default for places that were
        // not laid out.
        Assert.All(Board.Places, place =>
            Assert.Equal(terrain.GetValueOrDefault(place), Cell((int)place.X, (int)place.Y).m_terrainData?.id ?? 0));
        // Sorting by id makes the comparison independent of the dictionary's order, so Hound comes
        // first although Shade was laid out first.
        Assert.Equal([(Hound, At(5, 2)), (Shade, At(6, 0))],
            Battle.roleDic.Values.Where(unit => unit.group == Groups.Enemy)
                .Select(unit => (unit.actor.id, unit.m_place)).Order());
        Assert.Equal([(Draught, Board.NoPlace), (Bomb, At(4, 1))], Battle.propRefreshDic[2]);

        // Round 2 starts after this turn, and the props waiting under key 2 appear: the Bomb on
        // its cell, the Draught somewhere on the board.
        EndTurn();
        Assert.Equal(Bomb, Cell(4, 1).m_propNews?.m_propId);
        Assert.Contains(Battle.GetAllPropNews(), prop => prop.m_propId == Draught);
    }

    static BattleElement Enemy(int id, int x, int y) => new(ELEMENTTYPE.ENEMY, id, new Vector2(x, y), 0);

    static BattleElement Prop(int id, float round, int x, int y) => new(ELEMENTTYPE.PROP, id, new Vector2(x, y), round);
}
