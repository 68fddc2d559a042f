namespace Zerith.Client.Data;

/// <summary>The asset that holds the rows of one table.</summary>
public abstract class TableRecord : Asset
{
    internal abstract void Register(DataManager store);
}

/// <remarks>
/// The rows are read on another thread from the moment the pack hands over the table's bytes: a start asks for every table
/// at once, and they are then read side by side while the main thread goes on with the next.
/// </remarks>
public abstract class TableRecord<TRow> : TableRecord, IPackedAsset where TRow : BaseData
{
    Task<List<TRow>> reading = Task.FromResult(new List<TRow>());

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
            TableSchema.Of(typeof(TRow))?.Register(Rows, store);
        }
        catch (InvalidDataException damage)
        {
            Log.Error($"Cannot load \"{Name}\": {damage.Message}");
        }
    }

    static List<TRow> ReadRows(byte[] bytes)
    {
        var (schema, rows) = TableFile.Read(bytes);
        if (schema.RowType != typeof(TRow))
            throw new InvalidDataException($"It holds the table {schema.Table}.");
        return [.. rows.Cast<TRow>()];
    }
}
