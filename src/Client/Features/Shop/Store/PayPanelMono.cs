/*
 * DemandOpen reads the offer's id from the opening parameter and puts its price on the button.
 * Start wires the buttons and replays the remembered service through the same handler as a tap, so
 * the marks and the stored choice agree. The pay button passes the offer to Zer.inst.Charge and
 * closes.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>Chooses the payment service for a recharge offer, remembers the choice, and starts the purchase.</summary>
public sealed class PayPanelMono : GUIScreenBaseMono
{
    const int PayWord = 80430503;

    public override GUILayerType LayerType => GUILayerType.Popup;

    public RechargeData? ChargeData { get; private set; }

    PaypanelNode m_node => GetNode<PaypanelNode>();

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        // A parameter that is not a number leaves no offer, and the pay button then just closes
        // the screen.
        ChargeData = int.TryParse(_param, CultureInfo.InvariantCulture, out int id)
            ? Zer.inst.GetExcelData<RechargeData>(id)
            : null;
        m_node.lbl_btnContent.Text.SetText(PayWord, ChargeData?.rice);
    }

    protected override void Start()
    {
        m_node.btn_pay.OnTap(OnClickPay);
        m_node.btn_close.OnTap(CloseThis);
        m_node.btn_vx.OnTap(OnClickVX, isClickScale: false);
        m_node.btn_zfb.OnTap(OnClickZFB, isClickScale: false);
        // Any stored value other than WePay selects AliPay.
        if (GamePlayerInfomation.Instance.ChinaPayType == ChinaPayType.WePay)
            OnClickVX();
        else
            OnClickZFB();
    }

    void OnClickVX() => Choose(ChinaPayType.WePay);

    void OnClickZFB() => Choose(ChinaPayType.AliPay);

    void Choose(ChinaPayType service)
    {
        // Stored at the choice and not at the payment, so it holds even if the player closes
        // without paying.
        GamePlayerInfomation.Instance.ChinaPayType = service;
        bool isWeChat = service == ChinaPayType.WePay;
        m_node.spr_choose_vx.SetActive(isWeChat);
        m_node.spr_choose_vx1.SetActive(isWeChat);
        m_node.spr_choose_zfb.SetActive(!isWeChat);
        m_node.spr_choose_zfb1.SetActive(!isWeChat);
    }

    void OnClickPay()
    {
        if (ChargeData is { } offer)
            Zer.inst.Charge(offer);
        CloseThis();
    }
}
