/*
 * Covers the way of table data from text cells and compiled bytes to rows that can be looked up.
 * The splitters parse list cells, TableFile writes and reads the compiled form, and DataManager
 * keeps rows both by id and by table. OneRowOfSounds writes the compiled layout by hand, so that
 * columns can differ from those of the present row class.
 */
using Zerith.Common.Tables;

namespace Zerith.Common.Tests.Tables;

public class TableStoreTests
{
    [Fact]
    public void SplittersSkipWhatDoesNotParse()
    {
        // Keys are positions in the text, so the skipped x leaves a gap at 1.
        Assert.Equal([new(0, 5), new(2, 7)], BaseData.SplitToInt32List("5|x|7").ToList());
        // Parts without exactly one star are dropped. The later 7*5 replaces the value of 7*1 but
        // keeps its place at the front.
        Assert.Equal([new(7, 5), new(3, 2)], BaseData.SplitToDict<int, int>("7*1|3*2|4|1*2*3|7*5").ToList());
        Assert.Equal([new(1, 0.5f)], BaseData.SplitToSingleDict("1*0.5|2*x").ToList());
        Assert.Equal([3, 4], BaseData.SplitToInt32HashSet("3|3| 4 |z"));
        Assert.Equal(["a", "b"], BaseData.SplitToStringList("a||b|"));
        Assert.Empty(BaseData.SplitToInt32Dict(null));
    }

    [Fact]
    public void ALaterTableTakesASharedIdButBothStillListTheirRow()
    {
        var store = new DataManager();
        // Id 2 comes twice: the later row wins with star 9 and stays in the first row's position.
        store.AddList([new ItemData { id = 2 }, new ItemData { id = 1 }, new ItemData { id = 2, star = 9 }], DataEnum.Item);
        store.AddList([new SysconfData { id = 1 }], DataEnum.Sysconf);

        Assert.Equal([(2, 9), (1, 0)], store.Rows<ItemData>().Select(item => (item.id, item.star)));
        // Id 1 now belongs to the Sysconf row, so asking for an item gives null although Rows
        // still lists that item. Asking by the base class finds nothing either.
        Assert.Null(store.Find<ItemData>(1));
        Assert.Null(store.Find<BaseData>(1));
        Assert.True(store.IsTypeOf(1, DataEnum.Sysconf));
    }

    [Fact]
    public void ACompiledTableKeepsItsCellsAndRefusesToBeCutShort()
    {
        byte[] bytes = TableFile.Write(
            DataEnum.Sound, [new SoundData { id = 7, type = -1, name = "钟", volume = 0.25f }, new SoundData { id = 3 }]);
        var store = new DataManager();
        TableFile.Load(bytes, store);

        Assert.Equal(
            [(7, -1, "钟", 0.25f), (3, 0, "", 0f)],
                store.Rows<SoundData>().Select(row => (row.id, row.type, row.name, row.volume)));
        // Tries each shorter length from zero up, so a cut that falls exactly between two cells
        // must be noticed as well.
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => TableFile.Read(bytes[..length]));
    }

    [Fact]
    public void AnOlderTableDropsColumnsThatAreGoneAndWidensNumbersThatBecameFractions()
    {
        // The value of the dropped column must still be read past, or m_volume would start at the
        // wrong byte. The whole number 2 becomes 2f.
        var (_, rows) = TableFile.Read(OneRowOfSounds(("m_id", 5), ("m_gone", "no longer read"), ("m_volume", 2)));

        var sound = Assert.IsType<SoundData>(Assert.Single(rows));
        Assert.Equal((5, 2f), (sound.id, sound.volume));
    }

    /// <summary>
    /// Text for a number, a fraction for a whole number and a number for text are all refused;
    /// widening int to float is the conversion allowed above.
    /// </summary>
    [Theory]
    [InlineData("m_id", "5")]
    [InlineData("m_id", 0.5f)]
    [InlineData("m_name", 5)]
    public void ACellThatCannotBecomeItsColumnsTypeMarksTheTableDamaged(string field, object cell) =>
        Assert.Throws<InvalidDataException>(() => TableFile.Read(OneRowOfSounds((field, cell))));

    /// <summary>A compiled table of sounds as an earlier version may have written it: these columns, and one row.</summary>
    static byte[] OneRowOfSounds(params (string Field, object Cell)[] cells)
    {
        using var bytes = new MemoryStream();
        // The writer is closed before the bytes are taken, so everything is flushed. ToArray still
        // works on the closed stream.
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(nameof(DataEnum.Sound));
            writer.Write7BitEncodedInt(cells.Length);
            foreach (var (field, cell) in cells)
            {
                writer.Write(field);
                // The type code tells the reader how the cells of this column are encoded, so it
                // has to agree with the branches below.
                writer.Write((byte)Type.GetTypeCode(cell.GetType()));
            }
            writer.Write7BitEncodedInt(1);
            foreach (var (_, cell) in cells)
            {
                if (cell is int integer)
                    writer.Write7BitEncodedInt(integer);
                else if (cell is float number)
                    writer.Write(number);
                else
                    writer.Write((string)cell);
            }
        }
        return bytes.ToArray();
    }
}
