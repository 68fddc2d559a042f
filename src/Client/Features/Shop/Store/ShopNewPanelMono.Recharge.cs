/*
 * Fills the recharge tab of the shop screen with the offers of the chosen shop and passes a tapped
 * one on to the payment panel. OnGetCharge picks the scroll view, then RefreshUI_Recharge reloads
 * the offers, resizes the grid and stores each offer on its cell before filling it. The fillers
 * and the tap handler read the offer back from the cell, so a reused cell acts on what it shows
 * now. The row in m_shopData decides the group, the order, the grid and the cell layout.
 */
namespace Zerith.Client.Features;

// The recharge tabs: crystal packs and cards, or bundles, each bought through the payment chooser.
public sealed partial class ShopNewPanelMono
{
    const int PackWord = 80320021;
    const int DaysLeftWord = 80320038;
    const int CardContentWord = 80320039;
    const int CardDescriptionWord = 80320040;
    const int PackType = 0;
    const int ContentType = 1;
    const int CardType = 3;
    static readonly Color FirstBonusOutline = new(170 / 255f, 0, 0);
    static readonly Color CardOutline = new(213 / 255f, 129 / 255f, 8 / 255f);

    public static bool isRechargeEnable => Zer.inst.isSysconfOn(Zer.RechargeSwitchSetting);

    /// <summary>The offers of the chosen tab, in the order in which they are shown.</summary>
    public List<ProtoCharge> rechargelist
    {
        get
        {
            // Offers are matched to the shop through the group of their RechargeData row. An offer
            // without a row yields null here and so drops out for a shop that has a group; the
            // sort below relies on this when it reads the row unchecked.
            var offers = DataCenter.Instance.rechargelist
                .Where(charge => Zer.inst.dataManager.Find<RechargeData>(charge.Id)?.group == m_shopData?.group).ToList();
            // OrderBy is stable: if offer 1 cannot be bought but 2 and 3 can, they come out as 2,
            // 3, 1.
            return m_shopData?.showType switch
            {
                SpecialRechargeList => [.. offers.OrderBy(charge => charge.isCanBuy() ? 0 : 1)],
                RechargeList => [.. offers.OrderBy(charge => Zer.inst.dataManager.Find<RechargeData>(charge.Id)!.sort)],
                _ => offers,
            };
        }
    }

    SceneObject obj_rechargegrid =>
        (m_shopData?.showType == RechargeList ? m_node.Grid_Recharge : m_node.Group_RechargeSpecial).SceneObject;

    GUIElementList rechargeUIlist => obj_rechargegrid.GetOrAddComponent<GUIElementList>();

    void OnGetCharge()
    {
        bool isSpecial = m_shopData?.showType == SpecialRechargeList;
        m_node.ScrollView_RechargeSpeical.SetActive(isSpecial);
        m_node.ScrollView_Recharge.SetActive(!isSpecial);
        RefreshUI_Recharge();
    }

    /// <summary>
    /// Serves both OnGetCharge and the charge success notification, whose arguments it ignores. The
    /// notification can come while a goods tab is open, so cells are filled only for the two
    /// recharge types.
    /// </summary>
    void RefreshUI_Recharge(params object?[] _)
    {
        DataCenter.Instance.RefreshRechargeList();
        var list = rechargelist;
        rechargeUIlist.Resize(list.Count);
        if (m_shopData?.showType is not (RechargeList or SpecialRechargeList))
            return;
        foreach (var (i, charge) in list.Index())
        {
            var cell = rechargeUIlist.GetElementAt(i)!;
            // Moving each cell to the end in turn leaves the siblings in list order.
            cell.SetAsLastSibling();
            // Stored before the filling call, since TryOfferOf finds the offer only through the
            // cell's data.
            GetUIData(cell).data = charge;
            if (m_shopData.showType == RechargeList)
                SetRechargeItem(cell.GetOrAddComponent<ShoprechargeitemNode>());
            else
                SetRechargeSpeicalItem(cell.GetOrAddComponent<Shoprechargeitem_specialNode>());
        }
    }

    /// <summary>The offer that a cell shows, and its row; false for a cell that shows none.</summary>
    static bool TryOfferOf(SceneObject cell, [NotNullWhen(true)] out ProtoCharge? charge,
        [NotNullWhen(true)] out RechargeData? row)
    {
        charge = GetUIData(cell).data as ProtoCharge;
        row = charge is null ? null : Zer.inst.dataManager.Find<RechargeData>(charge.Id);
        return row is not null;
    }

    static string PriceOf(RechargeData row) => Zer.GetLocalizedPrice(row.ProductIdentifier(), Zer.inst.Word(row.describe1Id));

    void SetRechargeItem(ShoprechargeitemNode cell)
    {
        if (!TryOfferOf(cell.SceneObject, out var charge, out var row))
            return;

        cell.lbl_rechargeprice.Text.SetText(PriceOf(row));
        cell.spr_rechargeicon.Image.SetSprite(row.icon);
        cell.SceneObject.OnTap(() => ClickCharge(cell.SceneObject));
        cell.lbl_earncount.SetActive(row.type == PackType);
        cell.spr_earn_icontype.SetActive(row.type == PackType);
        cell.lbl_content.SetActive(row.type == ContentType);

        if (row.type == PackType)
        {
            // The first charge bonus replaces the extra diamonds and is not added to them. With
            // quantity 60, firstCharge 60 and extraDiamonds 5, the label reads x 120 at first and
            // x 65 afterwards.
            int bonus = charge.IsFirst ? row.firstCharge : row.extraDiamonds;
            cell.spr_bonus_bg.SetActive(charge.IsFirst);
            if (charge.IsFirst)
                ShowSticker(cell, row, "shop_item_sticky_red", FirstBonusOutline);
            cell.lbl_earn_description.Text.SetText(PackWord, row.quantity, bonus);
            cell.lbl_earncount.Text.SetText($"x {row.quantity + bonus}");
        }
        else if (row.type == CardType)
        {
            ShowSticker(cell, row, "shop_item_sticky_yellow", CardOutline);
            cell.lbl_earn_description.Text.SetText(CardDescriptionWord);
            cell.lbl_content.SetActive(true);
            cell.lbl_content.Text.SetText(CardContentWord, row.quantity);
            // Shown by the device's clock; the server decides whether the card can be bought.
            var now = Time.Now;
            // DateTime.MinValue stands for no running card. Until the timeout the cell takes no
            // taps and shows the whole days left in place of the price: 2 days and 23 hours give
            // 2, the last day gives 0.
            if (charge.Timeout != DateTime.MinValue && now <= charge.Timeout)
            {
                cell.SceneObject.OnTap(null);
                cell.lbl_rechargeprice.Text.SetText(DaysLeftWord, (charge.Timeout - now).Days);
            }
        }
    }

    static void ShowSticker(ShoprechargeitemNode cell, RechargeData row, string picture, Color outline)
    {
        cell.spr_bonus_bg.SetActive(true);
        cell.spr_bonus_bg.Image.SetSprite(picture);
        cell.lbl_rechargetab.Text.SetText(row.describeId);
        cell.lbl_rechargetab.SceneObject.GetOrAddComponent<Outline>().Color = outline;
    }

    void SetRechargeSpeicalItem(Shoprechargeitem_specialNode cell)
    {
        if (!TryOfferOf(cell.SceneObject, out var charge, out var row))
            return;

        cell.lbl_rechargeprice.Text.SetText(PriceOf(row));
        cell.spr_rechargeicon.Image.SetSprite(row.icon);
        cell.lbl_earn_name.Text.SetText(row.nameId);
        cell.lbl_earn_description.Text.SetText(row.describeId);
        var items = BaseData.SplitToInt32Dict(row.item).ToList();
        var icons = cell.earn_Items_bg.SceneObject.GetOrAddComponent<GUIElementList>();
        icons.Resize(items.Count);
        foreach (var (i, (id, count)) in items.Index())
            icons.GetOrAddElementAt<EquipItemMono>(i).Show(id, count, clickTips: true);

        bool canBuy = charge.isCanBuy();
        // Applied in both cases, so that a reused cell regains its colours when its offer can be
        // bought.
        UIGrayScaleHelper.SetDefaultUIGrayScale(cell.SceneObject, !canBuy, changeAllChild: true);
        if (!canBuy)
            cell.lbl_rechargeprice.Text.SetText(SoldOutWord);
        cell.SceneObject.OnTap(canBuy ? () => ClickCharge(cell.SceneObject) : null);
    }

    void ClickCharge(SceneObject cell)
    {
        if (GetUIData(cell).data is ProtoCharge charge)
            ShowCharge(charge);
    }

    /// <summary>
    /// Static and public, so the payment panel can be opened for an offer without this screen.
    /// </summary>
    public static void ShowCharge(ProtoCharge charge) =>
        GUIScreenManager.ShowScreen("PayPanel", pay => pay.DemandOpen($"{charge.Id}"));
}
