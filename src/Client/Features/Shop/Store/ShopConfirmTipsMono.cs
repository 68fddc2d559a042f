/*
 * SetDetails, called by whoever opens the dialog, supplies the good and works out the largest
 * quantity. The slider and the step buttons both end in `m_currentCount`, from which RefreshCost
 * draws the number and the total. OK sends that count and closes without waiting for the reply.
 */
namespace Zerith.Client.Features;

/// <summary>Chooses how many of one good to buy, between 1 and what the cap, the purse and the limit allow.</summary>
public sealed class ShopConfirmTipsMono : GUIScreenBaseMono
{
    const int MostAtOnceSetting = 94920060;

    int m_shopId;
    ShopcommodityData? m_shopcommodityData;
    int m_max;
    int m_currentCount = 1;

    public override GUILayerType LayerType => GUILayerType.Popup;

    ShopconfirmtipsNode m_node => GetNode<ShopconfirmtipsNode>();
    Slider m_silder => m_node.Slider.SceneObject.GetOrAddComponent<Slider>();

    /// <summary>The largest quantity within the cap, the purse (unless free) and the purchases left.</summary>
    public static int MostOf(ShopcommodityData good, int held, int limitNum, int cap)
    {
        // With a cap of 99, 250 coins held and a price of 30, the purse allows 250 / 30 = 8; with
        // 5 purchases left the result is 5. A free good skips the division, which would otherwise
        // be by zero.
        int most = cap;
        if (good.costNum > 0)
            most = Math.Min(most, held / good.costNum);
        // An upper limit below 1 means no limit, so limitNum says nothing then and is left out.
        if (good.upperLimit >= 1)
            most = Math.Min(most, limitNum);
        return most;
    }

    protected override void Start()
    {
        m_node.btn_close.OnTap(CloseThis);
        m_node.mask.OnTap(CloseThis, isClickScale: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_silder.ValueChanged = null;
    }

    public void SetDetails(int shopId, ShopcommodityData data, int limitNum)
    {
        (m_shopId, m_shopcommodityData, m_currentCount) = (shopId, data, 1);
        EquipItemShow(m_node.equipItemParent.SceneObject, data.itemId, 1);
        string name = Zer.inst.GetBaseData(data.itemId)?.NameByQualityWord ?? "";
        m_node.lbl_shopName.Text.SetText(name);
        m_node.lbl_shopName1.Text.SetText(name);
        m_node.spr_coinIcon.Image.SetSprite(Zer.inst.GetBaseData(data.costId)?.icon);

        m_silder.Value = 0;
        m_max = MostOf(data, DataCenter.Instance.GetXCount(data.costId), limitNum, Zer.SettingInt(MostAtOnceSetting));
        m_node.lbl_max.Text.SetText($"{m_max}");
        RefreshCost();
        (m_silder.MinValue, m_silder.MaxValue) = (1, Math.Max(1, m_max));
        // Attached after the range is set, so on a first call the move of the value from 0 into
        // the range does not come back through ValueChanged.
        m_silder.ValueChanged = _ => ValueChanged();

        m_node.btn_down.OnTap(OnClickDown);
        m_node.btn_up.OnTap(OnClickUp);
        m_node.btn_ok.OnTap(OnClickOK);
    }

    void RefreshCost()
    {
        m_node.lbl_goodsNum.Text.SetText($"{m_currentCount}");
        // Widened to long before multiplying, since a price of 3,000,000 times 1,000 would
        // overflow an int.
        m_node.lbl_cost.Text.SetText($"{(long)(m_shopcommodityData?.costNum ?? 0) * m_currentCount}");
    }

    void ValueChanged()
    {
        // The slider gives a fraction; a half rounds to the even number, so 2.5 becomes 2.
        m_currentCount = (int)MathF.Round(m_silder.Value);
        RefreshCost();
    }

    void OnClickUp() => Step(+1);

    void OnClickDown() => Step(-1);

    void Step(int by)
    {
        int count = m_currentCount + by;
        // Checked against m_max and not the slider's end, which is at least 1. With an m_max of 0
        // the count stays at 1 whichever button is tapped.
        if (count < 1 || count > m_max)
            return;
        // Set before the slider, so a ValueChanged raised by the next line arrives at the same
        // count.
        m_currentCount = count;
        m_silder.Value = count;
        RefreshCost();
    }

    void OnClickOK()
    {
        if (m_shopcommodityData is not { } good)
            return;
        Zer.inst.Log($"Shopping >>> {m_shopId}==={good.seqencing}=={m_currentCount}");
        // The good is named to the server by its `seqencing` within the shop, not by its item id.
        ProtocolGame_SendRequest.Shopping(m_shopId, good.seqencing, m_currentCount);
        CloseThis();
    }
}
