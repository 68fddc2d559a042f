/*
 * Checks the text forms in which a battle layout is stored: terrain, enemies and props, and the
 * tollgate file that holds all three. Most tests read a text into elements and write it back, so
 * the expected text shows the order, number form and omissions of the writer. The constructor adds
 * rows for the known ids, because an id without a row is left out on writing and fails IsOK.
 */
using Zerith.Client.DevTools.Editor;

namespace Zerith.Client.Tests;

public sealed class LayoutStringsTests : ClientTest
{
    const int Rock = 50000004, Frost = 50000008, Hound = 10010001, Shade = 10010002, Draught = 51000001, Bomb = 51000005;

    public LayoutStringsTests()
    {
        AddRows(new TerrainData { id = Rock }, new TerrainData { id = Frost });
        AddRows(new ActorData { id = Hound }, new ActorData { id = Shade });
        AddRows(new PropData { id = Draught }, new PropData { id = Bomb });
    }

    /// <summary>
    /// Builds a full terrain text in which cells that are not named hold 0.
    /// </summary>
    static string Terrain(params (int Index, int Id)[] cells)
    {
        var ids = new int[LayoutStrings.CellCount];
        foreach (var (index, id) in cells)
            ids[index] = id;
        return string.Join('|', ids);
    }

    /// <summary>
    /// Cells run row by row, eight to a row: index 31 becomes column 7, row 3.
    /// </summary>
    static List<BattleElement> Cells(string terrain) =>
        [.. LayoutStrings.ReadTerrain(terrain).Select((id, index) =>
            new BattleElement(ELEMENTTYPE.TERRAIN, id, new Vector2(index % 8, index / 8), 0))];

    /// <summary>
    /// Sorting goes by id and then by place. The last two cases show that 2.0 becomes 2, a surplus
    /// field is lost, and id 0, an unknown id and the place -1, -1 are left out.
    /// </summary>
    public static TheoryData<string, string> Enemies => new()
    {
        { "", "" },
        { $"{Hound}*3*1|{Shade}*0*2", $"{Hound}*3*1|{Shade}*0*2" },
        { $"{Shade}*5*2|{Hound}*7*0|{Hound}*2*0", $"{Hound}*2*0|{Hound}*7*0|{Shade}*5*2" },
        { $"{Hound}*2.0*1.0*extra", $"{Hound}*2*1" },
        { $"0*1*1|99999999*2*2|{Hound}*-1*-1|{Shade}*4*3", $"{Shade}*4*3" },
    };

    [Theory]
    [MemberData(nameof(Enemies))]
    public void Enemies_are_written_sorted_in_general_form_and_without_those_that_lack_a_row_or_stand_on_no_cell(
        string stored, string written) =>
        Assert.Equal(written, LayoutStrings.EnemyToString(LayoutStrings.ReadEnemies(stored)));

    /// <summary>
    /// The fields are id, round and cell, with -1, -1 for a random cell. Place outranks round: the
    /// random prop of round 2 precedes the one of round 1.5 at 4, 0.
    /// </summary>
    public static TheoryData<string, string> Props => new()
    {
        { "", "" },
        { $"{Draught}*2*-1*-1|{Bomb}*1.5*4*0", $"{Draught}*2*-1*-1|{Bomb}*1.5*4*0" },
        { $"{Bomb}*1.5*4*0|{Draught}*2*-1*-1", $"{Draught}*2*-1*-1|{Bomb}*1.5*4*0" },
        { $"{Bomb}*3*2*2|{Draught}*1*2*2", $"{Draught}*1*2*2|{Bomb}*3*2*2" },
        { $"{Bomb}*2.50*1*1|77777777*1*0*0", $"{Bomb}*2.5*1*1" },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Props_are_written_random_cell_first_then_by_place_and_round(string stored, string written) =>
        Assert.Equal(written, LayoutStrings.PropToString(LayoutStrings.ReadProps(stored)));

    [Fact]
    public void Terrain_is_written_row_by_row_with_32_records_and_a_missing_row_as_0()
    {
        string stored = Terrain((0, Rock), (7, Frost), (8, 12345678), (31, Rock));
        var cells = Cells(stored);
        // Reversing the cells shows that the writer goes by place and not by list order.
        cells.Reverse();
        cells.Add(new BattleElement(ELEMENTTYPE.TERRAIN, Frost, Board.NoPlace, 0));

        Assert.Equal(Terrain((0, Rock), (7, Frost), (31, Rock)), LayoutStrings.TerrainToString(cells));
        Assert.False(LayoutStrings.IsOK(cells));
        Assert.True(LayoutStrings.IsOK(Cells(Terrain((3, Rock)))));
        // Records past the 32nd leave no trace in the written text.
        Assert.Equal(Terrain(), LayoutStrings.TerrainToString(Cells(Terrain() + "|4|5")));
    }

    [Fact]
    public void Id_0_always_passes_the_check_and_an_unknown_id_of_any_kind_fails_it()
    {
        // IsOK accepts id 0 even though the enemy writer leaves it out.
        Assert.True(LayoutStrings.IsOK(LayoutStrings.ReadEnemies("0*1*1")));
        Assert.False(LayoutStrings.IsOK(LayoutStrings.ReadEnemies($"{Hound}*1*1|424242*0*0")));
        Assert.False(LayoutStrings.IsOK(LayoutStrings.ReadProps("424242*1*0*0")));
    }

    /// <summary>
    /// Column 8 is refused since columns end at 7, and so are part cells, decimal commas, missing
    /// fields and NaN.
    /// </summary>
    [Theory]
    [InlineData("terrain", "1|2|3")]
    [InlineData("terrain", "0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|rock")]
    [InlineData("enemy", "10010001*1")]
    [InlineData("enemy", "10010001*8*0")]
    [InlineData("enemy", "10010001*1.5*0")]
    [InlineData("enemy", "10010001*1,5*0")]
    [InlineData("prop", "51000001*soon*0*0")]
    [InlineData("prop", "51000001*1*0")]
    [InlineData("prop", "51000001*NaN*0*0")]
    public void A_text_the_battle_could_not_read_is_refused(string column, string text)
    {
        // The call is wrapped in a delegate so that the exception arises inside Assert.Throws.
        Action read = column switch
        {
            "terrain" => () => LayoutStrings.ReadTerrain(text),
            "enemy" => () => LayoutStrings.ReadEnemies(text),
            _ => () => LayoutStrings.ReadProps(text),
        };
        Assert.Throws<FormatException>(read);
    }

    [Theory]
    [InlineData(3f, "3")]
    [InlineData(-1f, "-1")]
    [InlineData(1.5f, "1.5")]
    [InlineData(-0f, "0")]
    [InlineData(1234567.8f, "1234568")]
    public void Numbers_are_written_in_general_form_with_a_point(float value, string text)
    {
        Assert.Equal(text, LayoutStrings.Number(value));
        // Seven digits are kept, so 1234567.8 comes back as 1234568; the check therefore allows a
        // difference below 1.
        Assert.True(LayoutStrings.TryNumber(text, out float back) && MathF.Abs(back - value) < 1);
    }

    [Fact]
    public void A_saved_tollgate_reads_back_as_written_and_a_damaged_one_is_refused()
    {
        // The test does not create this folder, so Write has to.
        string folder = Path.Combine(Path.GetTempPath(), $"tollgates-{Guid.NewGuid():N}");
        try
        {
            var wave = new WaveStrings(22990100, Terrain((2, Rock)), "", $"{Draught}*1.5*-1*-1");
            TollgateFile.Write(folder, wave);
            // A second write of the same id replaces the first, and the folder still holds a
            // single file.
            TollgateFile.Write(folder, wave with { Enemy = $"{Hound}*1*1" });

            Assert.Equal(wave with { Enemy = $"{Hound}*1*1" }, TollgateFile.Read(folder, 22990100));
            Assert.Null(TollgateFile.Read(folder, 22990101));
            Assert.Single(Directory.GetFiles(folder));
            string text = File.ReadAllText(TollgateFile.PathOf(folder, 22990100));
            Assert.Contains("敌方登场位置\t10010001*1*1", text, StringComparison.Ordinal);
            // Renaming one column heading is enough for Parse to refuse the text.
            Assert.Throws<FormatException>(() => TollgateFile.Parse(text.Replace("地形模块", "terrain", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
