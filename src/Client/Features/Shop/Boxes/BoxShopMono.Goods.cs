/*
 * Builds the carousel's posters and carries a tap on a buy option through to the purchase request.
 * FillCarousel sizes the list to BoxShops and passes each shop that has a ShopData row to
 * LayOutShop, which sets the poster's texts and adds an option for each good of the row's group.
 * An option's tap calls Buy, which checks the limit, keeps the choice in clickshop and asks;
 * confirming runs SendPurchase, which reads clickshop back. m_AllBuyItems collects the options
 * wired by the latest fill, for ShowOptions to hide and show.
 */
namespace Zerith.Client.Features;

// Filling the posters and their ways to buy, and buying.
public sealed partial class BoxShopMono
{
    void FillCarousel()
    {
        m_ShopItemList.Resize(BoxShops.Count);
        // Refresh refills after each purchase reply, so the options of the last fill must go first
        // or they would be listed twice.
        m_AllBuyItems.Clear();
        foreach (var (i, shop) in BoxShops.Index())
        {
            var element = m_ShopItemList.GetOrAddElementAt<BoxshopitemNode>(i);
            GetUIData(element.SceneObject).data = shop;
            if (Zer.inst.dataManager.Find<ShopData>(shop.Id) is { } row)
                LayOutShop(element, shop, row);
            element.SceneObject.SetActive(true);
        }
        UILayout.RebuildNow(m_ShopItemList.SceneObject);
        m_ScrollSnap.RefreshAll();
    }

    void LayOutShop(BoxshopitemNode view, ProtoShop shop, ShopData row)
    {
        view.spr_poster.Image.SetSprite(row.context);
        view.lbl_good_type.Text.SetText(row.nameId);
        view.lbl_good_describe.Text.SetText(row.describeId);
        view.lbl_titile.Text.SetText(row.backgroundName);
        view.lbl_titile_shadow.Text.SetText(row.backgroundName);
        view.lbl_good_describebottom.Text.SetText(row.prompt);
        view.lbl_time.Text.Enabled = shop.IsTimeLimited;
        if (shop.IsTimeLimited)
        {
            view.lbl_time.Text.SetText(DatesWord, shop.OpeningDate.Year, shop.OpeningDate.Month, shop.OpeningDate.Day,
                shop.ClosingDate.Year, shop.ClosingDate.Month, shop.ClosingDate.Day);
        }

        var options = view.obj_BuyItemContent.SceneObject.GetOrAddComponent<GUIElementList>();
        var goods = Zer.Rows<ShopcommodityData>().Where(good => good.group == row.group).ToList();
        foreach (var (i, good) in goods.Index())
        {
            var option = options.GetOrAddElementAt<ShopbuyitemNode>(i);
            if (Zer.inst.dataManager.Find<ItemData>(good.itemId) is not null)
                option.spr_btn_bg.Image.SetSprite(good.mallIcon);
            // A good whose cost has no row is left unwired and out of m_AllBuyItems, yet i still
            // advances, so an option's place stays its good's place in the group.
            if (!Zer.inst.dataManager.TryGetBaseData(good.costId, out var cost))
                continue;
            option.spr_good_buy_icon.Image.SetSprite(cost.icon);
            option.lbl_good_buy.Text.SetText($"{good.costNum}");
            option.lbl_buy_describe.Text.SetText(good.productDescription);
            var detail = new BuyDetail(shop, i, good);
            GetUIData(option.btn_buy.SceneObject).data = detail;
            option.btn_buy.OnTap(() => Buy(detail));
            option.SceneObject.SetActive(true);
            m_AllBuyItems.Add(option);
        }
    }

    // The count bought is read from the shop as the server last sent it, not as it was when this screen opened.
    void Buy(BuyDetail detail)
    {
        var good = detail.ShopcommodityData;
        if (!Zer.inst.dataManager.TryGetBaseData(good.costId, out var cost))
            return;
        // The confirmation names a second item and its count, taken from the first pair in
        // item1Id; without a row for it the purchase stops here.
        var (extraId, extraCount) = TableCell.FirstPair(good.item1Id);
        if (!Zer.inst.dataManager.TryGetBaseData(good.itemId, out var item)
            || !Zer.inst.dataManager.TryGetBaseData(extraId, out var extra))
        {
            Log.Error($"The good {good.id} names no item, or no second item, that can be bought.");
            return;
        }

        // The detail holds the shop as first listed, so its records may be old; it serves only
        // when DataCenter no longer has that shop.
        var current = DataCenter.Instance.Shops.GetValueOrDefault(detail.ShopData.Id) ?? detail.ShopData;
        int bought = current.Records?.GetValueOrDefault(good.id) ?? 0;
        // An upperLimit of 0 means no limit. With a limit of 3, a bought count of 2 still asks,
        // while 3 shows LimitWord; a good with no record counts as 0.
        if (good.upperLimit == 0 || (good.upperLimit >= 1 && bought < good.upperLimit))
        {
            // Set before asking, because SendPurchase takes no argument and finds the choice only
            // here.
            clickshop = detail;
            TextTips(ConfirmWord, 0, SendPurchase, 0, 0,
                good.costNum, cost.NameByQualityWord, extraCount, extra.NameByQualityWord, item.NameByQualityWord, good.itemNum);
        }
        else
        {
            TextTips(LimitWord);
        }
    }

    void SendPurchase()
    {
        if (clickshop is { } detail)
            ProtocolGame_SendRequest.Shopping(detail.ShopData.Id, detail.ShopcommodityData.seqencing, 1);
    }
}
