/*
 * Draws a week of daily rewards and up to four milestones from the CheckinData table and the
 * player's two counters, SignInDays and SignInRewardDay. Opening may send the sign-in request; its
 * reply, and the reply to a milestone claim, both end in Refresh, which redraws everything from
 * those counters. `openDays` keeps the count of the redraw before, so the difference marks the day
 * whose stamp is to be animated. The date of the last sign-in is kept on the device for
 * HasSignedInToday.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// Signs the player in for the day, and shows this week's rewards and the milestones. The server keeps the counts.
/// </summary>
public sealed class CheckInMono : GUIScreenBaseMono
{
    const int DaysSignedWord = 80350001;
    const int ClaimedWord = 80350003;
    const int ClaimWord = 80350004;
    const int MilestoneWord = 80350005;
    const int DayWord = 80350008;
    const int DaysInWeek = 7;
    const int MilestoneSlots = 4;
    const string ClaimableColour = "#ffdd23";

    List<CheckinData> sevendaylist = [];
    /// <summary>
    /// Picked once in Start, so a milestone keeps its slot while the screen is open, even after it
    /// is claimed.
    /// </summary>
    List<CheckinData> totaldaylist = [];
    int requestedItems;

    public override GUILayerType LayerType => GUILayerType.Popup;

    /// <summary>By the server's calendar, as far as this device knows.</summary>
    public static bool HasSignedInToday =>
        DateTime.TryParse(Preferences.GetString(LastSignInKey), CultureInfo.InvariantCulture, out var last)
        && last.Date == DataCenter.Instance.LocalServerTime.Date;

    /// <summary>The days signed at the last redraw, which tells a day signed while the screen is open.</summary>
    public int openDays { get; set; }

    CheckinpanelNode m_node => GetNode<CheckinpanelNode>();

    /// <summary>
    /// The player's id is part of the key, so accounts sharing a device keep separate dates.
    /// </summary>
    static string LastSignInKey => GamePlayerInfomation.kDAYS_CHECKIN + DataCenter.Player.Id;
    static int SignedDays => DataCenter.Player.SignInDays;
    static IEnumerable<CheckinData> Days => Zer.Rows<CheckinData>().OrderBy(day => day.days);

    protected override void Start()
    {
        // Made equal to the present count before the first redraw, so a day signed earlier gets a
        // plain stamp and not the animation.
        openDays = SignedDays;
        RegisterDataProccessCallBack(OperationCode.SignIn, SignInBack);
        RegisterDataProccessCallBack(OperationCode.GetSignInReward, GetTotalBack);
        UIEventListener.Get(m_node.btn_closecheckin).onClick = CloseCheckIn;

        var milestones = Days.Where(day => day.grandTotal.Length > 0).ToList();
        var unclaimed = milestones.FindAll(day => day.days > DataCenter.Player.SignInRewardDay);
        // More than four unclaimed milestones show the next four; otherwise the last four of the
        // table fill the row, claimed ones among them. With milestones on days 5, 10, 15, 20 and
        // 25, a reward day of 0 shows 5 to 20, and a reward day of 5 shows 10 to 25.
        totaldaylist =
            [.. unclaimed.Count > MilestoneSlots ? unclaimed.Take(MilestoneSlots) : milestones.TakeLast(MilestoneSlots)];
        Refresh();
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        // CloseCheckIn sets this to 1, so opening the screen again does not repeat the request
        // while the value stands.
        if (Zer.Cache.dailyCheckin == 0)
            ProtocolGame_SendRequest.AutoSignIn();
    }

    void Refresh()
    {
        // First day of the week that holds the last signed day: 9 signed gives 9 - 8 % 7 = 8, and
        // 7 signed gives 7 - 6 = 1. With 0 signed the remainder is -1 in C#, so the start is still
        // day 1.
        int weekStart = SignedDays - (SignedDays - 1) % DaysInWeek;
        sevendaylist = [.. Days.Where(day => day.days >= weekStart).Take(DaysInWeek)];
        m_node.obj_checkshow.SetActiveCheck(true);
        ConfigMailWidget();
        CheckTopTotal();
        // Set last, because LayCheckItem compares the old value with the present count. The next
        // redraw then treats the day as stamped.
        openDays = SignedDays;
    }

    // Counts the items asked for rather than those that are there, or a redraw during the load would ask again.
    void ConfigMailWidget()
    {
        m_node.obj_checkingrid.GetChildren().ForEach(LayCheckItem);
        for (; requestedItems < sevendaylist.Count; requestedItems++)
            AddChild("CheckInItem", m_node.obj_checkingrid, LayCheckItem);
    }

    void LayCheckItem(SceneObject item)
    {
        // A cell's place among its siblings picks its day, and cells beyond the end of the list
        // are hidden.
        item.SetActiveCheck(item.SiblingIndex < sevendaylist.Count);
        if (sevendaylist.ElementAtOrDefault(item.SiblingIndex) is not { } day)
            return;

        var view = item.GetOrAddComponent<CheckinitemNode>();
        view.Init();
        var (itemId, count) = TableCell.FirstPair(day.signedAwards);
        EquipItemShow(view.equipItemParent, itemId, count, isClick: false);
        item.OnTap(() => Notify(NotifyConst.TIPS_NORMAL_SHOW, itemId));

        // If the count went from 8 to 9, day 9 is just signed and gets the animation, while days 1
        // to 8 carry their stamp at once.
        bool isJustSigned = openDays != SignedDays && day.days == SignedDays;
        bool isStamped = !isJustSigned && SignedDays >= day.days;
        view.obj_currentday.SetActiveCheck(isJustSigned);
        view.obj_ischeck.SetActiveCheck(isStamped);
        view.lbl_daylabel.SetText(Zer.inst.Word(DayWord, day.days).Color(isStamped ? TextColours.Met : TextColours.Plain));
        if (isJustSigned)
            Stamp(view);
    }

    void Stamp(CheckinitemNode view)
    {
        view.ui_eff_report.PlaySkeletonAni(0, "in", false);
        float seconds = view.ui_eff_report.GetComponent<IFigure>()?.Skeleton.Data.FindAnimation("in")?.Duration ?? 0;
        // The lasting stamp appears when the animation ends, or after 0 seconds if the figure or
        // its "in" animation is not found.
        Invoke(() => view.obj_ischeck.SetActiveCheck(true), seconds);
    }

    void CheckTopTotal()
    {
        m_node.lbl_checkindays.SetText(DaysSignedWord, SignedDays);
        // Milestones are claimed in order, one at a time.
        var claimable = totaldaylist.Find(day => day.days > DataCenter.Player.SignInRewardDay && day.days <= SignedDays);
        foreach (var (slot, milestone) in totaldaylist.Index())
            LayMilestone(slot, milestone, milestone == claimable);
    }

    void LayMilestone(int slot, CheckinData milestone, bool isClaimable)
    {
        bool isReached = SignedDays >= milestone.days;
        // The bar leads to a milestone from the one before, so the first slot asks for none. It
        // fills when the day is reached, claimed or not.
        if (slot > 0)
            SetSprite(Element("spr_line"), isReached ? "common_spr_weaponlvupbar" : "common_spr_weaponlvupempty");

        bool isClaimed = DataCenter.Player.SignInRewardDay >= milestone.days;
        var (itemId, count) = TableCell.FirstPair(milestone.grandTotal);
        // The icon's own tap is off while the milestone can be claimed, when the slot carries the
        // claim handler instead.
        EquipItemShow(Element("equipItemParent"), itemId, count, isClick: !isClaimable);
        Element("obj_getted").SetActiveCheck(isClaimed);
        Element("obj_isenough").SetActiveCheck(isClaimable);
        Element("lbl_totalday").GetComponent<Label>()?.SetText(
            isClaimed ? Zer.inst.Word(ClaimedWord).Color(TextColours.Met)
            : isClaimable ? Zer.inst.Word(ClaimWord).Color(ClaimableColour)
            : Zer.inst.Word(MilestoneWord, milestone.days).Color(TextColours.Plain));
        // Null takes the handler off again, so the redraw after a claim leaves that slot without a
        // request to send.
        UIEventListener.Get(Element("checkInUpItem")).onClick =
            isClaimable ? _ => ProtocolGame_SendRequest.GetTotalReward(milestone.id) : null;

        // The slot number completes the node's key: "spr_line" in slot 2 is "spr_line_dic_2".
        SceneObject Element(string stem) => m_node.otherDic[$"{stem}_dic_{slot}"];
    }

    void SignInBack(Request request)
    {
        // Written in the invariant culture because HasSignedInToday parses it that way; the two
        // must stay alike.
        Preferences.SetString(LastSignInKey, DataCenter.Instance.LocalServerTime.ToString(CultureInfo.InvariantCulture));
        Refresh();
    }

    void GetTotalBack(Request request)
    {
        Zer.inst.ShowReward(request);
        Refresh();
    }

    void CloseCheckIn(SceneObject button)
    {
        Zer.Cache.dailyCheckin = 1;
        GUIScreenManager.CloseScreen(this);
    }
}
