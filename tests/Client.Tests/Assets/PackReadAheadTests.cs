/*
 * Checks that PackReadAhead reads a set of tables out of one pack before they are wanted, and that
 * Take hands them over only while that pack is unchanged and still the one in use. Write puts
 * small packs of encoded tables into a temporary folder, and each test starts the reading with a
 * function from a table's name to a path. Peek shows a single table that was read, which
 * FileDataManager then loads into a DataManager so that its rows can be checked.
 */
namespace Zerith.Client.Tests.Assets;

public sealed class PackReadAheadTests : IDisposable
{
    const string Sounds = nameof(SoundRecord), Items = nameof(ItemRecord);

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zerith-tables-");

    public void Dispose() => folder.Delete(recursive: true);

    public enum Then { Nothing, Replaced, ReadElsewhere, OneMissing }

    [Theory]
    [InlineData(Then.Nothing, true)]
    [InlineData(Then.Replaced, false)]
    [InlineData(Then.ReadElsewhere, false)]
    [InlineData(Then.OneMissing, false)]
    public void Tables_read_ahead_are_taken_only_from_their_pack_as_it_was(Then then, bool isTaken)
    {
        // For OneMissing the pack lacks the items. Begin still answers and the sounds can be
        // peeked, but Take then gives nothing at all, not the sounds alone.
        string pack = Write("tables", volume: 0.25f, withItems: then != Then.OneMissing);
        // Both lambdas capture this variable, so changing it below changes the path that Take is
        // told.
        string? at = pack;
        var ahead = PackReadAhead.Begin([Sounds, Items], _ => at)!;
        Assert.Equal(0.25f, Volume(ahead.Peek(Sounds)));

        if (then == Then.Replaced)
        {
            File.Delete(pack);
            Write("tables", volume: 0.5f);
            // A minute ahead, so the times differ even if both files are written within one tick
            // of the file system's clock.
            File.SetLastWriteTimeUtc(pack, DateTime.UtcNow.AddMinutes(1));
        }
        if (then == Then.ReadElsewhere)
            at = Write("downloaded", volume: 0.5f);

        var taken = ahead.Take<TableRecord>(_ => at);
        Assert.Equal(isTaken, taken is not null);
        if (taken is not null)
            Assert.Equal([Sounds, Items], taken.Select(table => table.Name));
    }

    [Fact]
    public void Nothing_is_read_ahead_where_the_tables_lie_in_more_than_one_file_or_in_none_here()
    {
        string pack = Write("tables", volume: 1);
        Assert.Null(PackReadAhead.Begin([Sounds, Items], name => name == Sounds ? pack : Write("more", volume: 1)));
        Assert.Null(PackReadAhead.Begin([Sounds, Items], _ => null));
    }

    /// <summary>A table is indexed by id as it is read, off the main thread: stored, it is as one added whole.</summary>
    [Fact]
    public void A_table_read_is_stored_by_id_the_last_row_of_an_id_winning_and_marked_as_its_table()
    {
        string path = Path.Combine(folder.FullName, "items");
        // Id 2 comes twice: the later row, with star 9, replaces the earlier one but keeps its
        // place, hence (2, 9) before (1, 0).
        BaseData[] rows = [new ItemData { id = 2 }, new ItemData { id = 1 }, new ItemData { id = 2, star = 9 }];
        File.WriteAllBytes(path, PackFormat.Write([new(Items, Items, TableFile.Write(DataEnum.Item, rows))]));
        var store = new DataManager();

        FileDataManager.InitDataManager(PackReadAhead.Begin([Items], _ => path)!.Peek(Items), store);

        Assert.Equal([(2, 9), (1, 0)], store.Rows<ItemData>().Select(item => (item.id, item.star)));
        Assert.Equal(9, store.Find<ItemData>(2)?.star);
        Assert.True(store.IsTypeOf(1, DataEnum.Item));
    }

    static float Volume(Asset? sounds)
    {
        var store = new DataManager();
        FileDataManager.InitDataManager(sounds, store);
        return Assert.Single(store.Rows<SoundData>()).volume;
    }

    string Write(string name, float volume, bool withItems = true)
    {
        List<PackEntry> entries =
            [new(Sounds, Sounds, TableFile.Write(DataEnum.Sound, [new SoundData { id = 7, volume = volume }]))];
        if (withItems)
            entries.Add(new(Items, Items, TableFile.Write(DataEnum.Item, [new ItemData { id = 1 }])));
        string path = Path.Combine(folder.FullName, name);
        File.WriteAllBytes(path, PackFormat.Write(entries));
        return path;
    }
}
