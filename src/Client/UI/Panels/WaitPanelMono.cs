namespace Zerith.Client.UI;

/// <summary>
/// The busy overlay, with four displays that are switched independently: an input mask, the wait for the network,
/// the picture that covers a scene load, and the indicator of screen loads.
/// </summary>
public sealed class WaitPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "waitPanel";

    const int LoadingTipsSetting = 94940000;
    const int EarlyTipsSetting = 94940001;
    const int MiddleTipsSetting = 94940002;
    const int LateTipsSetting = 94940003;
    const int LoadingPicturesSetting = 94940010;
    const float UsualNetDelay = 1;

    /// <summary>Further tips join in when the player knows these chapters.</summary>
    static readonly (int Chapter, int Tips)[] ChapterTips =
        [(20002000, EarlyTipsSetting), (20005000, MiddleTipsSetting), (20007000, LateTipsSetting)];

    /// <summary>The picture that the overlay's first cover shows, when it was chosen and read ahead.</summary>
    static string? firstPicture;

    bool ForceNetShow;
    bool CacheNetShow;
    float NetShowDelayTime = UsualNetDelay;
    int ResLoadCount;
    Routine? netAnimation;
    Routine? resAnimation;

    public bool isNet { get; private set; }
    public bool m_isOpenLoading { get; set; }
    public bool IsResLoadShow => ResLoadCount > 0 || m_isOpenLoading;

    public override GUILayerType LayerType => GUILayerType.Overlay;
    public override bool ManualClose => true;
    public override bool isCheckTopShow => false;

    public WaitpanelNode m_node => GetNode<WaitpanelNode>();

    public void NetShow() => ShowNetWait(isNet = true);

    public void NetHide() => ShowNetWait(isNet = false);

    protected override void Wake()
    {
        LoadShow();
        m_node.wait_mask.SetActive(false);
        AddNotifyListener(NotifyConst.WAIT_SHOW, _ => m_node.wait_mask.SetActive(true));
        AddNotifyListener(NotifyConst.WAIT_HIDE, _ => m_node.wait_mask.SetActive(false));
        AddNotifyListener(NotifyConst.LOADING_SHOW, _ => LoadShow());
        AddNotifyListener(NotifyConst.LOADING_HIDE, _ => SetLoading(false));
        AddNotifyListener(NotifyConst.RES_LOADING_SHOW, _ => CountLoads(+1));
        AddNotifyListener(NotifyConst.RES_LOADING_HIDE, _ => CountLoads(-1));
        AddNotifyListener(NotifyConst.SHOW_CHARGE_START, _ => SetCharging(true));
        AddNotifyListener(NotifyConst.TIPS_CHARGE_FAILED, _ => SetCharging(false));
        AddNotifyListener(NotifyConst.TIPS_CHARGE_SUCCESS, _ => SetCharging(false));
        base.Wake();
    }

    /// <summary>
    /// Copies the cover's window-sized picture as the overlay comes into view, while the steps before its first frame
    /// run, so that frame draws from the copy rather than sample the whole picture, which would cost it several
    /// milliseconds on the start's way to the login gate.
    /// </summary>
    protected override void OnShowing()
    {
        base.OnShowing();
        if (m_node.spr_loading.Image is { Enabled: true, Picture: not null } cover && cover.SceneObject.ActiveInHierarchy)
            cover.CopyBackdropAhead();
    }

    protected override void Update()
    {
        base.Update();
        isNet = CSBehaviour.Instance.isRequesting || HttpRequestManager.Instance.isWorking || ForceNetShow;
        if (isNet != CacheNetShow)
            ShowNetWait(CacheNetShow = isNet);
    }

    static List<int> LoadingTips() =>
    [
        .. ChapterTips.Where(more => DataCenter.Instance.Chapters.ContainsKey(more.Chapter)).Select(more => more.Tips)
            .Prepend(LoadingTipsSetting)
            .SelectMany(setting => Zer.Setting(setting).Split('|'))
            .Select(piece => BaseData.TryParse(piece, out int word) ? word : 0)
            .Where(word => word != 0),
    ];

    /// <summary>
    /// Chooses the picture of the overlay's first cover once the settings that list them have come, and reads it ahead:
    /// decoding a window-sized picture takes longer than the frames between the overlay's opening and its first
    /// drawing. Opening then shows the picture chosen here rather than drawing another.
    /// </summary>
    /// <param name="settings">Where the settings are read from, when not from the store.</param>
    /// <param name="isReadable">Whether a picture can be read now; else it is read when this is asked again.</param>
    public static void ChooseFirstPictureAhead(Func<int, string>? settings = null, Func<string, bool>? isReadable = null)
    {
        var pictures = Pictures(settings ?? Zer.Setting);
        // A choice made earlier, from the settings as they were before the update, stands while they still list it.
        if (firstPicture is null || !pictures.Contains(firstPicture))
            firstPicture = ChoosePicture(pictures);
        if (firstPicture is not null && (isReadable?.Invoke(firstPicture) ?? true))
            StartPictures.ReadAhead(firstPicture, isShownNext: true);
    }

    static string[] Pictures(Func<int, string> settings) =>
        settings(LoadingPicturesSetting).Split('|', StringSplitOptions.RemoveEmptyEntries);

    static string? ChoosePicture(string[] pictures) => pictures is [_, ..] ? pictures[Chance.Range(0, pictures.Length)] : null;

    void LoadShow()
    {
        var picture = firstPicture ?? ChoosePicture(Pictures(Zer.Setting));
        firstPicture = null;
        if (picture is not null)
            m_node.spr_loading.Image.SetSprite(picture);
        var tips = LoadingTips();
        m_node.lbl_loadTips.Text.SetText(tips.Count > 0 ? Zer.inst.Word(tips[Chance.Range(0, tips.Count)]) : "");
        SetLoading(true);
    }

    void SetLoading(bool isLoadingScene)
    {
        m_node.spr_loading.SetActive(isLoadingScene);
        m_isOpenLoading = isLoadingScene;
        CheckResLoad();
    }

    // Never below zero: this screen hears the end of its own load, but not the beginning.
    void CountLoads(int change)
    {
        ResLoadCount = Math.Max(0, ResLoadCount + change);
        CheckResLoad();
    }

    void SetCharging(bool isCharging) => (ForceNetShow, NetShowDelayTime) = (isCharging, isCharging ? 0 : UsualNetDelay);

    void CheckResLoad()
    {
        m_node.res_Loading.SetActive(IsResLoadShow);
        SwitchAnimation(ref resAnimation, m_node.res_loading_eff, IsResLoadShow, Wait.EndOfFrame);
    }

    void ShowNetWait(bool isShow)
    {
        m_node.net_loading.SetActive(isShow);
        SwitchAnimation(ref netAnimation, m_node.net_loading_eff, isShow,
            NetShowDelayTime > 0 ? Wait.RealSeconds(NetShowDelayTime) : null);
    }

    /// <summary>An animation comes on after a delay, so that a short wait does not flicker, and goes off at once.</summary>
    void SwitchAnimation(ref Routine? pending, UINode animation, bool isOn, object? delay)
    {
        if (isOn)
        {
            pending ??= StartRoutine(ShowAfter(delay, animation));
            return;
        }

        StopRoutine(pending);
        pending = null;
        animation.SetActive(false);
    }

    static IEnumerator ShowAfter(object? delay, UINode animation)
    {
        if (delay is not null)
            yield return delay;
        animation.SetActive(true);
    }
}
