namespace Zerith.Client.Core;

// Tables go past the manager's map: their rows are copied into the store, and nobody owns the assets.
public sealed partial class ResManager
{
    public void InitExcelData()
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(LoadExcel());
    }

    /// <summary>Loads the words alone, which is all that the update screen needs.</summary>
    public void InitLanguageExcel()
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(LoadSingleExcel(DataEnum.Word, Zer.inst.LanguageInitComplete));
    }

    public IEnumerator LoadExcel() => ZerithLoadExcel();

    public IEnumerator ZerithLoadExcel()
    {
        var tables = Enum.GetValues<DataEnum>();
        foreach (var table in tables)
            yield return LoadSingleExcel(table, table == tables[^1] ? Zer.inst.ExcelDataInitComplete : null);
    }

    /// <summary>A table that fails to load is logged, and counts as arrived all the same.</summary>
    public IEnumerator LoadSingleExcel(DataEnum _excelEnum, Action? _loadEnd)
    {
        yield return AssetInfoManager.Instance.LoadOneAsset($"{_excelEnum}Record", Store, LoadingPriority.MIDDLE, null);

        void Store(AssetHolder holder)
        {
            ReportIfEmpty(holder);
            if (holder.asset is { } table)
                FileDataManager.InitDataManager(table, Zer.inst.dataManager);
            _loadEnd?.Invoke();
        }
    }
}
