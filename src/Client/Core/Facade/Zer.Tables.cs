using System.Globalization;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    readonly Dictionary<int, ExpData> m_expdict = [];

    /// <summary>The Exp table by level.</summary>
    public Dictionary<int, ExpData> Expdict
    {
        get
        {
            if (m_expdict.Count == 0)
            {
                foreach (var row in Rows<ExpData>())
                    m_expdict[row.level] = row;
            }

            return m_expdict;
        }
    }

    /// <summary>The row of table <typeparamref name="T"/>; null for id 0 and, with an error logged, for an unknown id.</summary>
    public T? GetExcelData<T>(int id) where T : BaseData
    {
        if (dataManager.TryGet<T>(id, out var row))
            return row;
        if (id != 0)
            Engine.Host.Log.Error($"Error: < {typeof(T).Name} > not contains id:<color=red>{id}</color>");
        return null;
    }

    public IReadOnlyDictionary<int, T>? GetExcelDic<T>() where T : BaseData
    {
        if (dataManager.TryGetAll<T>(out var table))
            return table;
        Engine.Host.Log.Error($"Error: not table : {typeof(T).Name}");
        return null;
    }

    /// <summary>The row with this id in whichever table holds it.</summary>
    public BaseData? GetBaseData(int id)
    {
        if (dataManager.TryGetBaseData(id, out var row))
            return row;
        if (id != 0)
            Engine.Host.Log.Error($"Error: do not contains id:{id}");
        return null;
    }

    public bool GetSysconfValue(string key, out string value)
    {
        var row = Rows<SysconfData>().FirstOrDefault(setting => setting.key == key);
        value = row?.value ?? "";
        return row is not null;
    }

    /// <summary>A row that must exist, because the content builder has checked the reference to it.</summary>
    public static T Row<T>(int id) where T : BaseData =>
        inst.GetExcelData<T>(id) ?? throw new KeyNotFoundException($"{typeof(T).Name} has no row {id}.");

    /// <summary>All rows of a table in table order; none while it is not loaded.</summary>
    public static IEnumerable<T> Rows<T>() where T : BaseData => inst.GetExcelDic<T>()?.Values ?? [];

    /// <summary>The value of a system setting; empty, with an error logged, when the row is missing.</summary>
    public static string Setting(int id) => inst.GetExcelData<SysconfData>(id)?.value ?? "";

    public static int SettingInt(int id) => int.TryParse(Setting(id), CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>A hook for tracing battles and tutorials; silent in the released game.</summary>
    public void Log(string log, int level = 0)
    {
    }
}
