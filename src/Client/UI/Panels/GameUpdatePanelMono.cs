namespace Zerith.Client.UI;

/// <summary>The first screen of every start: it checks the version, downloads what is new and then lets the game begin.</summary>
public sealed class GameUpdatePanelMono : GUIScreenBaseMono
{
    const int DownloadQuestionWord = 80310000;
    const int DownloadingWord = 80310001;
    const int PreparingWord = 80310002;
    const int CheckingVersionWord = 80310003;
    const int UpdateFailedWord = 80310005;
    const int ConnectingWord = 80310012;
    const int FetchingCatalogueWord = 80310013;
    const int ComparingFilesWord = 80310014;
    const int FinishedWord = 80310015;
    const int NoNetworkWord = 80310016;
    const int ConfirmWord = 80250005;
    const string FizeSizeFormat = "{0:0.#}{1}";

    Routine? check;

    public bool isAutoStartUpdate { get; set; } = true;

    /// <summary>The picture that the update screen is drawn over, which the start reads ahead.</summary>
    public const string Backdrop = "uibg_loading";

    // Named here rather than by SharedBackground: the start's first screen is asked for by no tap, and its start need not
    // read its class's attributes.
    public override string BackgroundName => Backdrop;

    // On the start's way to the login gate, its first frame would sample the backdrop whole.
    protected override bool IsBackdropCopiedAhead => true;

    public string DownLoadingDescription => Zer.inst.Word(
        DownloadingWord,
        $"{Service.downloadedCount}/{Service.AllNeedDownloadCount}",
        $"{SizeText(Service.downloadedSize)}/{SizeText(Service.AllNeedDownloadSize)}");

    static GameUpdateService Service => GameUpdateService.Instance;

    Slider ProgressBar => field ??= Element<Slider>("Progress_Bar");
    Label Description => field ??= Element<Label>("Progress_Text");

    protected override void Wake()
    {
        Platform.Shell.KeepAwake = true;
        base.Wake();
        (ProgressBar.MinValue, ProgressBar.MaxValue) = (0, 1);
        ProgressBar.SceneObject.SetActive(false);
        Description.SetText(PreparingWord);

        Service.OnUpdateSucess += OnUpdateSucess;
        Service.OnUpdateFailed += OnUpdateFailed;
        Service.OnPackUpdate += OnPackUpdate;
        Service.OnAssetUpdate += OnAssetUpdate;
        Service.OnStepChanged += OnUpdateStep;
        UIEventListener.isPlaySound = false;
    }

    protected override void Start()
    {
        if (isAutoStartUpdate)
            StartRoutine(OpenDialogThenUpdate());
    }

    protected override void OnUpdate()
    {
        if (!Service.isReady || !Service.isDownloading)
            return;
        ProgressBar.SceneObject.SetActive(true);
        ProgressBar.Value = Service.Download_Percentage;
        Description.SetText(DownLoadingDescription);
    }

    // The check waits on the servers from one step to the next, and each step shows only a line of text: drawing and
    // sleeping between them would only make the player wait longer. Its end is drawn, and goes on at once.
    protected override void LateUpdate() => Time.IsNextFrameUrgent |= check is { IsDone: false } || Service.IsFinishing;

    protected override void OnDestroy()
    {
        if (GameUpdateService.hasInstance)
        {
            Service.OnUpdateSucess -= OnUpdateSucess;
            Service.OnUpdateFailed -= OnUpdateFailed;
            Service.OnPackUpdate -= OnPackUpdate;
            Service.OnAssetUpdate -= OnAssetUpdate;
            Service.OnStepChanged -= OnUpdateStep;
        }

        base.OnDestroy();
        UIEventListener.isPlaySound = true;
        Platform.Shell.KeepAwake = false;
    }

    static string SizeText(long bytes) => SizeUtils.GetMemSize(bytes, FizeSizeFormat);

    IEnumerator OpenDialogThenUpdate()
    {
        yield return Wait.Until(() => Service.isReady);
        // The servers answer while the dialog is made; the check, begun once it is there, takes their answer.
        if (Platform.Network.IsReachable)
            Service.AskVersionsAhead();
        GUIScreen? dialog = null;
        GUIScreenManager.ShowScreen(TipsTextPanelMono.ScreenName, screen => dialog = screen);
        while (dialog is null)
            yield return null;
        yield return dialog;

        // The update may replace the pack that the dialog came from.
        dialog.GetComponent<AssetCount>()?.UnLoad();
        if (EntryPoint.LeadsToGate)
            ReadGateAheadOfUpdate();
        yield return StartGameUpdate();
    }

    IEnumerator StartGameUpdate()
    {
        Description.SetText(ConnectingWord);
        if (Platform.Network.IsReachable)
            yield return check = StartRoutine(Service.StartVersionCheck());
        else
            TextTips(NoNetworkWord, ConfirmWord, OnClickRetryBTN);
    }

    void OnClickRetryBTN() => StartRoutine(StartGameUpdate());

    void OnClickStartAssetUpdate() => StartRoutine(Service.StartDownLoadAsset());

    void OnUpdateStep(UpdateStep newStep)
    {
        if (newStep == UpdateStep.Finish)
            ProgressBar.Value = 1;
        // The servers have answered, and nothing else draws by chance before the wait overlay opens.
        if (newStep == UpdateStep.DownloadAssetBundleMainfest && EntryPoint.LeadsToGate
            && Zer.Resources.SettingsAhead() is { } settings)
            WaitPanelMono.ChooseFirstPictureAhead(settings, IsOnThisComputer);
        int? word = newStep switch
        {
            UpdateStep.VersionCheck => CheckingVersionWord,
            UpdateStep.DownloadAssetBundleMainfest => FetchingCatalogueWord,
            UpdateStep.GetAssetBundleNeeds => ComparingFilesWord,
            UpdateStep.Finish => FinishedWord,
            _ => null,
        };
        if (word is not null)
            Description.SetText(word.Value);
    }

    void OnPackUpdate() => Notify(NotifyConst.TIPS_PACK_UPDATE);

    void OnAssetUpdate() => TextTips(DownloadQuestionWord, ConfirmWord, OnClickStartAssetUpdate,
        param: [Service.ServerVersionManifest?.BestCDN?.Version, SizeText(Service.AllNeedDownloadSize)]);

    void OnUpdateFailed(string errorMessage) => TextTips(UpdateFailedWord, ConfirmWord, OnClickRetryBTN);

    // While the servers are asked, the wait overlay's picture, drawn first, and the login gate's picture and sheets
    // decode, where packs on this computer hold them. The update's unloading keeps the sheets, so its end finds them
    // decoded unless it changed them.
    static void ReadGateAheadOfUpdate()
    {
        if (Zer.Resources.SettingsAhead() is { } settings)
            WaitPanelMono.ChooseFirstPictureAhead(settings, IsOnThisComputer);
        if (IsOnThisComputer(LoginGateMono.Backdrop))
            StartPictures.ReadAhead(LoginGateMono.Backdrop);
        if (IsOnThisComputer(EntranceScript.GateName))
            StartPictures.ReadSheetsAhead(EntranceScript.GateName);
    }

    static bool IsOnThisComputer(string asset) => AssetInfoManager.Instance.PackFileOf(asset) is not null;

    void OnUpdateSucess()
    {
        Description.SetText(FinishedWord);
        Zer.ClearAllAsset();
        // Where the login gate comes next, its picture and sheets and then the wait overlay's picture before it, which the
        // catalogue lists from now on, decode while the tables load; nothing but the gate would let them go.
        bool isGateNext = EntryPoint.LeadsToGate;
        if (isGateNext)
        {
            StartPictures.ReadAhead(LoginGateMono.Backdrop);
            StartPictures.ReadSheetsAhead(EntranceScript.GateName);
        }
        Zer.inst.ReLoadExcel(
            EntryPoint.GotoGameStart, settingsCame: isGateNext ? () => WaitPanelMono.ChooseFirstPictureAhead() : null);
    }
}
