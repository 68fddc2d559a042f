/*
 * Lets the player pick an owned piece for one slot of the current hero and asks the server to put
 * it on. Start registers the replies and notices and loads the detail board, whose callback calls
 * ShowECPanel; that builds the list and fills the grid, where the first item selects itself. The
 * selection is kept as the piece's id and the tapped item, and the buttons act on it. A wear reply
 * or a new filter rebuilds the list, while an upgrade redraws the selected item alone. Hero and
 * slot type are read from the shared cache, so they must be set before the list is built.
 */
namespace Zerith.Client.Features;

/// <summary>
/// What the current hero wears in one slot: the owned pieces of that slot's type that the quality filter lets through,
/// the selected one on the detail board, and the buttons that wear, upgrade or filter.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed class EquipPanelMono : GUIScreenBaseMono
{
    const int TitleWord = 80130049;
    const int WornByThisHeroWord = 80130031;
    const int NotWornByThisHeroWord = 80130027;
    const int LevelTooLowWord = 80130046;
    const int TakeFromOtherHeroWord = 80130047;
    const int NothingChosenWord = 80004140;
    const int EquippedWord = 80270005;

    public override int TitleId => TitleWord;

    public List<EquipInfo> equiplist { get; private set; } = [];
    public List<int> m_qualityList { get; } = [];
    public string? m_currentEquipId { get; private set; }
    public SceneObject? m_currentClick { get; private set; }
    public EquipDetailedTipsMono? m_equipDetailed { get; private set; }

    EquippanelNode m_node => GetNode<EquippanelNode>();

    static int m_currentHeroId => Zer.Cache.m_currentHeroId;

    static HeroInfo? CurrentHero => HeroChoice.Current;

    /// <summary>
    /// Looked up by id at each read, so it gives the entry the player's state holds now, and null
    /// once the piece has left it.
    /// </summary>
    EquipInfo? m_currentEquip => m_currentEquipId is { } id ? DataCenter.Instance.Equips.GetValueOrDefault(id) : null;

    /// <summary>"hero" or "hero*slot": a hero by its place in the hero order below 1000, else by its id.</summary>
    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        string[] parts = _param.Split(BaseData.FieldSeparator);
        // With "12*3" the slot type becomes 3 and "12" goes on to the hero choice. Without a
        // second part, or with one that is no number, the slot type in the cache stays as it was.
        if (parts.Length > 1 && BaseData.TryParse(parts[1], out int slot))
            Zer.Cache.m_currentEquipType = slot;
        HeroChoice.Take(parts[0]);
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        m_qualityList.AddRange(Zer.Cache.m_openQuality);
        ListViewport.LeaveOutUnseen(m_node.Viewport);
        RegisterDataProccessCallBack(OperationCode.Equip, ChangeEquipBack);
        AddNotifyListener(NotifyConst.QUALITY_FILTER_BACK, QualityFilterBack);
        AddNotifyListener(NotifyConst.REFRESH_EQUIPUP, RefreshEquipUp);
        // The list waits for the board because filling it selects the first item at once, and that
        // selection is drawn on the board. The qualities are copied in before this, as an empty
        // quality list would let no piece through.
        DetailBoard.Load(this, board =>
        {
            m_equipDetailed ??= board;
            ShowECPanel();
        });

        UIEventListener.Get(m_node.btn_changetheequip.SceneObject).onClick = ClickChangeEquip;
        UIEventListener.Get(m_node.btn_filter.SceneObject).onClick = OnClickFilter;
        UIEventListener.Get(m_node.btn_equipUp.SceneObject).onClick = OnClickEquipUp;
    }

    /// <summary>Worn pieces first, this hero's foremost; then by row order and level, highest first.</summary>
    public void ShowECPanel()
    {
        int hero = m_currentHeroId;
        // A piece without a table row is dropped here, which lets the later sort step read its row
        // without a check. Descending order on a yes/no key puts yes first: for hero 7 the pieces
        // worn by 7 lead, those worn by hero 3 follow, and unworn ones come last.
        equiplist = [.. DataCenter.Instance.Equips.Values
            .Where(piece => Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId) is { } row
                && row.type == Zer.Cache.m_currentEquipType && m_qualityList.Contains(row.quality))
            .OrderByDescending(piece => piece.HeroId != 0)
            .ThenByDescending(piece => piece.HeroId == hero)
            .ThenBy(piece => Zer.Row<EquipmentData>(piece.EquipmentId).order)
            .ThenByDescending(piece => piece.Level)];
        ConfigEquipWidget();
    }

    void ConfigEquipWidget()
    {
        // Forgotten before the refill, so that with an empty list no upgrade notice finds an old
        // item to redraw.
        m_currentClick = null;
        m_node.obj_emptyList.SetActive(equiplist.Count == 0);
        ItemGrid.Show(m_node.obj_equipgrid.SceneObject, "EquipItem", [.. equiplist.Index()],
            (item, entry) => RefreshEquipItem(item, entry.Item, entry.Index == 0), ItemGrid.Surplus.Hide);
    }

    void RefreshEquipItem(SceneObject _inst, EquipInfo _equipInfo, bool _click)
    {
        _inst.SetActive(true);
        // The item carries its piece; PieceOf reads it back when the item is tapped or an upgrade
        // is reported.
        GetUIData(_inst).data = _equipInfo;
        var icon = _inst.GetOrAddComponent<EquipItemMono>();
        icon.Show(_equipInfo.EquipmentId, 1, clickTips: false, showTurn: false, upLevel: _equipInfo.Level);
        icon.ShowUser(_equipInfo, CurrentHero);
        UIEventListener.Get(_inst).onClick = ClickEquipItem;
        if (_click)
            ClickEquipItem(_inst);
    }

    void ClickEquipItem(SceneObject go)
    {
        // Called for a tap and also from code, to select the first item or to redraw the selected
        // one.
        m_currentClick = go;
        m_node.chooseTips.SetActive(true);
        SetParentZero(m_node.chooseTips.SceneObject, go);
        m_node.chooseTips.SceneObject.LocalScale = Vector3.One;
        SetEquipInfoBoard(go);
    }

    void SetEquipInfoBoard(SceneObject go)
    {
        var piece = PieceOf(go);
        m_currentEquipId = piece.Id;
        m_equipDetailed?.ShowEquipDetail(piece.EquipmentId, piece.Id);
        m_node.lbl_equipstatus.Text.SetText(piece.HeroId == m_currentHeroId ? WornByThisHeroWord : NotWornByThisHeroWord);
    }

    /// <summary>
    /// The level is tested first, so a hero below the demanded level is never asked about taking
    /// the piece from its wearer. A piece worn by another hero needs a yes; an unworn one, or one
    /// this hero wears, is sent at once.
    /// </summary>
    void ClickChangeEquip(SceneObject go)
    {
        if (m_currentEquip is not { } piece || CurrentHero is not { } hero)
            return;
        if (hero.Level < Zer.Row<EquipmentData>(piece.EquipmentId).demandLevel)
            TextTips(LevelTooLowWord);
        else if (piece.HeroId != 0 && piece.HeroId != hero.Id)
            AskToConfirm(TakeFromOtherHeroWord, () => SendEquip(hero, piece));
        else
            SendEquip(hero, piece);
    }

    static void SendEquip(HeroInfo hero, EquipInfo piece) => ProtocolGame_SendRequest.Equip(hero.Id, piece.Id!);

    void ChangeEquipBack(Request _req)
    {
        // Tested before the rebuild, which selects the first item and so changes which piece is
        // the current one. A piece no longer in the state gives null, which equals no hero id.
        if (m_currentEquip?.HeroId == m_currentHeroId)
            Notify(NotifyConst.TIPS_UI_FEED_BACK, EquippedWord);
        ShowECPanel();
        // Surplus items are hidden, not removed, so the grid can have children while the list is
        // empty; both counts are needed to know that the first child shows a piece.
        if (m_node.obj_equipgrid.SceneObject.ChildCount > 0 && equiplist.Count > 0)
            ClickEquipItem(m_node.obj_equipgrid.SceneObject.GetChild(0));
    }

    void RefreshEquipUp(object?[] payload)
    {
        // Acts only if the upgraded piece is the one selected. It is read again from the state,
        // and the item is redrawn where it stands: the level is a sort key, but the order changes
        // only at the next ShowECPanel.
        if (m_currentClick is { } item && payload.FirstOrDefault() is string id && PieceOf(item).Id == id
            && DataCenter.Instance.Equips.TryGetValue(id, out var piece))
        {
            RefreshEquipItem(item, piece, _click: true);
        }
    }

    void OnClickEquipUp(SceneObject go)
    {
        // True when nothing was selected and also when the selected piece has since left the
        // state.
        if (m_currentEquip is null)
        {
            TextTips(NothingChosenWord);
            return;
        }
        // The screen is opened by name alone, so the piece's id is put in the cache before the
        // call.
        Zer.Cache.equipId = m_currentEquipId;
        GUIScreenManager.ShowScreen(EquipUpPanelMono.ScreenName);
    }

    void OnClickFilter(SceneObject go) => FilterPanelMono.Open(m_qualityList);

    void QualityFilterBack(object?[] payload)
    {
        // The chosen qualities go into the same list that the filter was opened with, and
        // ShowECPanel then reads it.
        FilterPanelMono.TakeChosen(payload, m_qualityList);
        ShowECPanel();
    }

    /// <summary>
    /// Holds only for items that RefreshEquipItem has filled, since that is where the piece is
    /// stored.
    /// </summary>
    static EquipInfo PieceOf(SceneObject item) => (EquipInfo)GetUIData(item).data!;
}
