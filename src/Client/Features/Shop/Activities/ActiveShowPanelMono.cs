/*
 * Shows one tab for each open activity and draws the chosen one below its banner. DemandOpen must
 * set m_firstId before Start, because BuildTabs selects the matching tab while it is still
 * building the row. OnClickBtn stores the chosen row in m_currentActivitymainData, lays out the
 * buttons and dates, then has ShowDetails pick the page by showType. Claims go to the server from
 * OnClickSignIn, and a reply on the sign-in page comes back through SignInBack, which redraws only
 * the details.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The running activities as tabs; for the chosen one its banner, dates, action buttons and page: a holiday sign-in's
/// days, or the recharge tasks.
/// </summary>
[SharedBackground("uibg_homebackground")]
public sealed partial class ActiveShowPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "ActiveShowPanel";

    const int TitleWord = 80003113;
    const int DatesWord = 80003030;
    const int HolidaySignIn = 4;
    const int RechargeTasks = 6;
    const int ClaimFunction = 1;
    const int SignInPage = 1;
    const int TasksPage = 2;

    readonly Dictionary<int, BtngroupitemNode> m_btnGroup = [];
    /// <summary>
    /// Activity whose tab is selected on opening; 0, also the result of a parameter that is no
    /// number, makes BuildTabs take the first tab in order.
    /// </summary>
    int m_firstId;
    ActivitymainData? m_currentActivitymainData;
    /// <summary>
    /// Day that the claim button sends, or 0 for none. ShowState sets it while the sign-in page is
    /// drawn.
    /// </summary>
    int m_activityDetailId;

    public override int TitleId => TitleWord;
    public override string BGEffName => "ui_eff_uishow";

    ActiveshowpanelNode m_node => GetNode<ActiveshowpanelNode>();

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        m_firstId = int.TryParse(_param, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(Zer.Cache.ReturnScreenResName, Close: this);

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.SignInHolidays, SignInBack);
        RegisterDataProccessCallBack(OperationCode.GetActivitySubReward, SignInBack);
        Zer.Cache.ReturnScreenResName = HomePanelMono.ScreenName;
        BuildTabs();
    }

    void BuildTabs()
    {
        var rows = Zer.Rows<ActivitymainData>()
            .Where(row => row.bookmark >= 1 && DataCenter.Instance.IsActivityOpening(row.id))
            .OrderBy(row => row.order).ToList();
        foreach (var (i, row) in rows.Index())
        {
            if (i == 0 && m_firstId == 0)
                m_firstId = row.id;
            // The first row takes the template button itself and the later ones are added from it,
            // so a single activity adds no button.
            var button = i == 0
                ? m_node.BtnGroupItem.SceneObject
                : AddChild(m_node.BtnGroupItem.SceneObject, m_node.Content.SceneObject);
            RefreshBtnItem(button, row);
        }
    }

    void RefreshBtnItem(SceneObject button, ActivitymainData row)
    {
        var tab = button.GetOrAddComponent<BtngroupitemNode>();
        GetUIData(tab.btn_choose.SceneObject).data = row;
        tab.lbl_choose.Text.SetText(row.nameId);
        tab.lbl_choose_gray.Text.SetText(row.nameId);
        // A button made from the first tab may start with that tab's chosen look, so it is cleared
        // before any selection.
        tab.btn_choose_active.SetActive(false);
        tab.btn_menu_actTips.SetActive(false);
        m_btnGroup[row.id] = tab;
        tab.btn_choose.OnTap(() => OnClickBtn(tab.btn_choose.SceneObject), isClickScale: false);
        // Selecting comes last, since OnClickBtn reads the row stored on the button and highlights
        // through m_btnGroup.
        if (row.id == m_firstId)
            OnClickBtn(tab.btn_choose.SceneObject);
    }

    void OnClickBtn(SceneObject button)
    {
        if (GetUIData(button).data is not ActivitymainData row)
            return;
        m_currentActivitymainData = row;
        foreach (var (id, tab) in m_btnGroup)
            tab.btn_choose_active.SetActive(id == row.id);
        m_node.lbl_title.Text.SetText(row.nameId);
        m_node.spr_activeShow.SetActive(row.publicityIcon.Length > 0);
        if (row.publicityIcon.Length > 0)
            m_node.spr_activeShow.Image.SetSprite(row.publicityIcon);

        // The buttons are laid out before ShowDetails runs, because this clears the grey covers
        // that ShowState may then switch on for a claimed day.
        LayOutAction(
            m_node.btn_active_left, m_node.lbl_active_left, m_node.btn_gray_left, row.button1, row.function1, row.Jump1);
        LayOutAction(
            m_node.btn_active_right, m_node.lbl_active_right, m_node.btn_gray_right, row.button2, row.function2, row.Jump2);
        ShowDates(row);
        // Cleared before the page is drawn, so that a day from the previous tab can't be claimed
        // under this one.
        m_activityDetailId = 0;
        ShowDetails();
    }

    void LayOutAction(UINode button, UINode label, UINode grey, int word, int function, string jump)
    {
        // A word of 0 means that the activity has no such button. Function 1 claims; any other
        // value follows the jump text of the table row.
        button.SetActive(word > 0);
        if (word <= 0)
            return;
        label.Text.SetText(word);
        grey.SetActive(false);
        button.OnTap(function == ClaimFunction ? OnClickSignIn : () => OnClickTurnTo(jump));
    }

    void ShowDates(ActivitymainData row)
    {
        bool shown = DataCenter.Instance.Activities.TryGetValue(row.id, out var activity) && row.isShowTime == 1;
        m_node.lbl_showTime.SetActive(shown);
        if (shown)
        {
            // The activity is not null here, because shown is true only if the lookup succeeded.
            m_node.lbl_showTime.Text.SetText(DatesWord, activity!.OpenTime.Year, activity.OpenTime.Month, activity.OpenTime.Day,
                activity.CloseTime.Year, activity.CloseTime.Month, activity.CloseTime.Day);
        }
    }

    void ShowDetails()
    {
        if (m_currentActivitymainData is not { } row)
            return;
        // Covers the days of all activities visited so far, since their items stay in the
        // dictionary after a change of tab.
        foreach (var item in m_signItemDic.Values)
            item.SceneObject.SetActive(false);
        m_node.rechargeActive.SetActive(row.showType == TasksPage);
        if (row.showType == TasksPage)
            m_node.rechargeActive.SceneObject.GetOrAddComponent<RechargeActiveMono>().DemondOpen(row.id);
        else if (row.showType == SignInPage)
            SignShowType1();
        else
            m_node.SignInItem.SetActive(false);
    }

    void OnClickSignIn()
    {
        // The state is read again at the tap, because m_activityDetailId keeps its value after a
        // claim; once the day is no longer Ready, a second tap sends nothing.
        if (m_activityDetailId == 0 || m_currentActivitymainData is not { } row
            || !DataCenter.Instance.Activities.TryGetValue(row.id, out var activity)
            || activity.ToDictonary().GetValueOrDefault(m_activityDetailId) != SignInHolidayType.Ready)
        {
            return;
        }

        if (row.type == HolidaySignIn)
            ProtocolGame_SendRequest.SignInHolidays(m_activityDetailId);
        else if (row.type == RechargeTasks)
            ProtocolGame_SendRequest.GetActivitySubReward(m_activityDetailId);
    }

    void OnClickTurnTo(string jump)
    {
        if (jump.Length > 0)
            Zer.inst.m_extensions.TurnToOption(jump, CloseThis, this);
    }

    void SignInBack(Request request)
    {
        // RechargeActiveMono handles the sub-reward reply for its own page, so going on here would
        // show the same reward twice.
        if (m_currentActivitymainData?.showType != SignInPage)
            return;
        Zer.inst.ShowReward(request);
        ShowDetails();
    }
}
