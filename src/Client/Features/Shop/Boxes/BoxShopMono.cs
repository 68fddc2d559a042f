/*
 * Runs the box shop screen from opening to purchase reply. DemandOpen turns its parameter into a
 * place among BoxShops, and Start, which reads that place, wires the controls, fills the carousel
 * and jumps there. While the player drags, OnScrolled hides the buy options, and OnCenter shows
 * them again once a poster has snapped to the centre. A Shopping reply shows the reward and
 * refills the posters at the place where the carousel stands.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The box shops as posters in a carousel, each with its ways to buy. A purchase asks first, and the limit is checked
/// against the shop as the server last sent it.
/// </summary>
[SharedBackground(SummonBackdrop.Picture)]
public sealed partial class BoxShopMono : GUIScreenBaseMono
{
    public const string ScreenName = "BoxShopPanel";

    const int TitleWord = 80260001;
    const int ConfirmWord = 80320045;
    const int LimitWord = 80260018;
    const int DatesWord = 80003030;
    const int BoxShopMark = 1;

    readonly List<ShopbuyitemNode> m_AllBuyItems = [];
    /// <summary>
    /// Null until BoxShops is first read. It keeps the shop objects of that moment, which is why
    /// Buy looks the shop up again in DataCenter.
    /// </summary>
    List<ProtoShop>? boxshoplist;
    SceneObject? m_centerObj;
    /// <summary>
    /// True from the first scroll of a drag until a poster centres, so that the options are hidden
    /// once and not at every scroll event.
    /// </summary>
    bool m_HideMoveItem;
    /// <summary>
    /// The choice awaiting confirmation; the next Buy that reaches its question overwrites it.
    /// </summary>
    BuyDetail? clickshop;
    int m_StartIndex = -1;

    /// <summary>A way to buy: the shop as first listed, the option's place among the shop's, and its good.</summary>
    public sealed record BuyDetail(ProtoShop ShopData, int Itemindex, ShopcommodityData ShopcommodityData);

    public override int TitleId => TitleWord;
    public override string BGEffName => SummonBackdrop.Lights;
    public override Color BackgroundColorMask => SummonBackdrop.Mask;

    /// <summary>The box shops in order; the list is made once, when first needed.</summary>
    public List<ProtoShop> BoxShops => boxshoplist ??=
    [
        .. DataCenter.Instance.Shops.Values
            .Select(shop => (Shop: shop, Row: Zer.inst.dataManager.Find<ShopData>(shop.Id)))
            .Where(entry => entry.Row?.bookmark == BoxShopMark)
            .OrderBy(entry => entry.Row!.seqencing)
            .Select(entry => entry.Shop),
    ];

    BoxshoppanelNode m_node => GetNode<BoxshoppanelNode>();
    TavScrollSnap m_ScrollSnap => m_node.Goods_ScrollView.SceneObject.GetOrAddComponent<TavScrollSnap>();
    GUIElementList m_ShopItemList => m_node.obj_GoodContents.SceneObject.GetOrAddComponent<GUIElementList>();

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, Close: this);

    /// <summary>
    /// A parameter that is not a whole number becomes id 0. When no shop has the id, FindIndex
    /// gives -1 and Start skips its jump. With shops 7, 9 and 12, "9" gives place 1.
    /// </summary>
    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        int id = int.TryParse(_param, CultureInfo.InvariantCulture, out int shopId) ? shopId : 0;
        m_StartIndex = BoxShops.FindIndex(shop => shop.Id == id);
        Log.Info($"ShowShopItem : {m_StartIndex}");
    }

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.Shopping, OnShoppingBack);
        m_node.Goods_ScrollView.ScrollRect.Scrolled = OnScrolled;
        m_ScrollSnap.OnSnapCenter = OnCenter;
        m_node.btn_openBox.OnTap(OpenBoxes);
        m_node.btn_detail.OnTap(ShowDetail);
        m_node.btn_Arrow_left.OnTap(() => m_ScrollSnap.PreviousElement());
        m_node.btn_Arrow_right.OnTap(() => m_ScrollSnap.NextElement());
        m_ScrollSnap.PrevButton = m_node.btn_Arrow_left.SceneObject;
        m_ScrollSnap.NextButton = m_node.btn_Arrow_right.SceneObject;
        SceneObject.GetOrAddComponent<BoxModels>().MakeAhead();
        Refresh();
        // Comes after Refresh, since the elements to snap to exist only once the carousel is
        // filled.
        if (m_StartIndex >= 0)
            m_ScrollSnap.SnapToElement(m_StartIndex, UseLerp: false);
    }

    /// <summary>
    /// Looks the ScrollView up with GetComponent and not through a getter that adds what is
    /// missing, so that tearing down creates nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_node.Goods_ScrollView.SceneObject.GetComponent<ScrollView>() is { } view)
            view.Scrolled = null;
        base.OnDestroy();
    }

    void Refresh()
    {
        FillCarousel();
        // Snaps without a glide to the element already current, so a refill keeps the player's
        // place.
        m_ScrollSnap.SnapToElement(m_ScrollSnap.CurrentElementIndex, UseLerp: false);
    }

    void OnShoppingBack(Request request)
    {
        Zer.inst.ShowReward(request);
        Refresh();
    }

    void OpenBoxes()
    {
        Zer.Cache.ReturnScreenResName = ScreenName;
        GUIScreenManager.ShowScreen(OpenBoxMono.ScreenName, Close: this);
    }

    /// <summary>
    /// Does nothing until a poster has centred, as m_centerObj is null before that, or when its
    /// shop has no row.
    /// </summary>
    void ShowDetail()
    {
        if (m_centerObj is not null && GetUIData(m_centerObj).data is ProtoShop shop
            && Zer.inst.dataManager.Find<ShopData>(shop.Id) is { } row)
        {
            Zer.inst.ShowShopDetailWeb(row.connection);
        }
    }

    void OnScrolled(Vector2 _)
    {
        // Scrolling that is not a drag, such as a glide started by an arrow, leaves the options
        // showing.
        if (!m_ScrollSnap.Dragging || m_HideMoveItem)
            return;
        ShowOptions(false);
        m_HideMoveItem = true;
    }

    void OnCenter(SceneObject? centred)
    {
        m_centerObj = centred;
        ShowOptions(true);
        m_HideMoveItem = false;
    }

    void ShowOptions(bool shown)
    {
        m_AllBuyItems.ForEach(option => option.SceneObject.SetActive(shown));
        m_node.btn_detail.SetActive(shown);
    }
}
