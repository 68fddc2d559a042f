namespace Zerith.Client.Framework;

/// <summary>Boots the framework once: creates its services under one lasting root, then prepares the asset packs.</summary>
public sealed class ZerithEngineInitialize : SingletonBehaviour<ZerithEngineInitialize>
{
    static bool _isReady;

    bool _isInitializing;
    bool _isInitializeSucessed;
    Action<bool>? waiting;

    /// <summary>True once the start-up has ended, whether or not it succeeded.</summary>
    public static bool isReady => _isReady && AssetInfoManager.isReady;

    public string? ErrorMessage { get; private set; }
    public SceneObject? ZerithRoot { get; private set; }

    /// <summary>Starts the start-up unless it has begun, and tells <paramref name="isSucess"/> how it ended.</summary>
    public static void Initialize(Action<bool>? isSucess = null)
    {
        var starter = Instance;
        if (_isReady)
        {
            isSucess?.Invoke(starter._isInitializeSucessed);
            return;
        }

        starter.waiting += isSucess;
        if (starter._isInitializing)
            return;
        Log.Info("ZerithEngineInitialize InitializeOnLoad");
        starter._isInitializing = true;
        starter.InitSync();
        starter.StartRoutine(starter.InitAsyncRoutine());
    }

    protected override void Wake()
    {
        base.Wake();
        Initialize();
    }

    void InitSync()
    {
        GamePlayerInfomation.retailID = GameSetting.Required.retailID;
        InitSingleton();
        AssetInfoManager.Instance.InitializeResources();
    }

    // The order matters: the SDK manager subscribes to the store when it wakes.
    void InitSingleton()
    {
        var root = ZerithRoot = new SceneObject("ZerithEngine");
        root.KeepAcrossScenes();
        StaticTaskHost.Instance.Reparent(root);
        AssetLoader.Instance.Reparent(root);
        CrashReportAgent.Instance.Reparent(root);
        this.Reparent(root);
        DebugManager.Instance.Reparent(root);
        RuntimeConsole.Instance.Reparent(root);
        ZerithSDKManager.Instance.Reparent(root);
        MemoryCallback.Instance.Reparent(root);
        GameUpdateService.Instance.Reparent(root);
        AssetInfoManager.Instance.Reparent(root);
        AssetDownloader.Instance.Reparent(root);
        HttpRequestManager.Instance.Reparent(root);
        NotificationManager.InitInstance().Reparent(root);
        StoreManager.Instance.Reparent(root);
        AssetVersionManager.CreateInstance();
        SDKManager.Instance.Reparent(root);
        LoginSavedUsersInfo.Instance.Reparent(root);
        LoginManager.Instance.Reparent(root);
    }

    IEnumerator InitAsyncRoutine()
    {
        yield return StartRoutine(AssetInfoManager.Instance.InitAssetBundle(Fail));

        _isInitializeSucessed = string.IsNullOrEmpty(ErrorMessage);
        Log.Info($"ZerithEngineInitialize InitializeOnLoad Finish is isSucess : {_isInitializeSucessed}");
        while (waiting is { } callbacks)
        {
            waiting = null;
            Log.Guard(() => callbacks(_isInitializeSucessed));
        }

        _isReady = true;
    }

    void Fail(Exception exception)
    {
        Log.Error("AssetBundleInitialize fail!");
        Log.Exception(exception);
        ErrorMessage = exception.Message;
    }
}
