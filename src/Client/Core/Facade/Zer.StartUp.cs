using System.Globalization;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const int LongPressSecondsSetting = 94907000;

    /// <summary>Set by a logout: the next <see cref="Init"/> starts a new <see cref="dataCache"/>.</summary>
    public bool m_resetDataCache { get; set; }

    /// <summary>Whether an asset update is still to run, so that <see cref="Init"/> loads only the words.</summary>
    public bool isUpdate { get; set; }

    /// <summary>What to do when the running table load has ended.</summary>
    public Action? act { get; set; }

    public static void CheckFrameRate() => Time.TargetFrameRate = GamePlayerInfomation.HighFrameRate_Enable ? 60 : 30;

    /// <summary>Creates the global managers and loads the tables, the first time; then calls <paramref name="act"/>.</summary>
    /// <param name="managersMade">
    /// Called the first time, once the managers are made and before the tables are asked for: what it asks to load is
    /// delivered before them.
    /// </param>
    public void Init(Action? act, Action? managersMade = null)
    {
        this.act = act;
        if (m_resetDataCache)
        {
            m_resetDataCache = false;
            dataCache = new DataCache();
        }

        if (ZerithKing is not null)
        {
            act?.Invoke();
            return;
        }

        CheckFrameRate();
        ZerithEngineInitialize.GetInstance();
        language = SavedLanguage();
        Cutscene.LetterboxDrawn += LetterboxGUIDelegate;
        GamePlayerInfomation.retailID = GameSetting.Required.retailID;
        CreateManagers();
        if (HttpRequestManager.hasInstance)
            HttpRequestManager.Instance.FinishCallback += DoHttpCallBack;
        managersMade?.Invoke();

        if (isUpdate)
            Resources.InitLanguageExcel();
        else
            Resources.InitExcelData();
    }

    /// <summary>Loads the tables again, and then calls <paramref name="act"/>.</summary>
    /// <param name="settingsCame">Called once the settings have come, which come first.</param>
    public void ReLoadExcel(Action? act, Action? settingsCame = null)
    {
        this.act = act;
        Resources.InitExcelData(settingsCame);
    }

    public void LanguageInitComplete()
    {
        UseLanguageFont();
        act?.Invoke();
    }

    public void ExcelDataInitComplete()
    {
        dataManager.IsLoaded = true;
        m_expdict.Clear();
        m_randomCount = GetExcelDic<RandomnumData>()?.Count ?? 0;
        if (float.TryParse(Setting(LongPressSecondsSetting), CultureInfo.InvariantCulture, out float seconds))
            m_longClickTime = seconds;
        ReadOfferedLanguages();
        UseLanguageFont();
        act?.Invoke();
    }

    void CreateManagers()
    {
        var root = ZerithKing = InstantiateBuiltIn("ZerithKing");
        effManager = root.AddComponent<EffManager>();
        resManager = root.AddComponent<ResManager>();
        GlobalUIManager = root.AddComponent<GlobalUIManager>();
        soundManager = root.AddComponent<SoundManager>();

        InstantiateBuiltIn("GUIScreenManager");
        CSBehaviour.Instance.Reparent(root);
        DataCenter.Instance.Reparent(root);
    }

    static SceneObject InstantiateBuiltIn(string name) =>
        BuiltIn.Load<Template>(name)?.Instantiate(null)
        ?? throw new InvalidOperationException($"The built-in resource {name} is missing.");
}
