using System.Reflection;
using System.Text;

namespace Zerith.Common.Tables;

/// <summary>
/// The compiled form of a table: its name, the names and types of the columns in use, then the rows. Columns are found by
/// name, so a downloaded table stays readable by a client that has more or fewer columns.
/// </summary>
public static class TableFile
{
    const string FieldPrefix = "m_";

    public static byte[] Write(DataEnum table, IReadOnlyCollection<BaseData> rows)
    {
        PropertyInfo[] used = [.. TableSchema.Of(table).Columns.Where(column => rows.Any(row => IsFilled(column, row)))];
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(table.ToString());
        writer.Write7BitEncodedInt(used.Length);
        foreach (PropertyInfo column in used)
        {
            writer.Write(FieldPrefix + column.Name);
            writer.Write((byte)Type.GetTypeCode(column.PropertyType));
        }
        writer.Write7BitEncodedInt(rows.Count);
        foreach (BaseData row in rows)
        {
            foreach (PropertyInfo column in used)
                WriteCell(writer, column.GetValue(row));
        }
        return bytes.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a table.</exception>
    public static (TableSchema Schema, List<BaseData> Rows) Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            TableSchema schema = TableSchema.Of(Enum.Parse<DataEnum>(reader.ReadString()));
            return (schema, ReadRows(reader, schema));
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("The table is damaged.", error);
        }
    }

    /// <summary>Reads a compiled table into <paramref name="store"/>.</summary>
    public static void Load(byte[] bytes, DataManager store)
    {
        var (schema, rows) = Read(bytes);
        schema.Register(rows, store);
    }

    /// <summary>Where the built content keeps a table outside the packs, relative to its folder.</summary>
    public static string PathOf(DataEnum table) => $"tables/{table}.table";

    /// <summary>Reads every table of the built content in <paramref name="contentFolder"/>.</summary>
    public static DataManager LoadAll(string contentFolder)
    {
        var store = new DataManager();
        foreach (DataEnum table in Enum.GetValues<DataEnum>())
            Load(File.ReadAllBytes(Path.Combine(contentFolder, PathOf(table))), store);
        store.IsLoaded = true;
        return store;
    }

    static bool IsFilled(PropertyInfo column, BaseData row) => column.GetValue(row) is not (0 or 0f or "" or null);

    static List<BaseData> ReadRows(BinaryReader reader, TableSchema schema)
    {
        var columns = new Action<BinaryReader, BaseData>[ReadCount(reader)];
        for (int i = 0; i < columns.Length; i++)
        {
            string field = reader.ReadString();
            var column = schema.Columns.FirstOrDefault(column => FieldPrefix + column.Name == field);
            columns[i] = CellReader(schema, column, (TypeCode)reader.ReadByte());
        }

        List<BaseData> rows = [];
        for (int count = ReadCount(reader); count > 0; count--)
        {
            BaseData row = schema.NewRow();
            foreach (var readCell in columns)
                readCell(reader, row);
            rows.Add(row);
        }
        return rows;
    }

    static Action<BinaryReader, BaseData> CellReader(TableSchema schema, PropertyInfo? column, TypeCode type) => type switch
    {
        TypeCode.Int32 => CellReader(schema, column, static reader => reader.Read7BitEncodedInt()),
        TypeCode.Single => CellReader(schema, column, static reader => reader.ReadSingle()),
        TypeCode.String => CellReader(schema, column, static reader => reader.ReadString()),
        _ => static (_, _) => throw new FormatException("Unknown column type."),
    };

    /// <summary>
    /// Sets the cells through a delegate, since reflection would compile a stub for every column of every table. A column
    /// that the class lacks is read and dropped; one whose type has changed is converted as reflection converts.
    /// </summary>
    static Action<BinaryReader, BaseData> CellReader<TCell>(
        TableSchema schema, PropertyInfo? column, Func<BinaryReader, TCell> read)
    {
        if (column is null)
            return (reader, _) => read(reader);
        if (column.PropertyType != typeof(TCell))
            return (reader, row) => column.SetValue(row, read(reader));
        var set = schema.Setter<TCell>(column);
        return (reader, row) => set(row, read(reader));
    }

    static int ReadCount(BinaryReader reader)
    {
        int count = reader.Read7BitEncodedInt();
        return count >= 0 && count <= reader.BaseStream.Length ? count : throw new FormatException("Impossible count.");
    }

    static void WriteCell(BinaryWriter writer, object? cell)
    {
        if (cell is int integer)
            writer.Write7BitEncodedInt(integer);
        else if (cell is float number)
            writer.Write(number);
        else
            writer.Write(cell as string ?? "");
    }
}
