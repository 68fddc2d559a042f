namespace Zerith.Client.Assets;

public enum UpdateType { Unknown = -1, NoNeed, PackUpdate, AssetUpdate }

public enum UpdateStep
{
    WaitEngineInit,
    GetNativeVersion,
    VersionCheck,
    DownloadAssetBundleMainfest,
    GetAssetBundleNeeds,
    StartAssetBundleUpdate,
    Finish,
}

/// <summary>
/// Decides at every start whether the program must be replaced or packs downloaded, and downloads them. The update screen
/// drives it. A run ends at its first failure, and only a success saves the versions.
/// </summary>
public sealed partial class GameUpdateService : SingletonBehaviour<GameUpdateService>
{
    const string logtag = "GameUpdateService";

    bool hasFailed;

    public event Action? OnUpdateSucess;

    /// <summary>A new build of the program is required.</summary>
    public event Action? OnPackUpdate;

    /// <summary>Packs are missing: ask the player, then run <see cref="StartDownLoadAsset"/>.</summary>
    public event Action? OnAssetUpdate;

    public event Action<string>? OnUpdateFailed;
    public event Action<UpdateStep>? OnStepChanged;

    public static bool GameUpdateEnable => true;

    public bool isReady { get; private set; }

    /// <summary>Whether the update has been found done and is being announced, before it is told as a success.</summary>
    public bool IsFinishing => finishing is { IsDone: false };

    Routine? finishing;
    public UpdateType UpdateTypeResult { get; private set; } = UpdateType.Unknown;
    public Version? BuildVersion { get; set; }

    public UpdateStep UpdateSteping
    {
        get;
        set
        {
            field = value;
            Note($"The update's step: {value}");
            OnStepChanged?.Invoke(value);
        }
    }

    static Version SavedBuildVersion => AssetVersionManager.ParseLocal(BuildVersionBindings.BuildVersionSaved);

    public IEnumerator StartVersionCheck()
    {
        while (!isReady)
            yield return null;
        hasFailed = false;
        yield return VersionCheckUpdate();
        if (hasFailed)
            yield break;

        if (UpdateTypeResult == UpdateType.PackUpdate)
        {
            OnPackUpdate?.Invoke();
            yield break;
        }

        // Also when all versions match: the catalogue must be loaded, and a pack may have gone from the cache.
        if (UpdateTypeResult == UpdateType.NoNeed)
            Note("No update needed");
        UpdateTypeResult = UpdateType.AssetUpdate;
        yield return StartAssetCheck();
        if (hasFailed)
            yield break;

        if (AssetBundlesNeedUpdateList.Length > 0)
            OnAssetUpdate?.Invoke();
        else
            FinishWithoutDownload();
    }

    public void CleaupCache()
    {
        Log.Info("CleaupCache");
        AssetVersionManager.Instance.DeleteCache(AssetInfoManager.CacheAssetBundleInfoLocation);
        AssetVersionManager.Instance.DeleteCache(AssetInfoManager.CacheManifestLocation);
        Preferences.DeleteKey(AssetVersionManager.AssetVersionPreference);
        Preferences.Save();
    }

    protected override void Start() => StartRoutine(SetupAsync());

    static void Note(string text) => LogManager.DefaultLogger.Log(logtag, text);

    IEnumerator SetupAsync()
    {
        while (!ZerithEngineInitialize.isReady)
            yield return null;

        Note("~~~ setup GameUpdate Service");
        BuildVersion = AssetVersionManager.ParseLocal(BuildVersionBindings.GetBuildVersion());
        Note($"Build version:{BuildVersion}");
        Note($"Asset Saved version:{AssetVersionManager.Instance.AssetVersionSaved}");
        Note($"saveBuildVersion version:{SavedBuildVersion}");
        if (BuildVersion != SavedBuildVersion)
            CleaupCache();

        isReady = true;
    }

    void FinishWithoutDownload()
    {
        Note("AssetBundle needs no update");
        finishing = StartRoutine(_OnUpdateSuccessIE());
    }

    IEnumerator _OnUpdateSuccessIE()
    {
        Download_Percentage = 1;
        yield return Announce(UpdateStep.Finish);
        Note("Update done: the game can be played");
        SaveLatestVersion();
        OnUpdateSucess?.Invoke();
    }

    // Answers the wait that lets the screen draw the step before the work goes on.
    Wait Announce(UpdateStep step)
    {
        UpdateSteping = step;
        return Wait.EndOfFrame;
    }

    void SaveLatestVersion()
    {
        BuildVersionBindings.BuildVersionSaved = $"{BuildVersion}";
        if (AssetInfoManager.Instance.AssetBundleInfos is { } packs)
            AssetVersionManager.Instance.AssetVersionSaved = packs.Verion;
        else
            Log.Error("SaveLatestVersion : AssetInfoManager.Instance.AssetBundleInfos is null");
        Preferences.Save();
    }

    void _OnUpdateFail(string message, string? stage = null)
    {
        hasFailed = true;
        if (stage is not null)
            LogManager.DefaultLogger.LogError(logtag, $"{stage} fail! {message}");
        LogManager.DefaultLogger.LogError(logtag, "The update failed: the player is asked to try again");
        OnUpdateFailed?.Invoke(message);
    }
}
