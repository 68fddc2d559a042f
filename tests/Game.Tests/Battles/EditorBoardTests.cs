/*
 * Drives the stage editor through its board, its interface and the mouse, and compares the strings
 * and files it produces. Open has to come first: it stores the rows for a mission and its wave,
 * starts the editor on a temporary folder and waits until the expected numbers of enemies and
 * props stand on the board. Models load over several frames, so tests wait again after an edit
 * before they look at the result. Tests that provoke errors collect them with TakeErrors and count
 * them.
 */
using Zerith.Client.DevTools.Editor;
using Zerith.Engine.Drawing;
using Zerith.Engine.UI;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>The stage editor on the shipped content: a wave built on its board, edited by mouse and saved.</summary>
public sealed class EditorBoardTests(BattleRig rig) : BattleTest(rig)
{
    /// <summary>
    /// An id for which the tables have no row.
    /// </summary>
    const int NoRow = 42424242;
    /// <summary>
    /// A fresh name for each test, as xUnit creates a new instance for each; the cleanup in Open
    /// deletes the folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), $"tollgates-{Guid.NewGuid():N}");

    /// <summary>
    /// Read anew at each use, because the instance exists only once the editor is open.
    /// </summary>
    static BattleEditorStartMono Board => BattleEditorStartMono.Instance!;
    static BattleEditorUIMono Interface => BattleEditorUIMono.Instance!;

    [Fact]
    public void An_element_equal_to_one_on_the_board_replaces_it_and_a_deleted_terrain_leaves_id_0()
    {
        // A prop is written as id*round*x*y, so the draught lies on (2, 2) from round 1.5.
        Open(new Wave("......../......../...h..../#.......") { Props = $"{Draught}*1.5*2*2|{Bomb}*2*-1*-1" }, enemies: 1,
            props: 2);

        // The hound and the draught match what is already there and replace it. The shade shares
        // the hound's cell but has another id, so it is added, and two enemies and two props
        // remain.
        Board.AddElement(ELEMENTTYPE.ENEMY, Hound, At(3, 1), 0, null);
        Board.AddElement(ELEMENTTYPE.PROP, Draught, At(2, 2), 1.5f, null);
        Board.AddElement(ELEMENTTYPE.ENEMY, Shade, At(3, 1), 0, null);
        Await(() => Board.m_roleList.Count == 2 && Board.m_propList.Count == 2);
        Board.DelElement(Board.GetPlaceAllInfo(At(0, 0))[0]);

        Assert.Equal([(ELEMENTTYPE.ENEMY, Hound), (ELEMENTTYPE.ENEMY, Shade)],
            Board.GetPlaceAllInfo(At(3, 1)).Select(element => (element.m_eType, element.m_id)));
        Assert.Equal(0, Board.m_terrainDic[At(0, 0)].m_bElement.m_id);
        // The bomb now comes first: the replaced draught went to the end of the list.
        Assert.Equal($"{Bomb}*2*-1*-1|{Draught}*1.5*2*2", Board.PropToString());
        Assert.Equal($"{Hound}*3*1|{Shade}*3*1", Board.EnemyToString());
        // The board has 8 * 4 = 32 cells, and the one deleted terrain was the only one that was
        // not 0.
        Assert.Equal(string.Join('|', Enumerable.Repeat(0, 32)), Board.TerrainToString());
    }

    [Fact]
    public void What_the_tables_lack_is_shown_by_a_marker_and_a_valid_id_replaces_it()
    {
        Open("......../......../......../........", enemies: 0, props: 0);

        // Three different faults: a terrain without a row, a known prop outside the board and an
        // enemy without a row.
        Board.AddElement(ELEMENTTYPE.TERRAIN, NoRow, At(1, 1), 0, null);
        Board.AddElement(ELEMENTTYPE.PROP, Draught, At(9, 9), 1, null);
        Board.AddElement(ELEMENTTYPE.ENEMY, NoRow, At(2, 1), 0, null);
        var cell = Board.m_terrainDic[At(1, 1)];
        Await(() => cell.m_terrainShow is not null && Board.m_propList.Count == 1 && Board.m_roleList is [{ body: not null }]);

        Assert.Equal(TerrainEditorMono.TerrainError, Shown(cell.m_terrainShow));
        Assert.Equal(BattleEditorStartMono.PropPlaceError, Shown(Board.m_propList[0].SceneObject));
        // There is no cell on (9, 9) to hold the prop, so it hangs from the board itself.
        Assert.Same(Board.SceneObject, Board.m_propList[0].SceneObject.Parent);
        Assert.Equal(RoleEditorMono.BodyError, Shown(Board.m_roleList[0].body));
        Assert.False(Board.isOK());
        // One error for each of the three faulty elements.
        Assert.Equal(3, Host.TakeErrors().Length);

        Board.AddElement(ELEMENTTYPE.TERRAIN, Rock, At(1, 1), 0, null);
        Await(() => cell.m_terrainShow is not null);
        Assert.NotEqual(TerrainEditorMono.TerrainError, Shown(cell.m_terrainShow));
    }

    [Fact]
    public void A_drag_moves_a_cells_elements_and_with_left_control_held_copies_them_and_a_save_writes_the_wave()
    {
        Open("......../......../...h..../........", enemies: 1, props: 0);
        // Nothing has been edited yet, so this save must write no file; the folder itself may not
        // exist.
        Interface.SaveToExcel();
        Assert.Empty(Directory.Exists(folder) ? Directory.GetFiles(folder) : []);

        DragCell(At(3, 1), At(5, 1));
        Do(new InputEvent.LeftControl(true));
        DragCell(At(5, 1), At(6, 1));
        Do(new InputEvent.LeftControl(false));
        Await(() => Board.m_roleList.Count == 2);

        Assert.True(Interface.isEditDirty);
        Interface.SaveToExcel();
        Assert.False(Interface.isEditDirty);
        // The first drag moved the hound from x = 3 to 5, and the second, with control held, left
        // it there and put a copy on 6.
        Assert.Equal($"{Hound}*5*1|{Hound}*6*1", TollgateFile.Read(folder, Skirmish.FirstTollgateId)?.Enemy);
    }

    [Fact]
    public void A_wave_with_an_id_that_has_no_row_is_not_saved_and_its_edits_stay_unsaved()
    {
        Open("......../......../...h..../........", enemies: 1, props: 0);

        // Set by hand so that the save has edits to deal with; without any it would write nothing,
        // whatever the board holds.
        Interface.isEditDirty = true;
        Board.AddElement(ELEMENTTYPE.ENEMY, NoRow, At(1, 1), 0, null);
        Await(() => Board.m_roleList.Count == 2);
        // Clears the error about the unknown enemy, so that the one counted at the end comes from
        // the save.
        Host.TakeErrors();
        Interface.SaveToExcel();

        Assert.True(Interface.isEditDirty);
        Assert.Null(TollgateFile.Read(folder, Skirmish.FirstTollgateId));
        Assert.Single(Host.TakeErrors());
    }

    [Fact]
    public void A_props_trigger_round_is_read_as_a_decimal_and_the_search_ignores_case()
    {
        const string Name = "Glass Draught";
        // The same name in each language, so that the search finds it whichever one is set.
        Put(new WordData { id = 80999999, en = Name, cn = Name, tw = Name, jp = Name, kr = Name, de = Name, ru = Name,
            fr = Name });
        Put(new PropData { id = Draught, nameId = 80999999, effId = Zer.Row<PropData>(Draught).effId });
        Open(new Wave("......../......../......../........") { Props = $"{Draught}*1*2*2" }, enemies: 0, props: 1);
        Interface.OnClickTerrainPosition(At(2, 2));
        var row = (BattleEditorUI_Element)Interface.m_BattleElementList!.m_elements.Single();
        var round = row.SceneObject.FindDescendant("InputField_Param")!.GetComponent<InputField>()!;

        round.Text = "2.5";
        row.SaveTo_Element();
        // Not a number, so this second save must leave the 2.5 from the first in place.
        round.Text = "soon";
        row.SaveTo_Element();

        Assert.Equal(2.5f, row.m_Element!.m_triggerRound);
        Assert.True(row.Filter(GUIElement_Field.SearchType_Name, "GLASS d"));
        Assert.False(row.Filter(GUIElement_Field.SearchType_Name, "no such name"));
        Await(() => Board.m_propList.Count == 1);
        Assert.Equal($"{Draught}*2.5*2*2", Board.PropToString());
    }

    [Fact]
    public void The_wave_buttons_stop_at_the_first_and_the_last_wave_and_a_switch_rebuilds_the_board()
    {
        // Stored before opening, with isMissionGiven set, because Open would otherwise put a
        // mission of one wave in its place. The second wave takes the next tollgate id.
        Put(new Skirmish("......../......../...h..../........", "......../......../......../s.......").ToRow());
        Put(new Wave("......../......../......../s.......").ToRow(Skirmish.FirstTollgateId + 1));
        Open("......../......../...h..../........", enemies: 1, props: 0, isMissionGiven: true);

        // LastWave steps back by one; on wave 1 it must change nothing, just as NextWave must on
        // wave 2 below.
        Board.LastWave();
        Assert.Equal((1, Hound), (Board.CurrentWave, Board.m_roleList.Single().m_bElement.m_id));
        Board.NextWave();
        Await(() => Board.m_roleList.Count == 1 && Board.m_roleList[0].m_bElement.m_id == Shade);
        Board.NextWave();
        Assert.Equal((2, At(0, 0)), (Board.CurrentWave, Board.m_roleList.Single().m_bElement.m_place));
    }

    void Open(Wave wave, int enemies, int props, bool isMissionGiven = false)
    {
        // Registered before anything is opened, so that the scene and the folder are cleaned up
        // even if the opening fails.
        AfterTest(() =>
        {
            World.LoadScene(DataCache.EmptyScene);
            Host.Step(2);
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        });
        if (!isMissionGiven)
            Put(new Skirmish(wave).ToRow());
        Put(wave.ToRow(Skirmish.FirstTollgateId));
        EditorLaunch.Open(folder);
        EditorLaunch.Edit(Skirmish.MissionId);
        Await(() => BattleEditorUIMono.Instance is not null && BattleEditorStartMono.Instance is { inited: 33 } board
            && board.m_roleList.Count == enemies && board.m_propList.Count == props);
        Host.Run(0.5f);
    }

    /// <summary>
    /// Presses on one cell and lets go on another; the move between them makes it a drag and not a
    /// click.
    /// </summary>
    void DragCell(Vector2 from, Vector2 to)
    {
        Do(new InputEvent.Press(CellOnScreen(from)));
        Do(new InputEvent.Move(CellOnScreen(to)));
        Do(new InputEvent.Release(CellOnScreen(to)));
    }

    static Vector2 CellOnScreen(Vector2 place) => Camera.Main!.WorldToScreen(Board.m_terrainDic[place].SceneObject.Position).XY;

    /// <summary>
    /// Strips the "(Clone)" that an instance's name carries, so that it can be compared with the
    /// name of the model; null if nothing is shown.
    /// </summary>
    static string? Shown(SceneObject? shown) => shown?.Name.Replace("(Clone)", "", StringComparison.Ordinal);
}
