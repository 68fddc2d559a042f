/*
 * Builds the tabs of the shop screen and switches between them. RefreshLeftBtnGroup joins the
 * ShopData rows with the shops in DataCenter, fills a tab for each and chooses one through
 * OnClickShowType, which ends in the same OnClickBtn as a player's tap. OnClickBtn stores the row
 * in m_shopData, the state from which the recharge and refresh code works, hides the content and
 * then shows what the row's showType asks for. Answers from the server come in through the
 * callbacks that Wake registers.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The one shop screen: a tab for each shop that the server has opened, and for the chosen one its goods or its
/// recharge offers. The server decides every purchase; what this screen shows of prices and limits is advice.
/// </summary>
[SharedBackground("uibg_eqdev")]
public sealed partial class ShopNewPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "ShopNewPanel";

    const int TitleWord = 80320016;
    const int GoodsGrid = 0;
    const int RechargeList = 1;
    const int SpecialRechargeList = 2;
    const int NoContent = 10;

    readonly Dictionary<int, BtngroupitemNode> m_btnGroup = [];
    List<ShopData> l_shops = [];
    ShopData? m_shopData;
    /// <summary>
    /// The shop type to choose at the next rebuild of the tabs, set by DemandOpen and
    /// ConfirmOKRefresh; below 1 it means the first tab.
    /// </summary>
    int m_firstType;

    public override int TitleId => TitleWord;

    /// <summary>The chosen shop as the server last sent it; null when it is not in the server's list.</summary>
    public ProtoShop? CurrentShop =>
        m_shopData is null ? null : DataCenter.Instance.Shops.GetValueOrDefault(m_shopData.id);

    ShopnewpanelNode m_node => GetNode<ShopnewpanelNode>();

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        // The parameter is a shop type as text, and anything that is not a number counts as 0. On
        // a screen not yet open the value waits for RefreshLeftBtnGroup in Start.
        m_firstType = int.TryParse(_param, CultureInfo.InvariantCulture, out int type) ? type : 0;
        if (IsOpen)
            OnClickShowType(m_firstType);
    }

    public override void OnClickClose() =>
        GUIScreenManager.ShowScreen(Zer.Cache.ReturnScreenResName, Close: this);

    protected override void Wake()
    {
        base.Wake();
        Zer.Cache.ReturnScreenResName = HomePanelMono.ScreenName;
        RegisterDataProccessCallBack(OperationCode.Shopping, OnShoppingCallback);
        RegisterDataProccessCallBack(OperationCode.ShopRefresh, OnRefreshShopBack);
        AddNotifyListener(NotifyConst.TIPS_CHARGE_SUCCESS, RefreshUI_Recharge);
    }

    protected override void Start()
    {
        RefreshLeftBtnGroup();
        m_node.btn_refreshShop.OnTap(OnClickRefreshShop);
    }

    void RefreshLeftBtnGroup()
    {
        l_shops = [.. Zer.Rows<ShopData>()
            .Where(shop => shop.bookmark == 0 && DataCenter.Instance.Shops.ContainsKey(shop.id))
            .OrderBy(shop => shop.seqencing)];
        var tabs = m_node.Content.SceneObject;
        int made = tabs.ChildCount;
        // Tabs are reused and not destroyed. With 5 made and 3 shops, tabs 0 to 2 are refilled and
        // 3 and 4 hidden; with 3 made and 5 shops, two are added.
        for (int i = 0; i < Math.Max(l_shops.Count, made); i++)
        {
            if (i >= l_shops.Count)
                tabs.GetChild(i).SetActive(false);
            else
                RefreshBtnItem(i < made ? tabs.GetChild(i) : AddChild(m_node.BtnGroupItem.SceneObject, tabs), l_shops[i]);
        }

        // A requested type without an open shop falls back to the first tab. With no shops at all,
        // 0 finds nothing and the choice stays as it was.
        bool hasFirst = m_firstType >= 1 && l_shops.Exists(shop => shop.shopType == m_firstType);
        OnClickShowType(hasFirst ? m_firstType : l_shops.FirstOrDefault()?.shopType ?? 0);
    }

    void RefreshBtnItem(SceneObject button, ShopData shop)
    {
        button.SetActive(true);
        var tab = button.GetOrAddComponent<BtngroupitemNode>();
        // OnClickBtn learns the shop from this data, so a tab reused for another shop needs it
        // replaced.
        GetUIData(tab.btn_choose.SceneObject).data = shop;
        tab.lbl_choose.Text.SetText(shop.nameId);
        tab.lbl_choose_gray.Text.SetText(shop.nameId);
        tab.btn_choose_active.SetActive(false);
        m_btnGroup[shop.id] = tab;
        tab.btn_choose.OnTap(() => OnClickBtn(tab.btn_choose.SceneObject), isClickScale: false);
        tab.btn_menu_actTips.SetActive(HasShopActivity(shop.id));
    }

    /// <summary>Whether a running activity of the shop kind names this shop.</summary>
    static bool HasShopActivity(int shopId) => Zer.Rows<ActivitydetailsData>().Any(entry =>
        DataCenter.Instance.IsActivityOpening(entry.parentId)
        && entry.activityData.Contains(shopId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        && Zer.inst.dataManager.Find<ActivitymainData>(entry.parentId)?.type == 2);

    public void OnClickShowType(int shopType)
    {
        // Where several shops share a type, the first in tab order wins.
        if (l_shops.Find(shop => shop.shopType == shopType && m_btnGroup.ContainsKey(shop.id)) is { } found)
            OnClickBtn(m_btnGroup[found.id].btn_choose.SceneObject);
    }

    void OnClickBtn(SceneObject tab)
    {
        if (GetUIData(tab).data is not ShopData shop)
            return;
        // Stored before the calls below, since SetUpOpenTime and OnGetCharge read it, directly or
        // through CurrentShop.
        m_shopData = shop;
        MenuPanel?.SetMenuShow(shop.currency);
        m_node.lbl_title.Text.SetText(shop.nameId);
        foreach (var (id, button) in m_btnGroup)
            button.btn_choose_active.SetActive(id == shop.id);

        // The scroll views are all hidden first, so NoContent can simply stop and a recharge tab
        // shows only its own.
        m_node.ScrollView_Recharge.SetActive(false);
        m_node.ScrollView_RechargeSpeical.SetActive(false);
        m_node.ScrollView_Shop.SetActive(false);
        // A recharge tab chosen after a refreshable shop must not keep its refresh button; the goods grid restores it.
        m_node.btn_refreshShop.SetActive(false);
        ShowNoGoods(false);
        ShowGoodsEnd(false);
        SetUpOpenTime();

        switch (shop.showType)
        {
            case NoContent:
                break;
            case RechargeList or SpecialRechargeList:
                m_node.spr_noShopBg.SetActive(true);
                m_node.spr_shopBg.SetActive(false);
                OnGetCharge();
                break;
            default:
                m_node.spr_noShopBg.SetActive(false);
                m_node.spr_shopBg.SetActive(true);
                OnGetShopBack();
                break;
        }
    }
}
