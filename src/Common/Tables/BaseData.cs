namespace Zerith.Common.Tables;

/// <summary>
/// The columns that all tables share. Every property with an initialiser is a column of the same name; rows never change
/// once loaded. Ids are unique over all tables.
/// </summary>
public partial class BaseData
{
    public int id { get; init; }

    /// <summary>The table in which the row was registered.</summary>
    public DataEnum baseDataType { get; internal set; }

    [Cell("asset")] public string icon { get; init; } = "";
    public int quality { get; init; }

    /// <summary>The badge on a piece of equipment; 0 for none.</summary>
    public int period { get; init; }

    public int star { get; init; }

    /// <summary>The kind of row; each table has its own kinds.</summary>
    public int type { get; init; }

    [Cell("Word")] public int nameId { get; init; }
    [Cell("Word")] public int describeId { get; init; }
    [Cell("Word")] public int describe1Id { get; init; }
    [Cell("Sound")] public int obtainSound { get; init; }
}
