/*
 * Builds the hub screen and leads from it to the others. Start wires the buttons and listeners,
 * draws the mail and task marks, shows the first hero and then the banners, at once or after a
 * GetActivities reply. Most buttons go through LeaveFor, which can hand the next screen an
 * argument. Once the hub is open and no guide is in progress, it shows the check-in or else
 * considers asking for a review. The hero and the carousel are members of this same class and use
 * its m_node and State.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>The hub to which the player returns between all other things.</summary>
[SharedBackground("uibg_homebackground")]
public sealed partial class HomePanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "HomePanel";

    const int HomeMusicSetting = 94930005;
    const int LastGuidedLevelSetting = 94920070;
    const int MailSwitchSetting = 94800005;
    const int QuestsSwitchSetting = 94800006;
    const int FriendsSwitchSetting = 94800007;
    const int ForgeSwitchSetting = 94800010;
    const int WarehouseSwitchSetting = 94800011;
    const int SupplySwitchSetting = 94800012;
    const int ArenaSwitchSetting = 94800013;
    const int CheckInSwitchSetting = 94800014;
    const int CampaignSwitchSetting = 94800017;
    const int TasksSwitchSetting = 94800022;
    const int ChatSwitchSetting = 94800025;

    public override string BGEffName => "ui_eff_uishow";

    HomepanelNode m_node => GetNode<HomepanelNode>();

    static DataCenter State => DataCenter.Instance;

    public void OnClickNotice(SceneObject? button) => Zer.ShowWebView(null, ToggleShow: true);

    protected override void Start()
    {
        Zer.Cache.HomeClearAllBack();
        SoundPlay_SysConfig(HomeMusicSetting);
        m_node.spr_fight_desc.Image.SetSprite("fight__cn");
        m_node.spr_fight_chaos_desc.Image.SetSprite("fight_1__cn");
        m_node.spr_pvp_desc.Image.SetSprite("pvp__cn");
        m_node.spr_supply_desc.Image.SetSprite("supply__cn");
        WireControls();

        // The reply handlers are registered before GetActivities can be sent below, so its reply
        // finds Banner waiting.
        RegisterDataProccessCallBack(OperationCode.GetShop4Box, _ => LeaveFor(BoxShopMono.ScreenName));
        RegisterDataProccessCallBack(OperationCode.GetActivities, _ => Banner());
        AddNotifyListener(NotifyConst.REFRESH_POINT_MAIL, _ => RefreshPoint_Mail());
        AddNotifyListener(NotifyConst.REFRESH_TASK, _ => RefreshPoint_Task());
        // The listeners answer only to later notifications, so the marks are drawn once by hand
        // for the state at the start.
        RefreshPoint_Mail();
        RefreshPoint_Task();

        ShowFirstHero();
        // When this holds, the banners wait for a new list and are drawn by the reply's handler;
        // otherwise those already in State are drawn at once.
        if (State.IsActivityOver())
            ProtocolGame_SendRequest.GetActivities();
        else
            Banner();
    }

    protected override void OnOpening()
    {
        // Paired with the false sent in OnDestroy, so listeners can follow whether the hub is
        // there.
        Notify(NotifyConst.HOMEPANELSTATE, true);
        Notify(NotifyConst.LOADING_HIDE);
        base.OnOpening();
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        // While a guide is in progress neither the check-in nor the review may come up over it.
        if (Zer.Cache.GuideProgressId > 0)
            return;
        // Kept in the cache as a number: 0 until the player has signed in today, then 1. The
        // review is thus considered only when the hub opens after the day's check-in, and the two
        // panels are not shown by the same opening.
        Zer.Cache.dailyCheckin = CheckInMono.HasSignedInToday.ToInt();
        if (Zer.Cache.dailyCheckin == 0)
            GUIScreenManager.ShowScreen("CheckInPanel");
        else
            OfferReview();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Notify(NotifyConst.HOMEPANELSTATE, false);
    }

    void WireControls()
    {
        m_node.btn_fight.OnTap(CampaignSwitchSetting, OpenCampaign);
        m_node.btn_pvp.OnTap(ArenaSwitchSetting, OnClickPVP);
        m_node.btn_checkIn.OnTap(CheckInSwitchSetting, () => GUIScreenManager.ShowScreen("CheckInPanel"));
        m_node.btn_develop.OnTap(ForgeSwitchSetting, () => LeaveFor(EquipDevMono.ScreenName));
        m_node.btn_friend.OnTap(FriendsSwitchSetting, () => LeaveFor(FriendPanel.ScreenName));
        m_node.btn_mail.OnTap(MailSwitchSetting, () => LeaveFor("MailPanel"));
        m_node.btn_supply.OnTap(SupplySwitchSetting, () => LeaveFor(BoxShopMono.ScreenName));
        // Both task buttons open the same screen; the "1" or "2" reaches it through DemandOpen and
        // matches the quest kinds that RefreshPoint_Task checks for the two marks.
        m_node.btn_task_1.OnTap(TasksSwitchSetting, () => LeaveFor("TaskNewPanel", "1"));
        m_node.btn_task_2.OnTap(QuestsSwitchSetting, () => LeaveFor("TaskNewPanel", "2"));
        m_node.btn_wareHouse.OnTap(WarehouseSwitchSetting, () => LeaveFor(WareHousePanelMono.ScreenName));
        m_node.btn_activity.OnTap(() => LeaveFor(ActiveShowPanelMono.ScreenName));
        m_node.btn_hero.OnTap(() => LeaveFor(HeroMainMono.ScreenName));
        m_node.btn_shop.OnTap(() => Zer.OpenShop(Zer.GeneralStoreType));
        UIEventListener.Get(m_node.btn_chat.SceneObject, ChatSwitchSetting);
        // The swipe area reports the whole drag when it ends, and OnDragEnd turns that into a
        // change of hero.
        UIEventListener.Get(m_node.btn_moveTouch.SceneObject, false).onDragEnd = OnDragEnd;

        // A level equal to the setting still shows the button. The level is compared only here, so
        // a change while the hub stays open does not alter it.
        m_node.btn_strong.SetActive(DataCenter.Player.Level <= Zer.SettingInt(LastGuidedLevelSetting));
        m_node.btn_strong.OnTap(() =>
            GUIScreenManager.ShowScreen(SysSettingPanelMono.ScreenName, screen => screen.DemandOpen("OnClickMenu5")));
    }

    /// <summary>
    /// Passes this screen along as the one being left, which the calls for the check-in, review and
    /// settings panels do not. Without an argument no callback is given, so DemandOpen is not
    /// called.
    /// </summary>
    void LeaveFor(string screenName, string? argument = null) =>
        GUIScreenManager.ShowScreen(screenName, argument is null ? null : screen => screen.DemandOpen(argument), this);

    static void OpenCampaign()
    {
        Zer.Cache.LastChapter = 0;
        Zer.inst.m_extensions.OpenChapter(0, 0);
    }

    /// <summary>
    /// The standing is asked for first; the move to the arena screen is a callback, so it is left
    /// to AskStandingThenOpen when to run it.
    /// </summary>
    void OnClickPVP() => ExamPanelMono.AskStandingThenOpen(this, () => LeaveFor(ExamPanelMono.ScreenName));

    void RefreshPoint_Mail()
    {
        // The mark depends on the number of mails held, read or not, and vanishes at 0.
        m_node.point_mail.SetActive(State.Mails.Count > 0);
        m_node.lbl_mailNum.Text.SetText(FixNumber(State.Mails.Count));
    }

    void RefreshPoint_Task()
    {
        m_node.btn_fight_chaos.SetActive(State.IsHaveTaskMission);
        m_node.point_task_1.SetActive(State.CheckQuestState(1));
        m_node.point_task_2.SetActive(State.CheckQuestState(2));
    }

    /// <summary>Once for each installation, whatever the player answers.</summary>
    static void OfferReview()
    {
        // The tests run in order and stop at the first that fails. A missing or unreadable level
        // setting, or a mission not yet cleared, leaves Store_Reviewed unset, so the offer is
        // considered again at a later opening.
        if (!GamePlayerInfomation.Store_Reviewed
            && Zer.inst.GetSysconfValue("ReviewUnlockLevel", out string mission)
            && int.TryParse(mission, CultureInfo.InvariantCulture, out int missionId)
            && IsSectionClear(missionId))
        {
            GUIScreenManager.ShowScreen("ReviewPanel");
            GamePlayerInfomation.Store_Reviewed = true;
        }
    }
}
