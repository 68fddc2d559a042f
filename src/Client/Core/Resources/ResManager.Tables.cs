namespace Zerith.Client.Core;

// Tables go past the manager's map: their rows are copied into the store, and nobody owns the assets.
public sealed partial class ResManager
{
    /// <summary>Every table, the settings first, so that what needs only them can go on while the rest come.</summary>
    static readonly DataEnum[] Tables = SettingsFirst();

    static readonly string[] TableNames = Array.ConvertAll(Tables, NameOf);

    PackReadAhead? ahead;

    /// <summary>The settings moved first with a loop: a query's sort of the tables is compiled at run time.</summary>
    static DataEnum[] SettingsFirst()
    {
        var tables = Enum.GetValues<DataEnum>();
        int at = 0;
        while (tables[at] != DataEnum.Sysconf)
            at++;
        for (; at > 0; at--)
            (tables[at - 1], tables[at]) = (tables[at], tables[at - 1]);
        return tables;
    }

    /// <param name="settingsCame">Called once the settings have come, which come first.</param>
    public void InitExcelData(Action? settingsCame = null)
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(ZerithLoadExcel(settingsCame));
    }

    /// <summary>
    /// Loads the words alone, which is all that the update screen needs, and meanwhile reads all the tables on another
    /// thread, for the load that follows the update.
    /// </summary>
    public void InitLanguageExcel()
    {
        Zer.inst.dataManager.ClearAllData();
        StartRoutine(LoadSingleExcel(DataEnum.Word, Zer.inst.LanguageInitComplete));
        ahead = PackReadAhead.Begin(TableNames, AssetInfoManager.Instance.PackFileOf);
    }

    /// <summary>
    /// The settings read ahead, for choices made before the update ends, while the store holds only the words. The
    /// tables' load after the update stores the settings as they then are.
    /// </summary>
    /// <returns>A setting's value by id, empty where there is none; null where there were no settings read ahead.</returns>
    public Func<int, string>? SettingsAhead()
    {
        if (ahead?.Peek(NameOf(DataEnum.Sysconf)) is not SysconfRecord settings)
            return null;
        return id => settings.SysconfTable.Find(row => row.id == id)?.value ?? "";
    }

    /// <summary>
    /// Takes the tables read ahead where their pack is unchanged; otherwise asks for every table at once. The loader
    /// still hands them over in order, and asking for each only when the last has come would cost the start a few
    /// frames a table.
    /// </summary>
    public IEnumerator ZerithLoadExcel(Action? settingsCame = null)
    {
        var readAhead = ahead?.Take<TableRecord>(AssetInfoManager.Instance.PackFileOf);
        ahead = null;
        if (readAhead is not null)
        {
            LogManager.AssetLogger.Log(nameof(ResManager), "The tables read ahead are taken: their pack is as it was.");
            for (int i = 0; i < readAhead.Length; i++)
            {
                if (AssetInfoManager.Instance.PackLocationOf(TableNames[i]) is { } location)
                    AssetLoader.LogTaken(location);
                Store(readAhead[i], Tables[i] == DataEnum.Sysconf ? settingsCame : null);
            }
        }
        else
        {
            var loads = Array.ConvertAll(Tables, table => LoadTable(table, table == DataEnum.Sysconf ? settingsCame : null));
            yield return Wait.Until(() => Array.TrueForAll(loads, load => load.isDone));
        }
        Zer.inst.ExcelDataInitComplete();
    }

    public IEnumerator LoadSingleExcel(DataEnum _excelEnum, Action? _loadEnd)
    {
        yield return LoadTable(_excelEnum, _loadEnd);
    }

    static string NameOf(DataEnum table) => $"{table}Record";

    /// <summary>A table that fails to load is logged, and counts as arrived all the same.</summary>
    AssetLoadingContext LoadTable(DataEnum table, Action? arrived)
    {
        return AssetInfoManager.Instance.LoadOneAsset(NameOf(table), Arrive, LoadingPriority.MIDDLE, null);

        void Arrive(AssetHolder holder)
        {
            ReportIfEmpty(holder);
            Store(holder.asset, arrived);
        }
    }

    static void Store(Asset? record, Action? arrived)
    {
        if (record is not null)
            FileDataManager.InitDataManager(record, Zer.inst.dataManager);
        arrived?.Invoke();
    }
}
