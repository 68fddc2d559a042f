/*
 * Turns the current shop's records into a sorted grid of cells and handles taps on them.
 * ConfigShopContents rebuilds the whole grid, LayOutGood fills one cell, and SetItemInfo finishes
 * it once its icon exists, with the sold-out look if needed. Each cell carries a ShopItemDetail,
 * which ClickShopItem reads to choose between the purchase dialog and a message. A finished
 * purchase comes back through OnShoppingCallback, which redraws the goods or the recharge list.
 */
namespace Zerith.Client.Features;

// The goods grid, and what a tap on a good does.
public sealed partial class ShopNewPanelMono
{
    const int LeftToBuyWord = 80320025;
    const int NoLimitWord = 80320026;
    const int SoldOutTipWord = 80320027;
    const int CurrencyShortWord = 80320030;
    const int SoldOutWord = 80322417;
    const int GoodsInARow = 4;
    const string SoldOutPicture = "Honour_spr_item_sellout";
    static readonly Color ShortColour = new(1, 0, 0);
    static readonly Color LimitColour = new(150 / 255f, 1, 0);
    static readonly Color SoldOutColour = new(0.5f, 0.5f, 0.5f);

    GUIElementList m_ShopItemList => m_node.Grid_Shop.SceneObject.GetOrAddComponent<GUIElementList>();

    void OnGetShopBack()
    {
        m_node.ScrollView_Shop.SetActive(true);
        ConfigShopContents();
    }

    public void RefreshUI_Item() => ConfigShopContents();

    void ConfigShopContents()
    {
        // Without a current shop the grid stays as it was.
        if (CurrentShop is not { } shop)
            return;
        // A shop without a row counts as type 0, which hides the refresh button; types 2 and 4
        // show it.
        int type = Zer.inst.dataManager.Find<ShopData>(shop.Id)?.shopType ?? 0;
        m_node.btn_refreshShop.SetActive(type is 2 or 4);

        // A record's key is the good's id and its value the number bought. Records whose good has
        // no row are dropped, and the rest are sorted by `seqencing1`. No records at all count as
        // an empty shop.
        var goods = (shop.Records ?? [])
            .Select(record => (Row: Zer.inst.dataManager.Find<ShopcommodityData>(record.Key), Bought: record.Value))
            .Where(good => good.Row is not null)
            .OrderBy(good => good.Row!.seqencing1)
            .ToList();
        // Sized by the goods that were found and not by the records, so the indexes below match
        // the cells.
        m_ShopItemList.Resize(goods.Count);
        ShowNoGoods(goods.Count == 0);
        // One to four goods show the line, none shows the empty notice instead, and five or more
        // show neither.
        ShowGoodsEnd(goods.Count is > 0 and <= GoodsInARow);
        foreach (var (i, (row, bought)) in goods.Index())
            LayOutGood(i, row!, bought);
    }

    void ShowNoGoods(bool isEmpty) => GetSelfChild("obj_noGoods")?.SetActive(isEmpty);

    // A line under a single row of goods, which would leave the room of a second bare.
    void ShowGoodsEnd(bool isShown) => GetSelfChild("obj_goodsEnd")?.SetActive(isShown);

    /// <summary>
    /// Cells are reused between redraws, so what an earlier good may have changed has to be set
    /// again here. The plain colours go on before SetItemInfo, which paints over them when the good
    /// is sold out.
    /// </summary>
    void LayOutGood(int index, ShopcommodityData data, int bought)
    {
        var cell = m_ShopItemList.GetOrAddElementAt<ShopitemNode>(index);
        var detail = new ShopItemDetail(index, cell, data, bought);
        cell.valueOff.SetActive(data.describeId > 0);
        if (data.describeId > 0)
            cell.lbl_valueOff.Text.SetText(data.describeId);
        // The tap handler captures the cell and not the detail, so it reads whatever detail the
        // latest redraw stored here.
        GetUIData(cell.SceneObject).data = detail;
        cell.SceneObject.OnTap(() => ClickShopItem(cell.SceneObject));

        if (Zer.inst.dataManager.TryGetBaseData(data.itemId, out var item))
        {
            cell.lbl_namelab.Text.SetText(item.nameId);
            cell.lbl_namelab.Text.Color = GetQualityColor(item.quality);
        }
        if (Zer.inst.dataManager.TryGetBaseData(data.costId, out var cost))
        {
            cell.spr_good_type.Image.SetSprite(cost.icon);
            cell.lbl_goldCost.Text.SetText($"{data.costNum}");
        }
        // Red means that the purse cannot pay for even one.
        cell.lbl_goldCost.Text.Color = DataCenter.Instance.GetXCount(data.costId) < data.costNum ? ShortColour : Color.White;
        cell.lbl_progress.Text.Color = LimitColour;
        cell.lbl_progress.Text.SetText(
            data.upperLimit < 1 ? Zer.inst.Word(NoLimitWord) : Zer.inst.Word(LeftToBuyWord, detail.LimitNum));

        var parent = cell.equipItemParent.SceneObject;
        // The first layout of a cell loads its icon and finishes in AddItemEnd; later ones reuse
        // that icon and finish at once.
        if (parent.ChildCount == 0)
            AddChild("EquipItem", parent, icon => AddItemEnd(icon, detail));
        else
            SetItemInfo(parent.GetChild(0).GetOrAddComponent<EquipItemMono>(), detail);
    }

    void AddItemEnd(SceneObject icon, ShopItemDetail detail)
    {
        icon.SetActive(true);
        SetItemInfo(icon.GetOrAddComponent<EquipItemMono>(), detail);
    }

    /// <summary>
    /// Needs the loaded icon, because the sold-out badge and its text belong to the icon while the
    /// greying covers the whole cell.
    /// </summary>
    static void SetItemInfo(EquipItemMono icon, ShopItemDetail detail)
    {
        var (data, cell) = (detail.ShopcommodityData, detail.shopItemNode);
        icon.Show(data.itemId, data.itemNum, clickTips: true);
        // A reused cell may still be grey from a good that was sold out, so the normal look is
        // restored in full.
        if (!detail.isSellOut)
        {
            icon.m_node.spr_otherInfo.SetActive(false);
            UIGrayScaleHelper.SetDefaultUIGrayScale(icon.SceneObject, false, changeAllChild: true);
            UIGrayScaleHelper.SetDefaultUIGrayScale(cell.SceneObject, false, changeAllChild: true);
            return;
        }

        // The order matters: the whole cell turns grey first, then the badge and the name are
        // taken out of the grey. Greying last would cover them again.
        UIGrayScaleHelper.SetDefaultUIGrayScale(cell.SceneObject, true, changeAllChild: true);
        icon.m_node.spr_otherInfo.SetActive(true);
        icon.m_node.spr_otherInfo.Image.SetSprite(SoldOutPicture);
        icon.m_node.lbl_showTips.Text.SetText(SoldOutWord);
        UIGrayScaleHelper.SetDefaultUIGrayScale(icon.m_node.spr_otherInfo.SceneObject, false);
        UIGrayScaleHelper.SetDefaultUIGrayScale(cell.lbl_namelab.SceneObject, false);
        // Replaces the quality, price and limit colours set by LayOutGood.
        foreach (var label in (UINode[])[cell.lbl_namelab, cell.lbl_goldCost, cell.lbl_progress])
            label.Text.Color = SoldOutColour;
    }

    /// <summary>
    /// Tests run from the firmest refusal down: sold out, then a currency without a row, which ends
    /// the tap silently, then the purse. A shortage of crystals has its own prompt, some currencies
    /// have their own sentence, and the rest share one that takes the currency's name.
    /// </summary>
    void ClickShopItem(SceneObject cell)
    {
        if (GetUIData(cell).data is not ShopItemDetail detail || m_shopData is not { } shop)
            return;
        var data = detail.ShopcommodityData;
        if (detail.isSellOut)
        {
            FeedBackTips(SoldOutTipWord);
            return;
        }
        if (!Zer.inst.dataManager.TryGetBaseData(data.costId, out var cost))
            return;

        // Enough for a single purchase opens the dialog, which itself limits the quantity to what
        // the purse can pay.
        if (DataCenter.Instance.GetXCount(data.costId) >= data.costNum)
            GUIScreenManager.ShowScreen(
                "ShopConfirmTips", dialog => ((ShopConfirmTipsMono)dialog).SetDetails(shop.id, data, detail.LimitNum));
        else if (data.costId == Zer.CrystalID)
            Zer.inst.SayCrystalsAreShort();
        else if (ShortWordOf(data.costId) is { } shortWord)
            TextTips(shortWord);
        else
            TextTips(CurrencyShortWord, param: cost.NameByWord);
    }

    // A currency's own sentence, the message of the failure that the server answers for it, reads right in every
    // language; a name set into a sentence of any currency would not take its case or article in Russian and French.
    internal static int? ShortWordOf(int costId) => costId switch
    {
        Zer.GoldId => (int)ErrorCode.LackCoins,
        Zer.HonourId => (int)ErrorCode.LackHonor,
        Zer.ColorCoinId => (int)ErrorCode.Lackcontribution,
        _ => null,
    };

    void OnShoppingCallback(Request request)
    {
        Zer.inst.ShowReward(request);
        // The reward is shown whatever the shop; the redraw depends on the type now on display,
        // and without shop data nothing is redrawn.
        switch (m_shopData?.showType)
        {
            case RechargeList or SpecialRechargeList:
                RefreshUI_Recharge();
                break;
            case GoodsGrid:
                ConfigShopContents();
                break;
        }
    }
}
