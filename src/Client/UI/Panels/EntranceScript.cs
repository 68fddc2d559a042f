namespace Zerith.Client.UI;

/// <summary>Begins play in the scene "uisence": opens the screens that stay for the whole run, and then the login gate.</summary>
public sealed class EntranceScript : BaseMono
{
    public const string GateName = "LoginGatePanel";

    /// <summary>Logged, past every channel's switch, once the opened gate is on screen clear of the loading overlay.</summary>
    public const string GateShown = $"Shown on screen: {GateName}";

    static readonly string[] SharedPopUps = ["UIFeedBackPanel", "TipsNormalPanel", TipsTextPanelMono.ScreenName];

    protected override void Wake() => _ = ZerithEngineInitialize.Instance;

    protected override void Start() => StartRoutine(Enter());

    static IEnumerator Enter()
    {
        Notify(NotifyConst.LOADING_SHOW);
        yield return Wait.Until(() => ZerithEngineInitialize.isReady);
        NotificationManager.Register("");
        Zer.inst.Init(() =>
        {
            if (GUIScreenManager.GetScreenFromName(WaitPanelMono.ScreenName) is null)
                Open();
            else
                OpenNext();
        });
    }

    static void Open()
    {
        DataCenter.Instance.InitDataCenter();
        GUIScreenManager.ShowScreen(WaitPanelMono.ScreenName, overlay => overlay.Opened = _ =>
        {
            // Made while the pop-ups and the gate load under the overlay's cover, for the gate's first frame.
            if (StartPictures.Arrived(LoginGateMono.Backdrop) is { } gateBackdrop)
                GUIScreenManager.CopyBGSpriteAhead(gateBackdrop);
            foreach (string name in SharedPopUps)
                GUIScreenManager.ShowScreen(name, screen => Log.Info(screen.Name));
            OpenNext();
        });
    }

    static void OpenNext() =>
        GUIScreenManager.ShowScreen(GateName, gate => gate.Opened = _ =>
        {
            StartPictures.GateOpened();
            Notify(NotifyConst.LOADING_HIDE);
            ShownFrames.AfterNext(() =>
            {
                Log.Write(LogLevel.Info, GateShown);
                ShownFrames.EndStart();
                StartPictures.Release();
            });
        });
}
