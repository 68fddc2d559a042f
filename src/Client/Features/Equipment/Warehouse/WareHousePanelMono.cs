namespace Zerith.Client.Features;

/// <summary>
/// Everything the player holds, in four menus: props, materials, sigils and equipment. A tap shows the entry on the
/// detail board, which slides in from the left; equipment can be upgraded and dismantled, one piece or whole qualities.
/// </summary>
/// <remarks>
/// The grid has slots for the rows in view and a spare row either side, never for the whole list: as it scrolls they
/// are refilled with the entries that come into view, so a thousand pieces cost a screen's worth of slots. Slots are
/// never destroyed, and a menu or a filter change costs no new objects.
/// </remarks>
[SharedBackground("uibg_eqdev")]
public sealed partial class WareHousePanelMono : GUIScreenBaseMono
{
    public enum menuType { none = 0, prop = 1, material = 2, mark = 3, equip = 4 }

    public const string ScreenName = "WarehousePanel";

    /// <summary>What <see cref="DemandOpen"/> takes to open the equipment's menu.</summary>
    public const string EquipmentMenu = "4";

    const int TitleWord = 80000017;

    public override int TitleId => TitleWord;

    public menuType m_demandOpenType { get; private set; }
    public menuType m_menuType { get; private set; }
    public WarehouseLists Lists { get; } = new();
    public List<ProtoItem>? m_items { get; private set; }
    public List<int> m_qualityList { get; } = [];

    SceneObject? chooseHome;

    WarehousepanelNode p_node => field ??= GetNode<WarehousepanelNode>();

    PreLoad ListPictures => field ??= new(this);

    public override void DemandOpen(string param)
    {
        base.DemandOpen(param);
        if (BaseData.TryParse(param, out int menu) && Enum.IsDefined((menuType)menu))
            m_demandOpenType = (menuType)menu;
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);

    /// <summary>
    /// The icons of every menu load with the screen, which shows once they have come, so that even a menu of a thousand
    /// pieces fills in without waiting for any load.
    /// </summary>
    protected override void Preload()
    {
        Lists.InitData();
        foreach (string picture in Lists.Rows().SelectMany(EquipItemMono.PicturesOf))
            ListPictures.AddPreLoadName(ZerithExtensions.ImageToLanguage(picture));
        ListPictures.StartPerLoad(DecodeListSheetsAhead);
        base.Preload();
    }

    /// <summary>
    /// Decodes the icons' sheets on other threads while the screen opens, so that the first sight of a menu, however
    /// long, waits for none of their pixels.
    /// </summary>
    void DecodeListSheetsAhead()
    {
        foreach (string name in ListPictures.GetPreloadNames())
            (ListPictures.GetAssetHolder(name)?.asset as Picture)?.Sheet.DecodeAhead();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ListPictures.Unload();
    }

    protected override void Start()
    {
        AddNotifyListener(NotifyConst.QUALITY_FILTER_BACK, QualityFilterBack);
        AddNotifyListener(NotifyConst.RESOLVE_QUALITY, ResolveQuality);
        AddNotifyListener(NotifyConst.REFRESH_EQUIPUP, RefreshEquipUp);
        RegisterDataProccessCallBack(OperationCode.EquipSplit, SplitEquipBack);
        RegisterDataProccessCallBack(OperationCode.EquipBatchSplit, SplitEquipBack);

        p_node.btn_prop.OnTap(() => ChangeBtnState(menuType.prop), isClickScale: false);
        p_node.btn_material.OnTap(() => ChangeBtnState(menuType.material), isClickScale: false);
        p_node.btn_mark.OnTap(() => ChangeBtnState(menuType.mark), isClickScale: false);
        p_node.btn_equip.OnTap(() => ChangeBtnState(menuType.equip), isClickScale: false);
        p_node.btn_filter.OnTap(OnClickFilter);
        p_node.btn_resolve.OnTap(OnClickResolve);
        p_node.btn_resolveMore.OnTap(OnClickResolveMore);
        p_node.btn_openBox.OnTap(OnClickOpenBox);
        p_node.btn_equipUp.OnTap(OnClickEquipUp);

        chooseHome = p_node.chooseTips.SceneObject.Parent;
        ListViewport.LeaveOutUnseen(p_node.Viewport);
        StartSlots();
        ChangeBtnState(m_demandOpenType == menuType.none ? menuType.prop : m_demandOpenType);
    }

    public void ChangeBtnState(menuType menu)
    {
        if (menu == m_menuType)
            return;
        m_menuType = menu;
        ResetOtherShow();
        bool isEquip = menu == menuType.equip;
        UINode[] equipOnly =
            [p_node.lbl_currentNum, p_node.btn_equip_active, p_node.btn_resolve, p_node.btn_resolveMore, p_node.btn_equipUp];
        foreach (var node in equipOnly)
            node.SetActive(isEquip);
        p_node.lbl_currentNum.SceneObject.Parent?.SetActive(isEquip);
        p_node.btn_prop_active.SetActive(menu == menuType.prop);
        p_node.btn_openBox.SetActive(menu == menuType.prop);
        p_node.btn_material_active.SetActive(menu == menuType.material);
        p_node.btn_mark_active.SetActive(menu == menuType.mark);
        ScrollToTop();
        Show();
    }

    // A new menu or filter is a new list, read from its top.
    void ScrollToTop()
    {
        p_node.ScrollView.ScrollRect.StopMovement();
        p_node.goodsGrid.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Every menu starts with the open qualities, no selection and no board.</summary>
    void ResetOtherShow()
    {
        m_qualityList.Clear();
        m_qualityList.AddRange(Zer.Cache.m_openQuality);
        ParkRing();
        p_node.left_picture.SetActive(true);
        p_node.btn_filter.SetActive(true);
        EquipInfoOut();
    }

    void Show()
    {
        (m_currentEquip, m_currentItem, m_currentClickEquip, chosenAt) = (null, null, null, -1);
        if (m_menuType == menuType.equip)
            ShowEquip();
        else
            ShowGoods();
        ShowActionsLit();
    }

    void ShowEquip()
    {
        int count = Lists.m_equips.Count;
        int cap = Zer.SettingInt(Zer.EquipmentCapacitySetting);
        string shown = count >= cap ? $"{count}".Color(TextColours.Short) : $"{count}";
        p_node.lbl_currentNum.Text.SetText($"{shown}/{Zer.Setting(Zer.EquipmentCapacitySetting)}");
        m_items = null;
        ShowSlots(Lists.m_equips);
    }

    void ShowGoods()
    {
        m_items = m_menuType switch
        {
            menuType.prop => Lists.m_props,
            menuType.mark => Lists.m_stigmatas,
            menuType.material => Lists.m_material,
            _ => null,
        };
        ShowSlots(m_items ?? []);
    }
}
