namespace Zerith.Client.UI;

/// <summary>
/// The one owner of the screens on display. A request never changes the stack at once: it joins a queue, whose operations
/// are carried out one after the other, each closing before the opening that came with it.
/// </summary>
public sealed partial class GUIScreenManager : SingletonBehaviour<GUIScreenManager>
{
    const string logtag = "GUIScreenManager";

    /// <summary>Requests that wait for the next good reply of an operation.</summary>
    static readonly Dictionary<OperationCode, GUIScreenParam> m_paramDic = [];

    Routine? m_PreCoroutine;

    readonly RestingCollection resting = new();

    /// <param name="Complete">Gets the screen once it exists, which for a fresh one is before it opens.</param>
    public static void ShowScreen(string? assetName, Action<GUIScreen>? Complete = null, GUIScreen? Close = null,
        bool CloseAll = false, bool isForce = false) =>
        _ShowScreen(GUIScreenLoaderQ7.GetTypeFromAssetName(assetName), assetName, Complete, Close, CloseAll, isForce);

    public static void _ShowScreen(Type type, string? assetName, Action<GUIScreen>? Complete, GUIScreen? Close, bool CloseAll,
        bool isForce)
    {
        if (!string.IsNullOrEmpty(assetName))
            Trace($"ShowScreen: {assetName}");
        var param = new GUIScreenParam(type, assetName, Complete, Close, CloseAll, isForce);
        if (!GUIScreenLoaderQ7.IsSendRequest(param))
            ShowScreen2(param);
    }

    public static void CloseScreen(GUIScreen? Close, bool isForce = false)
    {
        Trace($"CloseScreen: {Close?.Name} isForce: {isForce}");
        ShowScreen(null, Close: Close, isForce: isForce);
    }

    /// <summary>
    /// Closes the screens that are stacked now; pushes that are already queued still happen. Going to a screen with
    /// <c>CloseAll</c> closes those too.
    /// </summary>
    public static void CloseAllScreen(bool isForce = false) => ShowScreen(null, CloseAll: true, isForce: isForce);

    public static void AddCodeParamDic(OperationCode _code, GUIScreenParam _param) => m_paramDic[_code] = _param;

    /// <summary>Carries out the request that waited for this reply. True when there was one.</summary>
    public static bool RequsetBack(OperationCode _code)
    {
        if (!m_paramDic.Remove(_code, out var parked))
            return false;
        ShowScreen2(parked);
        return true;
    }

    /// <summary>For the logout: the next player's replies must not open what this one asked for.</summary>
    public static void ClearParkedRequests() => m_paramDic.Clear();

    protected override void Wake()
    {
        base.Wake();
        if (Instance != this)
            return;
        AsyncLoad_Delegate = Zer.inst.GUIResLoadASync;
        Init();
    }

    protected override void OnEnable() => m_PreCoroutine = StartRoutine(_FlushOperation());

    protected override void OnDisable()
    {
        if (m_PreCoroutine is not null)
            StopRoutine(m_PreCoroutine);
    }

    // Like loading, whose frames need not be drawn.
    protected override void LateUpdate() => Time.IsNextFrameUrgent |= IsLoadingNext;

    protected override void Update()
    {
        var isLoading = AssetLoader.hasInstance && AssetLoader.Instance.IsLoading;
        if (!isLoading && Input.KeyWentDown(Key.Escape) && CurrentScreen is not null)
            Zer.inst.AndroidBackButtonQuit();
        resting.Step(TopShowedScreen, IsIdle && !isLoading);
    }

    static void ShowScreen2(GUIScreenParam param)
    {
        if (param.isAll && !string.IsNullOrEmpty(param.assetName))
            Instance.PopAllForInQuene(param.assetName, param.isForce);
        else if (param.isAll)
            Instance.PopAllScreenInQuene(param.isForce);
        else if (param.Close.IsAlive())
            Instance.PopScreenInQuene(param.Close, param.isForce);

        if (!string.IsNullOrEmpty(param.assetName))
            Instance.ShowScreenInQuene(param.type, param.assetName, param.Complete);
    }

    static void Trace(string message) => LogManager.UILogger.Log(logtag, message);

    static void Warn(string message) => LogManager.UILogger.LogWarning(logtag, message);
}
