namespace Zerith.Client.Core;

// Tables go past the manager's map: their rows are copied into the store, and nobody owns the assets.
public sealed partial class ResManager
{
    /// <param name="settingsCame">Called once the settings have come, which come first.</param>
    public void InitExcelData(Action? settingsCame = null)
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(ZerithLoadExcel(settingsCame));
    }

    /// <summary>Loads the words alone, which is all that the update screen needs.</summary>
    public void InitLanguageExcel()
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(LoadSingleExcel(DataEnum.Word, Zer.inst.LanguageInitComplete));
    }

    /// <summary>
    /// Asks for every table at once: the loader hands them over in the order asked for, and asking for one only when the
    /// last has come costs a few frames each, which the start waits for. The settings are asked for first, so that what
    /// needs only them can go on while the rest come.
    /// </summary>
    public IEnumerator ZerithLoadExcel(Action? settingsCame = null)
    {
        var tables = Enum.GetValues<DataEnum>().OrderBy(table => table != DataEnum.Sysconf);
        var loads = tables.Select(table => LoadTable(table, table == DataEnum.Sysconf ? settingsCame : null)).ToArray();
        yield return Wait.Until(() => Array.TrueForAll(loads, load => load.isDone));
        Zer.inst.ExcelDataInitComplete();
    }

    public IEnumerator LoadSingleExcel(DataEnum _excelEnum, Action? _loadEnd)
    {
        yield return LoadTable(_excelEnum, _loadEnd);
    }

    /// <summary>A table that fails to load is logged, and counts as arrived all the same.</summary>
    AssetLoadingContext LoadTable(DataEnum table, Action? arrived)
    {
        return AssetInfoManager.Instance.LoadOneAsset($"{table}Record", Store, LoadingPriority.MIDDLE, null);

        void Store(AssetHolder holder)
        {
            ReportIfEmpty(holder);
            if (holder.asset is { } record)
                FileDataManager.InitDataManager(record, Zer.inst.dataManager);
            arrived?.Invoke();
        }
    }
}
