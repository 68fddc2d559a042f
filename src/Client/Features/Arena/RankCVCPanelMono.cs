/*
 * Shows one ranking at a time in a single grid, switching between lists that are kept once they
 * have arrived. The player's group is read from a reply already in the cache, while the other
 * lists are requested on the first tap and shown by their reply handlers. Both ways end in
 * ShowBtnState, which sets the tabs and has Rebuild fill the grid with the row method for that
 * type. A tapped row requests that contestant's record, and the reply replaces the cached record
 * before the arena screen opens on it. Closing puts the player's own record back.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The arena's rankings: the player's own belt, with promotion and demotion marks and the reward of each place, and the
/// player's friends. Each list is fetched once for each opening; tapping a row opens that contestant's record.
/// </summary>
public sealed class RankCVCPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "RankCVCPanel";

    const int TitleWord = 80420000;
    const int NoFriendsWord = 80380020;
    const int NoFriendInTheArenaWord = 80380031;

    public enum RankType { none = 0, myGroup = 1, total = 2, friend = 3 }

    /// <summary>
    /// Starts at none, which matches no tab, so that the first call of ShowBtnState gets past its
    /// test for an unchanged type.
    /// </summary>
    RankType m_currentType = RankType.none;
    /// <summary>
    /// Null means not fetched yet. An empty list counts as fetched, so a player whose reply held no
    /// ranks is not asked for again.
    /// </summary>
    List<ProtoRank>? m_groupRanks, m_friendRanks, m_totalRanks;
    /// <summary>
    /// Worked out from the whole of m_groupRanks and read by InitGroupItem for each row, so it must
    /// be set before the group's rows are built.
    /// </summary>
    RankGroup m_group = RankGroup.Empty;

    public override int TitleId => TitleWord;

    RankcvcpanelNode m_node => GetNode<RankcvcpanelNode>();

    public override void OnClickClose()
    {
        base.OnClickClose();
        // The cache may still hold the record of a contestant looked at from here. The arena
        // screen decides from it whether it shows the player or a rival, so the own record goes
        // back before that screen is shown.
        Zer.Cache.m_examReq = Zer.Cache.m_myExamReq;
        GUIScreenManager.ShowScreen(ExamPanelMono.ScreenName, null, this);
    }

    protected override void Start()
    {
        // Both handlers are in place before a tab can be tapped, so a reply finds its handler.
        RegisterDataProccessCallBack(OperationCode.GetExamFriendRank, GetExamFriendRankBack);
        RegisterDataProccessCallBack(OperationCode.GetExamTotalRank, GetExamTotalRankBack);
        m_node.btn_groupRank.OnTap(() => OnClickMyGroupRank(null), isClickScale: false);
        m_node.btn_friendRank.OnTap(() => OnClickFriendRank(null), isClickScale: false);
        // Nothing reaches the list of all players; its tab stays hidden.
        m_node.btn_allRank.SetActiveCheck(false);
        // Opens on the player's group, which needs no request.
        OnClickMyGroupRank(null);
    }

    public void OnClickMyGroupRank(SceneObject? button)
    {
        if (m_groupRanks is null)
        {
            // A missing reply gives an empty list, and Rebuild then shows the empty notice.
            m_groupRanks = SortedByPlace(Zer.Cache.m_myGroupRankReq?.Res?.Ranks);
            m_group = RankGroup.Of(m_groupRanks);
        }
        ShowBtnState(RankType.myGroup);
    }

    public void OnClickFriendRank(SceneObject? button)
    {
        // The first tap only sends the request, and the tab changes when GetExamFriendRankBack has
        // the list. Later taps switch at once.
        if (m_friendRanks is not null)
            ShowBtnState(RankType.friend);
        else
            ProtocolGame_SendRequest.GetExamFriendRank();
    }

    public void OnClickTotalRank(SceneObject? button)
    {
        if (m_totalRanks is not null)
            ShowBtnState(RankType.total);
        else
            ProtocolGame_SendRequest.GetExamTotalRank();
    }

    void GetExamTotalRankBack(Request request)
    {
        // Unlike the friends' list, this one keeps the places that the server gave.
        m_totalRanks = SortedByPlace(request.Res?.Ranks);
        ShowBtnState(RankType.total);
    }

    /// <summary>Friends are placed among all contestants, and numbered again among themselves.</summary>
    void GetExamFriendRankBack(Request request)
    {
        // Sorting must come before the numbering, which overwrites the places it sorts by. Friends
        // placed 12, 40 and 97 become 1, 2 and 3, so the medals go to the best three among them.
        m_friendRanks = SortedByPlace(request.Res?.Ranks);
        foreach (var (index, rank) in m_friendRanks.Index())
            rank.Rank = index + 1;
        ShowBtnState(RankType.friend);
    }

    /// <summary>
    /// Entries in other states do not count. This only chooses which of the two notices a player
    /// ranked alone gets to read.
    /// </summary>
    static bool HasFriends => DataCenter.Instance.friendDic.Values.Any(friend => friend.State == FriendState.Friend);

    /// <summary>Stable, so that equal places keep the server's order.</summary>
    internal static List<ProtoRank> SortedByPlace(Dictionary<long, ProtoRank>? ranks) =>
        [.. (ranks?.Values ?? Enumerable.Empty<ProtoRank>()).OrderBy(rank => rank.Rank)];

    void ShowBtnState(RankType type)
    {
        // A tap on the open tab changes nothing, and the list keeps its scroll position. A caller
        // must therefore store its list before it calls, as a second call with the same type would
        // not rebuild the rows.
        if (type == m_currentType)
            return;
        m_currentType = type;
        m_node.btn_allRank_active.SetActiveCheck(type == RankType.total);
        m_node.btn_friendRank_active.SetActiveCheck(type == RankType.friend);
        m_node.btn_groupRank_active.SetActiveCheck(type == RankType.myGroup);
        m_node.groupTitle.SetActiveCheck(type == RankType.myGroup);
        m_node.allTitle.SetActiveCheck(false);
        // Friends are ranked with the player once they have been to the arena: a ranking of the player alone says that
        // there are no friends yet, or that none of them has fought there.
        bool alone = type == RankType.friend && m_friendRanks is [var only] && only.PlayerId == DataCenter.Player.Id;
        // This takes exactly one entry, the player's own. An empty friends' list leaves this
        // notice hidden and gets obj_empty from Rebuild instead.
        m_node.obj_nofriends.SetActiveCheck(alone);
        if (alone)
            m_node.lbl_nofriends.SetText(Zer.inst.Word(HasFriends ? NoFriendInTheArenaWord : NoFriendsWord));
        switch (type)
        {
            case RankType.myGroup:
                Rebuild(m_groupRanks ?? [], "RankGroupItem", InitGroupItem);
                break;
            case RankType.total:
                Rebuild(m_totalRanks ?? [], "RankCvcItem", InitOtherRankItem);
                break;
            case RankType.friend:
                Rebuild(m_friendRanks ?? [], "RankCvcItem", InitOtherRankItem);
                break;
        }
    }

    void Rebuild(List<ProtoRank> list, string layout, Action<SceneObject, (ProtoRank Rank, bool Flag)> fill)
    {
        var grid = m_node.ContentGrid;
        // Back to the top of the list. The scroll's own top, for a grid's zero would leave a short list halfway down.
        grid.GetComponentInParent<ScrollView>()?.Progress = Vector2.UnitY;
        // Walks an array taken beforehand, so the loop does not depend on the grid's children
        // while rows are being destroyed.
        foreach (var row in grid.Children.Reverse().ToArray())
            DestroyEnhance(row);
        m_node.otherDic["obj_empty"].SetActiveCheck(list.Count == 0);
        // The first row is plain, and rows alternate after it.
        var entries = list.Select((rank, index) => (rank, index % 2 == 1)).ToList();
        // The flag is false for index 0 and true for index 1, which FillCommon turns into
        // rank_spr_cell_bg2 and rank_spr_cell_bg1.
        ItemGrid.Show(grid, layout, entries, fill);
    }

    void InitGroupItem(SceneObject row, (ProtoRank Rank, bool Flag) entry)
    {
        var view = row.GetOrAddComponent<RankgroupitemNode>();
        view.Init();
        var rank = entry.Rank;
        FillCommon(row, rank, entry.Flag, new RankRow(view.spr_bg_ray, view.obj_self, view.spr_rankIcon, view.lbl_rankNum,
            view.spr_head_tx, view.lbl_userName, view.lbl_userLv, view.lbl_userScore, view.lbl_userWinNum));

        // Mark and reward both follow from the place within m_group, not from the row's index in
        // the grid.
        switch (m_group.MarkOf(rank.Rank))
        {
            case RankMark.Up:
                view.nextUp.SetActiveCheck(true);
                break;
            case RankMark.Down:
                view.nextDown.SetActiveCheck(true);
                break;
            default:
                view.nextUp.SetActiveCheck(false);
                view.nextDown.SetActiveCheck(false);
                break;
        }

        // Icons already in the row go first, so that the reward's items are not added to them.
        foreach (var icon in view.equipItemGrid.Children.ToArray())
            DestroyEnhance(icon);
        foreach (var (itemId, count) in BaseData.SplitToInt32Dict(m_group.RewardOf(rank.Rank)))
            EquipItemShow(view.equipItemGrid, itemId, count, isClick: true);
    }

    void InitOtherRankItem(SceneObject row, (ProtoRank Rank, bool Flag) entry)
    {
        var view = row.GetOrAddComponent<RankcvcitemNode>();
        view.Init();
        var rank = entry.Rank;
        FillCommon(row, rank, entry.Flag, new RankRow(view.spr_bg_ray, view.obj_self, view.spr_rankIcon, view.lbl_rankNum,
            view.spr_head_tx, view.lbl_userName, view.lbl_userLv, view.lbl_userScore, view.lbl_userWinNum));
        view.lbl_rankName.SetText(ExamPanelMono.BeltName(rank.Belt));
        view.spr_ranking.SetSprite($"{ExamPanelMono.BeltSprite}{rank.Belt}");
    }

    /// <summary>
    /// The widgets that both row layouts have in common, handed over one by one so that FillCommon
    /// can fill either kind of row.
    /// </summary>
    record RankRow(Image Background, SceneObject Self, Image Medal, Label Place, Image Head, Label Name, Label Level,
        Label Score, Label Streak);

    void FillCommon(SceneObject row, ProtoRank rank, bool flag, RankRow view)
    {
        row.OnTap(() => OnClickQueryOther(rank), isClickScale: false);
        view.Background.SetSprite(flag ? "rank_spr_cell_bg1" : "rank_spr_cell_bg2");
        // Places up to 3 show a medal and the rest a number: place 3 takes rank_spr_icon_3, place
        // 4 the text 4. The two tests split at the same point, so one of the two widgets is
        // active.
        view.Medal.SceneObject.SetActiveCheck(rank.Rank < 4);
        view.Place.SceneObject.SetActiveCheck(rank.Rank > 3);
        if (rank.Rank < 4)
            view.Medal.SetSprite($"rank_spr_icon_{rank.Rank}");
        else
            view.Place.SetText($"{rank.Rank}");
        view.Self.SetActiveCheck(rank.PlayerId == DataCenter.Player.Id);
        // A head icon that the tables lack leaves the row's picture as it is.
        if (Zer.inst.dataManager.TryGetBaseData(rank.HeadIcon, out var head))
            view.Head.SetSprite(head.icon);
        view.Name.SetText(PlayerNames.Shown(rank.Name));
        view.Level.SetText($"{rank.Level}");
        view.Streak.SetText($"{rank.WinningStreak}");
        view.Score.SetText($"{rank.Score}");
    }

    void OnClickQueryOther(ProtoRank rank)
    {
        // The player's own row does not react, nor does an entry without a positive id.
        if (rank.PlayerId <= 0 || rank.PlayerId == DataCenter.Player.Id)
            return;
        // Registered at each tap and taken off again by the reply, so GetExamBack listens only
        // while a record is awaited.
        RegisterDataProccessCallBack(OperationCode.GetExam, GetExamBack);
        ProtocolGame_SendRequest.GetExam(rank.PlayerId);
    }

    void GetExamBack(Request request)
    {
        UnRegisterDataProccessCallBack(OperationCode.GetExam);
        Zer.Cache.m_examReq = request;
        // Makes the arena screen's close button lead back to this list; that screen clears the
        // name once it has used it.
        Zer.Cache.m_examPanelBackGUI = ScreenName;
        // This list hides only when the arena screen calls Opening, not when the reply arrives.
        GUIScreenManager.ShowScreen(ExamPanelMono.ScreenName, screen => screen.Opening = _ => HideScreen());
    }
}
