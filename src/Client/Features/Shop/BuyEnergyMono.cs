/*
 * Draws two ways to refill energy and sends one request for the way picked. Start draws both
 * options and registers the reply handler. A tap on an affordable option stores it in `selected`
 * and redraws everything, so the highlight and the charge button follow that one field. The reply
 * redraws as well, so the amounts held and what they can pay for are read afresh.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The pop-up that refills energy, for crystals or for a battery. It offers only what the player can afford; a refill
/// that the purse cannot pay says where to get more.
/// </summary>
public sealed class BuyEnergyMono : GUIScreenBaseMono
{
    public const string ScreenName = "BuyEnergyPanel";

    const int CrystalOfferSetting = 94000012;
    const int BatterySetting = 94000013;
    const int CrystalOfferWord = 80290003;
    const int BatteryOfferWord = 80290004;
    const int RefilledWord = 80290005;
    const int BatteryShortWord = 80290006;
    const int BatteryItem = 43001000;

    enum Payment { None, Crystals, Battery }

    /// <summary>
    /// Starts as None, the first value of the enum, so the screen opens with no option lit and the
    /// charge button off.
    /// </summary>
    Payment selected;

    public override GUILayerType LayerType => GUILayerType.Popup;

    protected override void Start()
    {
        RefreshChargeItems();
        RegisterDataProccessCallBack(OperationCode.ChargeEnergy, CEBack);
        Element("btn_closebuyenergy").OnTap(CloseThis);
    }

    void RefreshChargeItems()
    {
        // One setting cell holds both numbers: the price is weighed against the crystals held, and
        // both fill the offer sentence.
        var (price, energy) = TableCell.FirstPair(Zer.Setting(CrystalOfferSetting));
        ShowOption(Element("btn_crystalbuy"), Payment.Crystals, Zer.CrystalID, DataCenter.Player.Crystals, price,
            Zer.inst.Word(CrystalOfferWord, price, energy));
        // The count is taken for the item id in the setting, while icon, name and energy amount
        // come from BatteryItem, so a change to one needs the other.
        int batteries = DataCenter.Instance.GetXCount(Zer.SettingInt(BatterySetting));
        ShowOption(Element("btn_batterybuy"), Payment.Battery, BatteryItem, batteries, 1,
            Zer.inst.Word(BatteryOfferWord, Zer.Row<ItemData>(BatteryItem).parameter));
        // Runs after both options, since either call may have cleared the selection.
        CheckTypeStatus();
    }

    void ShowOption(SceneObject option, Payment payment, int itemId, int held, int price, string offer)
    {
        bool isAffordable = held >= price;
        // Drops a choice that can no longer be paid. With one battery left, a refill makes held 0
        // against a price of 1, so the highlight and the charge button go off in the same redraw.
        if (selected == payment && !isAffordable)
            selected = Payment.None;

        if (option.GetSelfChild("equipItemParent") is { } iconParent)
            EquipItemShow(iconParent, itemId, 0, isClick: false);
        option.GetSelfChildComponent<Label>("lbl_itemname")?.SetText(Zer.Row<ItemData>(itemId).nameId);
        option.GetSelfChildComponent<Label>("lbl_itemnumber")?.SetText($"{held}");
        option.GetSelfChildComponent<Label>("lbl_itemdesc")?.SetText(isAffordable ? offer.Color(TextColours.Met) : offer.Gray());
        SetSprite(option, selected == payment ? "common_spr_cellbgontype2" : "common_spr_cellbgontype1");
        UIGrayScaleHelper.SetDefaultUIGrayScale(option, !isAffordable, changeAllChild: true);
        // A grey option still answers a tap, with the way to get more instead of a selection.
        option.OnTap(isAffordable ? () => ClickEnergyType(payment) : () => SayShort(payment), isClickScale: false);
    }

    static void SayShort(Payment payment)
    {
        if (payment == Payment.Crystals)
            Zer.inst.SayCrystalsAreShort();
        else
            Zer.inst.AskToConfirm(BatteryShortWord, () => Zer.OpenShop(Zer.GeneralStoreType));
    }

    void ClickEnergyType(Payment payment)
    {
        selected = payment;
        RefreshChargeItems();
    }

    void CheckTypeStatus()
    {
        BtnState(Element("btn_chargeenergy"), selected != Payment.None);
        Element("btn_chargeenergy").OnTap(selected != Payment.None ? ClickChargeEnergy : null);
    }

    /// <summary>
    /// The request carries the battery's item id, or 0 to pay with crystals.
    /// </summary>
    void ClickChargeEnergy() =>
        ProtocolGame_SendRequest.ChargeEnergy(selected == Payment.Battery ? Zer.SettingInt(BatterySetting) : 0);

    void CEBack(Request request)
    {
        FeedBackTips(RefilledWord);
        RefreshChargeItems();
    }
}

/// <summary>A shop screen without behaviour of its own. No screen name opens it.</summary>
public sealed class ShopPanelMono : GUIScreenBaseMono;
