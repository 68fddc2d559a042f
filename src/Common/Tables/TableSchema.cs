using System.Reflection;

namespace Zerith.Common.Tables;

/// <summary>A table's row class and columns, for code that treats all tables alike.</summary>
public abstract class TableSchema
{
    TableSchema(DataEnum table, Type rowType)
    {
        Table = table;
        RowType = rowType;
        Columns = [.. ColumnsOf(typeof(BaseData)), .. ColumnsOf(rowType)];
    }

    /// <summary>The schemas in the order of <see cref="DataEnum"/>.</summary>
    public static IReadOnlyList<TableSchema> All { get; } = [.. Enum.GetValues<DataEnum>().Select(Create)];

    public DataEnum Table { get; }
    public Type RowType { get; }

    /// <summary>The shared columns, then the table's own.</summary>
    public IReadOnlyList<PropertyInfo> Columns { get; }

    /// <summary>The name of the asset that holds the table.</summary>
    public string AssetName => $"{Table}Record";

    public static TableSchema Of(DataEnum table) => All[(int)table];

    /// <summary>The schema of the table with that row class; null when no table has it.</summary>
    public static TableSchema? Of(Type rowType) => All.FirstOrDefault(schema => schema.RowType == rowType);

    public abstract BaseData NewRow();

    public abstract void Register(IEnumerable<BaseData> rows, DataManager store);

    /// <summary>Sets a column of this table's rows; the column's type must be <typeparamref name="TCell"/>.</summary>
    public abstract Action<BaseData, TCell> Setter<TCell>(PropertyInfo column);

    static TableSchema Create(DataEnum table)
    {
        Type rowType = typeof(BaseData).Assembly.GetType($"{typeof(BaseData).Namespace}.{table}Data", throwOnError: true)!;
        return (TableSchema)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(rowType), table)!;
    }

    static IEnumerable<PropertyInfo> ColumnsOf(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.SetMethod is { IsPublic: true })
            .OrderBy(property => property.MetadataToken);

    sealed class Typed<T>(DataEnum table) : TableSchema(table, typeof(T)) where T : BaseData, new()
    {
        public override BaseData NewRow() => new T();

        public override void Register(IEnumerable<BaseData> rows, DataManager store) => store.AddList(rows.Cast<T>(), Table);

        public override Action<BaseData, TCell> Setter<TCell>(PropertyInfo column)
        {
            var set = column.SetMethod!.CreateDelegate<Action<T, TCell>>();
            return (row, cell) => set((T)row, cell);
        }
    }
}
