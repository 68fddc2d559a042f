/*
 * Runs the settings screen's tabs and connects its buttons. Start registers the gift code's reply,
 * wires the controls of every tab, including those in the class's other parts, and shows tab 1
 * unless a tab was already chosen. The menu buttons and DemandOpen all go through ShowTab, which
 * toggles the menu marks and the content groups together.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The player's settings, in tabs: switches, services, the account and the ways to grow stronger; a fifth button opens
/// the notices. Every switch lives in the preferences, so the screen keeps nothing but the tab shown.
/// </summary>
public sealed partial class SysSettingPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "SysSettingPanel";

    public const string StrengthenTab = "OnClickMenu5";

    /// <summary>
    /// 0 until a tab has been shown, then its number: 1, 2, 3 or 5. The fourth button opens a web
    /// view and has no tab.
    /// </summary>
    int m_currentType;

    public override GUILayerType LayerType => GUILayerType.Popup;

    SyssettingpanelNode m_node => GetNode<SyssettingpanelNode>();

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        if (_param == StrengthenTab)
            OnClickMenu5();
    }

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.GetGiftByCode, ExCodeBack);
        AddNotifyListener(NotifyConst.UI_REFRESH, _ => RefreshUI());
        WireControls();
        RefreshUI();
        // DemandOpen may have chosen the strengthening tab by now; without this test it would be
        // replaced by the first.
        if (m_currentType == 0)
            OnClickMenu1();
    }

    void WireControls()
    {
        m_node.btn_close.OnTap(CloseThis);
        m_node.btn_menu1.OnTap(OnClickMenu1);
        m_node.btn_menu2.OnTap(OnClickMenu2);
        m_node.btn_menu3.OnTap(OnClickMenu3);
        m_node.btn_menu4.OnTap(() => Zer.ShowWebView(null, ToggleShow: true));
        m_node.btn_menu5.OnTap(OnClickMenu5);
        WireSwitches();
        WireServices();
        WireShortcuts();
    }

    void RefreshUI()
    {
        bool isGuest = LoginManager.Instance.UserInfo.isGuest;
        // Only a guest has an account left to bind, so the button goes once the account is bound
        // and the label changes with it.
        m_node.btn_account2.SetActive(isGuest);
        m_node.lbl_account2.Text.SetText(isGuest ? BindWord : BoundWord);
    }

    void OnClickMenu1() => ShowTab(1);

    void OnClickMenu2() => ShowTab(2);

    void OnClickMenu3() => ShowTab(3);

    void OnClickMenu5() => ShowTab(5);

    void ShowTab(int tab)
    {
        if (m_currentType == tab)
            return;
        m_currentType = tab;
        m_node.btn_menu1_active.SceneObject.SetActiveCheck(tab == 1);
        m_node.btn_menu2_active.SceneObject.SetActiveCheck(tab == 2);
        m_node.btn_menu3_active.SceneObject.SetActiveCheck(tab == 3);
        m_node.btn_menu5_active.SceneObject.SetActiveCheck(tab == 5);
        // The switches are read afresh on each change to this tab. Tapping the tab already shown
        // returns above and redraws nothing.
        if (tab == 1)
            RefreshSwitches();
        m_node.SettingScrollView.SceneObject.SetActiveCheck(tab == 1);
        m_node.serverGroup.SceneObject.SetActiveCheck(tab == 2);
        m_node.AccountGroup.SceneObject.SetActiveCheck(tab == 3);
        m_node.turnToGroup.SceneObject.SetActiveCheck(tab == 5);
    }
}
