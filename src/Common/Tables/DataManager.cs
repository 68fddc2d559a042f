using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Zerith.Common.Tables;

/// <summary>The store of all table rows. Each table keeps its rows in the order in which they were written.</summary>
public sealed class DataManager
{
    /// <summary>Every row of every table, by id.</summary>
    public Dictionary<int, BaseData> DataCache { get; } = [];

    /// <summary>The rows of each table by id, under its row class.</summary>
    public Dictionary<Type, IDictionary> DataDictCache { get; } = [];

    /// <summary>Whether a load of all tables has completed since the store was last cleared.</summary>
    public bool IsLoaded { get; set; }

    /// <summary>Changes whenever the content does, so that what was derived from the rows can tell that it is stale.</summary>
    public int Revision { get; private set; }

    public void AddList<T>(IEnumerable<T> rows, DataEnum table) where T : BaseData
    {
        List<T> all = [.. rows];
        AddIndexed(all, typeof(T), Index(all, table));
    }

    /// <summary>
    /// Marks the rows as the table's and indexes them by id, the last row of an id winning, for <see cref="AddIndexed"/>:
    /// on any thread, before they are added.
    /// </summary>
    public static Dictionary<int, T> Index<T>(List<T> rows, DataEnum table) where T : BaseData
    {
        Dictionary<int, T> byId = new(rows.Count);
        foreach (T row in rows)
        {
            row.baseDataType = table;
            byId[row.id] = row;
        }
        return byId;
    }

    /// <summary>Adds the rows of a table, indexed already by <see cref="Index"/>, as they are read.</summary>
    /// <param name="byId">The rows by id, a <see cref="Dictionary{TKey, TValue}"/> of int to <paramref name="rowType"/>.</param>
    public void AddIndexed(IReadOnlyList<BaseData> rows, Type rowType, IDictionary byId)
    {
        for (int i = 0; i < rows.Count; i++)
            DataCache[rows[i].id] = rows[i];
        DataDictCache[rowType] = byId;
        Revision++;
    }

    /// <summary>Finds a row whose class is exactly <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(int id, [NotNullWhen(true)] out T? row) where T : BaseData
    {
        row = DataCache.TryGetValue(id, out BaseData? found) && found.GetType() == typeof(T) ? (T)found : null;
        return row is not null;
    }

    public bool TryGetAll<T>([NotNullWhen(true)] out IReadOnlyDictionary<int, T>? rows) where T : BaseData
    {
        rows = DataDictCache.GetValueOrDefault(typeof(T)) as IReadOnlyDictionary<int, T>;
        return rows is not null;
    }

    public bool TryGetBaseData(int id, [NotNullWhen(true)] out BaseData? row) => DataCache.TryGetValue(id, out row);

    public bool IsTypeOf(int id, DataEnum table) => TryGetBaseData(id, out BaseData? row) && row.baseDataType == table;

    /// <summary>The row of that table and id, or null.</summary>
    public T? Find<T>(int id) where T : BaseData => TryGet(id, out T? row) ? row : null;

    /// <summary>The rows of a table in order; none while it is not loaded.</summary>
    public IEnumerable<T> Rows<T>() where T : BaseData => TryGetAll(out IReadOnlyDictionary<int, T>? rows) ? rows.Values : [];

    public void ClearAllData()
    {
        IsLoaded = false;
        DataCache.Clear();
        DataDictCache.Clear();
        Revision++;
    }
}
