/*
 * Runs the tabs of the social screen and the actions on a player in a row. OnClickMenu sets the
 * current tab, resets the view through ChangeBtnState and then either draws at once or sends a
 * request whose reply draws later. Rows are drawn from friendList by ShowFriend, and
 * InitFriendItem stores each player on the row's item, where the button handlers find them again
 * through GetBtnProto. Nearly every step reads m_currentType, so it has to be set before anything
 * is drawn.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The social screen, in five tabs: friends, finding a player, requests received, suggested players and the player's
/// own support missions. The server owns the relations; the friends and requests tabs draw from the merged mirror.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class FriendPanel : GUIScreenBaseMono
{
    public const string ScreenName = "friendPanel";

    const int TitleWord = 80380000;
    const int StrikeSwitchSetting = 94800008;
    const int FriendLimitSetting = 94902000;
    const int LevelWord = 80000002;
    const int MinutesWord = 80380006;
    const int HoursWord = 80380007;
    const int DaysWord = 80380008;
    const int NoFriendsWord = 80380020;
    const int NoRequestsWord = 80380021;
    const int NobodySuggestedWord = 80380022;
    const int FriendsEndWord = 80380065;
    const int RequestsEndWord = 80380066;
    const int SuggestionsEndWord = 80380067;
    const int DeleteQuestionWord = 80380030;
    const int RequestSentWord = 80380043;
    const int OneselfWord = 80380044;
    const int AlreadyFriendsWord = 80380036;
    const string ItemLayout = "friendItem";

    /// <summary>The most rows under which how a friend is made still fits, below the list's last word.</summary>
    const int RowsAboveSteps = 2;

    /// <summary>
    /// NONE is only the state before the first tab opens; it lets the call in Start pass the test
    /// for an unchanged tab.
    /// </summary>
    public enum FRITYPE { NONE = 0, FRIEND = 1, FIND = 2, APPLY = 3, RECOMMEND = 4, STRIKE = 5 }

    public FRITYPE m_currentType { get; private set; } = FRITYPE.NONE;

    /// <summary>The rows of the list tabs, in the order shown; emptied at every change of tab.</summary>
    public List<ProtoFriend> friendList { get; private set; } = [];

    public override int TitleId => TitleWord;
    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    FriendpanelNode m_node => GetNode<FriendpanelNode>();

    protected override void Start()
    {
        // The loop variable is new in each round, so every handler keeps its own button.
        foreach (var tab in new[] { m_node.btn_friend, m_node.btn_find, m_node.btn_apply, m_node.btn_recommend })
            tab.OnTap(() => OnClickMenu(tab.SceneObject), isClickScale: false);
        m_node.btn_strike.OnTap(StrikeSwitchSetting, () => OnClickMenu(m_node.btn_strike.SceneObject));

        RegisterDataProccessCallBack(OperationCode.FriendFind, FriendFindBack);
        RegisterDataProccessCallBack(OperationCode.FriendAgree, FriendOperationBack);
        RegisterDataProccessCallBack(OperationCode.FriendDelete, FriendOperationBack);
        RegisterDataProccessCallBack(OperationCode.FriendReject, FriendOperationBack);
        RegisterDataProccessCallBack(OperationCode.FriendRecommend, FriendRecommendBack);
        RegisterDataProccessCallBack(OperationCode.FriendRequest, FriendRecommendBack);
        RegisterDataProccessCallBack(OperationCode.FriendChallenge, FriendChallengeBack);
        OnClickMenu(m_node.btn_friend.SceneObject);
    }

    public override void OnClickClose()
    {
        Zer.Cache.m_currentFriendId = 0;
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
    }

    public void OnClickMenu(SceneObject button)
    {
        // The tab is told by the button's name in the layout. Any name not listed opens the
        // friends tab, so a renamed button would lead there.
        var type = button.Name switch
        {
            "btn_find" => FRITYPE.FIND,
            "btn_apply" => FRITYPE.APPLY,
            "btn_recommend" => FRITYPE.RECOMMEND,
            "btn_strike" => FRITYPE.STRIKE,
            _ => FRITYPE.FRIEND,
        };
        // A second tap on the open tab stops here, so it neither empties the list nor sends its
        // request again.
        if (type == m_currentType)
            return;
        m_currentType = type;
        ChangeBtnState();
        // Suggestions and missions are not drawn here: FriendRecommendBack and FriendChallengeBack
        // do that when the replies come.
        switch (type)
        {
            case FRITYPE.FIND:
                ShowFind();
                break;
            case FRITYPE.RECOMMEND:
                ProtocolGame_SendRequest.FriendRecommend(DataCenter.Player.Id);
                break;
            case FRITYPE.STRIKE:
                ProtocolGame_SendRequest.FriendChallenge(DataCenter.Player.Id);
                break;
            default:
                ShowFriend();
                break;
        }
    }

    void ChangeBtnState()
    {
        // Emptied because FriendRecommendBack adds to this list; otherwise suggestions would be
        // appended to the rows of the tab just left.
        friendList = [];
        m_node.Support.SceneObject.SetActiveCheck(false);
        m_node.obj_empty.SceneObject.SetActiveCheck(false);
        m_node.obj_listend.SceneObject.SetActiveCheck(false);
        m_node.obj_liststeps.SceneObject.SetActiveCheck(false);
        m_node.friend_active.SceneObject.SetActiveCheck(m_currentType == FRITYPE.FRIEND);
        m_node.find_active.SceneObject.SetActiveCheck(m_currentType == FRITYPE.FIND);
        m_node.apply_active.SceneObject.SetActiveCheck(m_currentType == FRITYPE.APPLY);
        m_node.recommend_active.SceneObject.SetActiveCheck(m_currentType == FRITYPE.RECOMMEND);
        m_node.strike_active.SceneObject.SetActiveCheck(m_currentType == FRITYPE.STRIKE);
        m_node.friendfind.SceneObject.SetActiveCheck(m_currentType == FRITYPE.FIND);
        m_node.ScrollView.SceneObject.SetActiveCheck(m_currentType is not (FRITYPE.FIND or FRITYPE.STRIKE));
        m_node.friendNumShow.SceneObject.SetActiveCheck(m_currentType == FRITYPE.FRIEND);
    }

    /// <summary>The mirror's entries of a state, the latest seen first; equal times keep the mirror's order.</summary>
    internal static List<ProtoFriend> InState(IEnumerable<ProtoFriend> friends, FriendState state) =>
        [.. friends.Where(friend => friend.State == state).OrderByDescending(friend => friend.LoginAt)];

    void ShowFriend()
    {
        // The suggestions tab matches neither branch below, so it keeps the list that
        // FriendRecommendBack has gathered.
        var mirror = DataCenter.Instance.friendDic.Values;
        if (m_currentType == FRITYPE.APPLY)
            friendList = InState(mirror, FriendState.Confirm);
        else if (m_currentType == FRITYPE.FRIEND)
            friendList = InState(mirror, FriendState.Friend);
        // The counter is active only on the friends tab, where the list's length is the number of
        // friends.
        if (m_node.friendNumShow.SceneObject.ActiveSelf)
            m_node.lbl_currentNum.Text.SetText($"{friendList.Count}/{Zer.Setting(FriendLimitSetting)}");

        ItemGrid.Show(m_node.friendGrid.SceneObject, ItemLayout, friendList, InitFriendItem, ItemGrid.Surplus.Hide);
        ShowListWords();
    }

    // An empty list says so; under the last row of a list, a word on what it is for, and below a short one how a friend
    // is made, as the empty list and the finding tab show it.
    void ShowListWords()
    {
        // A zero stands for a tab without such words; it keeps all three hints hidden and ends the
        // method before a text is set.
        var (empty, end) = m_currentType switch
        {
            FRITYPE.FRIEND => (NoFriendsWord, FriendsEndWord),
            FRITYPE.APPLY => (NoRequestsWord, RequestsEndWord),
            FRITYPE.RECOMMEND => (NobodySuggestedWord, SuggestionsEndWord),
            _ => (0, 0),
        };
        bool isEmpty = friendList.Count == 0;
        m_node.obj_empty.SceneObject.SetActiveCheck(empty != 0 && isEmpty);
        m_node.obj_listend.SceneObject.SetActiveCheck(end != 0 && !isEmpty);
        // One or two rows leave room for the steps; from three rows on they are hidden.
        m_node.obj_liststeps.SceneObject.SetActiveCheck(end != 0 && !isEmpty && friendList.Count <= RowsAboveSteps);
        if (empty == 0)
            return;
        if (isEmpty)
            m_node.lbl_empty.Text.SetText(empty);
        else
            m_node.lbl_listend.Text.SetText(end);
    }

    void InitFriendItem(SceneObject item, ProtoFriend friend)
    {
        // ItemGrid hides rows it has no entry for, so a reused one has to be shown again.
        item.SetActive(true);
        // The handlers below look the player up here at the tap, so a reused row acts for whoever
        // it shows now.
        GetUIData(item).data = friend;
        var view = item.GetOrAddComponent<FrienditemNode>();
        view.friendBtn.SetActiveCheck(m_currentType == FRITYPE.FRIEND);
        // A player found by id gets the same button as a suggested one, as either can be sent a
        // request.
        view.recommendBtn.SetActiveCheck(m_currentType is FRITYPE.RECOMMEND or FRITYPE.FIND);
        view.applyBtn.SetActiveCheck(m_currentType == FRITYPE.APPLY);
        view.btn_delete.OnTap(() => OnClickDelete(view.btn_delete));
        view.btn_support.OnTap(() => OnClickSupport(view.btn_support));
        view.btn_agree.OnTap(() => OnClickAgree(view.btn_agree));
        view.btn_recommend.OnTap(() => OnClickRecommend(view.btn_recommend));
        view.btn_refuse.OnTap(() => OnClickRefuse(view.btn_refuse));

        view.lbl_name.SetText(PlayerNames.Shown(friend.Name));
        view.spr_txicon.SetSprite(GetHeadIconName(friend.HeadIcon));
        view.lbl_lv.SetText($"{Zer.inst.Word(LevelWord)}{friend.Level}");
        // A span of 1 day 5 hours shows as 1 day, 3 hours 40 minutes as 3 hours, and 20 seconds as
        // 1 minute. The sign is dropped, so a login time slightly ahead of the clock still gives a
        // positive count.
        view.lbl_loginTime.SetText(LastSeen(DataCenter.Instance.LocalServerTime - friend.LastLoginTime));
    }

    /// <summary>Whole days, else whole hours, else minutes, and never less than a minute.</summary>
    internal static (int Word, int Count) LastSeenParts(TimeSpan span) =>
        Math.Abs(span.Days) >= 1 ? (DaysWord, Math.Abs(span.Days))
        : Math.Abs(span.Hours) >= 1 ? (HoursWord, Math.Abs(span.Hours))
        : (MinutesWord, Math.Max(1, Math.Abs(span.Minutes)));

    static string LastSeen(TimeSpan span) => LastSeenParts(span) is var (word, count) ? Zer.inst.Word(word, count) : "";

    /// <summary>
    /// The reply itself is not read: the friends and requests tabs take their rows afresh from the
    /// mirror.
    /// </summary>
    void FriendOperationBack(Request request) => ShowFriend();

    /// <summary>
    /// Answers both the call for suggestions and a sent friend request. The state of each entry
    /// decides what happens to the list, and a reply without players leaves its entries as they
    /// are.
    /// </summary>
    void FriendRecommendBack(Request request)
    {
        foreach (var friend in request.Res?.Friends?.Values ?? Enumerable.Empty<ProtoFriend>())
        {
            // A player just asked leaves the list: with A and B suggested, a reply naming B in the
            // Request state leaves A. The search gives -1 for a player not listed, who is then
            // passed over.
            if (friend.State == FriendState.Request && friendList.FindIndex(entry => entry.Id == friend.Id) is >= 0 and var index)
                friendList.RemoveAt(index);
            else if (friend.State == FriendState.Temp)
                friendList.Add(friend);
        }
        friendList = [.. friendList.OrderByDescending(friend => friend.LoginAt)];
        if (request.Res?.OpCode == OperationCode.FriendRequest)
            FeedBackTips(RequestSentWord);
        // A request can also be sent from the find tab, which has no list to redraw.
        if (m_currentType == FRITYPE.RECOMMEND)
            ShowFriend();
    }

    /// <summary>The friend of the list item that holds the button.</summary>
    public static ProtoFriend? GetBtnProto(SceneObject button)
    {
        // Climbs from the button through its parents to the row's item. The name only has to
        // contain the layout's name, so an item with something added to its name is still found.
        // Without such a parent, or with other data on it, the result is null and the handlers do
        // nothing.
        for (var node = button; node is not null; node = node.Parent)
        {
            if (node.Name.Contains(ItemLayout, StringComparison.Ordinal))
                return GetUIData(node).data as ProtoFriend;
        }
        return null;
    }

    void OnClickDelete(SceneObject button)
    {
        // The player is fixed when the button is tapped, so a list redrawn while the question is
        // open does not change who is deleted.
        if (GetBtnProto(button) is { } friend)
            AskToConfirm(DeleteQuestionWord, () => ProtocolGame_SendRequest.FriendDelete(friend.Id));
    }

    void OnClickAgree(SceneObject button)
    {
        if (GetBtnProto(button) is { } friend)
            ProtocolGame_SendRequest.FriendAgree(friend.Id);
    }

    void OnClickRefuse(SceneObject button)
    {
        if (GetBtnProto(button) is { } friend)
            ProtocolGame_SendRequest.FriendReject(friend.Id);
    }

    void OnClickRecommend(SceneObject button)
    {
        if (GetBtnProto(button) is not { } friend)
            return;
        // The find tab can turn up the player's own id or an existing friend, so both are answered
        // here without a request. Friendship is judged by the mirror, not by the state in the
        // row's own entry.
        if (friend.Id == DataCenter.Player.Id)
            FeedBackTips(OneselfWord);
        else if (DataCenter.Instance.friendDic.GetValueOrDefault(friend.Id)?.State == FriendState.Friend)
            FeedBackTips(AlreadyFriendsWord);
        else
            ProtocolGame_SendRequest.FriendRequest(friend.Id);
    }

    void OnClickSupport(SceneObject button)
    {
        if (GetBtnProto(button) is not { } friend)
            return;
        // The support screen is opened without a parameter, so the friend's id is put in the cache
        // first; OnClickClose sets it back to 0.
        Zer.Cache.m_currentFriendId = friend.Id;
        GUIScreenManager.ShowScreen(SupportPanelMono.ScreenName, null, this);
    }
}
