namespace Zerith.Client.Data;

/// <summary>The asset that holds the rows of one table.</summary>
public abstract class TableRecord : Asset
{
    internal abstract void Register(DataManager store);
}

/// <remarks>
/// The rows are read on another thread from the moment the pack hands over the table's bytes, so that the tables a
/// start asks for at once are read side by side. Their index by id is made there too: the first making of each row
/// class's dictionary would otherwise cost the main thread over 10 ms on the way to the login gate.
/// </remarks>
public abstract class TableRecord<TRow> : TableRecord, IPackedAsset where TRow : BaseData
{
    Task<List<TRow>> reading = Task.FromResult(new List<TRow>());

    /// <summary>The rows by id, made with them as they are read; none before.</summary>
    Dictionary<int, TRow> byId = [];

    /// <exception cref="InvalidDataException">The table is damaged, or is another table.</exception>
    protected List<TRow> Rows => reading.GetAwaiter().GetResult();

    void IPackedAsset.Read(AssetReader reader)
    {
        byte[] bytes = reader.ReadBytes((int)reader.BaseStream.Length);
        reading = Task.Run(() => ReadRows(bytes));
    }

    /// <summary>A table that proves damaged only now is logged, and adds no rows.</summary>
    internal override void Register(DataManager store)
    {
        try
        {
            // The index is made with the rows, so it is read once they are.
            var rows = Rows;
            store.AddIndexed(rows, typeof(TRow), byId);
        }
        catch (InvalidDataException damage)
        {
            Log.Error($"Cannot load \"{Name}\": {damage.Message}");
        }
    }

    List<TRow> ReadRows(byte[] bytes)
    {
        var (schema, rows) = TableFile.Read(bytes);
        if (schema.RowType != typeof(TRow))
            throw new InvalidDataException($"It holds the table {schema.Table}.");
        List<TRow> read = [.. rows.Cast<TRow>()];
        byId = DataManager.Index(read, schema.Table);
        return read;
    }
}
