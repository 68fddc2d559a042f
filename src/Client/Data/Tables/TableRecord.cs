namespace Zerith.Client.Data;

/// <summary>The asset that holds the rows of one table.</summary>
public abstract class TableRecord : Asset
{
    internal abstract void Register(DataManager store);
}

public abstract class TableRecord<TRow> : TableRecord, IPackedAsset where TRow : BaseData
{
    protected List<TRow> Rows { get; } = [];

    void IPackedAsset.Read(AssetReader reader)
    {
        var (schema, rows) = TableFile.Read(reader.ReadBytes((int)reader.BaseStream.Length));
        if (schema.RowType != typeof(TRow))
            throw new InvalidDataException($"It holds the table {schema.Table}.");
        Rows.AddRange(rows.Cast<TRow>());
    }

    internal override void Register(DataManager store) => TableSchema.Of(typeof(TRow))?.Register(Rows, store);
}
