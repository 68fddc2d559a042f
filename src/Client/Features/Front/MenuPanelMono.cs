/*
 * Switches one bar between two forms, main for the hub and other for the titled screens. Wake
 * subscribes to the notifications and draws the player once; after that, ShowTitle, CloseTitle and
 * HomePanelState choose the form. The link between them is m_currentGui, the screen that set the
 * title last: CloseTitle obeys only that screen, and the back button consults its state. The back
 * action itself lives in Zer.Cache.m_quitAct, which this class runs and clears but does not set.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The bar that stays above every screen of a login. In the hub it shows the player; elsewhere, the top screen's title
/// and the way back. Other code drives it through notifications.
/// </summary>
public sealed partial class MenuPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "MenuPanel";

    const int LevelPrefixWord = 80000002;

    GUIScreen? m_currentGui;
    int m_helpId;

    public override GUILayerType LayerType => GUILayerType.Menu;
    public override bool ManualClose => true;
    public override bool isCheckTopShow => false;

    MenupanelNode m_node => GetNode<MenupanelNode>();

    protected override void Wake()
    {
        base.Wake();
        AddNotifyListener(NotifyConst.UI_UPDATEMANUEL, _ => RefreshTopInfos());
        // Only a single argument of true shows the bar; false, no argument or anything else hides
        // it.
        AddNotifyListener(NotifyConst.UI_ACTIVEMANUAL, args => SceneObject.SetActiveCheck(args is [true]));
        AddNotifyListener(NotifyConst.SET_TITLE_QUIT, ShowTitle);
        AddNotifyListener(NotifyConst.CLOSE_TITIE, CloseTitle);
        AddNotifyListener(NotifyConst.HOMEPANELSTATE, args => HomePanelState(args is [true]));
        AddNotifyListener(NotifyConst.UPDATE_USER_EXP, _ => UpdateUserLv());
        AddNotifyListener(NotifyConst.UI_HEADNAMEREFRESH, _ => HeadNameRefresh());
        AddNotifyListener(NotifyConst.SYS_NOTICE, SysNotice);

        m_node.btn_back.OnTap(OnClickQuit, isClickScale: false);
        m_node.btn_help.OnTap(OnClickHelp, isClickScale: false);
        m_node.btn_home.OnTap(OnClickHome, isClickScale: false);
        m_node.btn_setting.OnTap(() => GUIScreenManager.ShowScreen(SysSettingPanelMono.ScreenName), isClickScale: false);
        m_node.btn_user.OnTap(() => GUIScreenManager.ShowScreen("UserInfoPanel"), isClickScale: false);
        // Drawn once here, since the notifications above report only later changes.
        HeadNameRefresh();
        UpdateUserLv();
    }

    protected override void Start() => ShowUsualSlots();

    void HomePanelState(bool home)
    {
        ShowForm(home);
        // Coming home restores energy, coins and crystals after a shop's own currencies; leaving
        // home keeps the slots as they are.
        if (home)
            ShowUsualSlots();
    }

    void ShowForm(bool home)
    {
        m_node.main.SetActive(home);
        m_node.other.SetActive(!home);
    }

    void ShowTitle(object?[] args)
    {
        // All four arguments must match in order and type, or the call is ignored. The screen
        // alone may be null or of another type, and m_currentGui is then null.
        if (args is not [int titleId, var screen, int guideId, bool showsHome])
            return;
        SceneObject.SetActiveCheck(true);
        ShowForm(home: false);
        (m_currentGui, m_helpId) = (screen as GUIScreen, guideId);
        m_node.lbl_panelTitle.Text.SetText(titleId);
        // A guide id below 1 is not looked up, and the help button appears only if the row found
        // has a picture or a text.
        var help = guideId >= 1 ? Zer.inst.GetExcelData<GuideData>(guideId) : null;
        m_node.btn_help.SetActive(help is { picture.Length: > 0 } or { textID.Length: > 0 });
        m_node.btn_home.SetActive(showsHome);
    }

    // A screen is destroyed some time after the next one has set its own title.
    void CloseTitle(object?[] args)
    {
        // If A closes after B has set its title, A is no longer m_currentGui, so B's title and
        // back action survive.
        if (args is not [GUIScreen screen] || screen != m_currentGui)
            return;
        ShowForm(home: true);
        Zer.Cache.m_quitAct = null;
    }

    void UpdateUserLv()
    {
        if (DataCenter.Instance.User is not { } user || !GetLvExpdata(user.Level, out var level))
            return;
        // 30 of 120 points fill a quarter; a level that asks for no points shows a full bar, which
        // also avoids dividing by zero.
        m_node.spr_expbar.Image.Fill = level.userExp > 0 ? (float)user.Exp / level.userExp : 1;
        m_node.lbl_lv.Text.SetText($"{Zer.inst.Word(LevelPrefixWord)}{user.Level}");
    }

    void HeadNameRefresh()
    {
        if (DataCenter.Instance.User is not { } user)
            return;
        m_node.spr_userHead.Image.SetSprite(GetHeadIconName(user.HeadIcon));
        m_node.lbl_nickname.Text.SetText(PlayerNames.Shown(user.Name));
    }

    void OnClickQuit()
    {
        // The tap is dropped only while the titled screen exists but is not open; with no screen,
        // a destroyed one or an open one, the back action runs if there is one.
        if (m_currentGui is not { IsDestroyed: false, IsOpen: false })
            Zer.Cache.m_quitAct?.Invoke();
    }

    void OnClickHelp()
    {
        if (m_helpId > 0)
            CheckForTutorial(m_helpId);
    }

    static void OnClickHome()
    {
        Zer.Cache.m_battleBackGUI = null;
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, CloseAll: true);
    }
}
