/*
 * Start reads the piece's table row and its list of strengthening factors once, then CheckLevelMax
 * decides whether a next level exists and has ShowDetail draw the panel. ShowCost leaves the price
 * of the next level in m_costDic, and OnClickUp checks the bag against that same dictionary before
 * it sends the request. The reply comes to EquipUpgradeBack, which runs CheckLevelMax again, so
 * one path draws both the first view and each later level. The piece is looked up by the cached id
 * at each use instead of being held, so a redraw shows whatever the equipment list has by then.
 */
namespace Zerith.Client.Features;

/// <summary>
/// Raises the piece <see cref="DataCache.equipId"/> one level a request: its attributes now and at the next level, and
/// what that level costs; at the last level only the values and a mark.
/// </summary>
public sealed class EquipUpPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "EquipUpPanel";

    const int MaterialsShortWord = 80230036;
    const int CoinsShortWord = 80230041;
    const string Blank = "--";

    public override GUILayerType LayerType => GUILayerType.Popup;

    public EquipmentData? m_equipmentData { get; private set; }
    public List<float> list_strengthenValue { get; private set; } = [];
    public Dictionary<int, int> m_costDic { get; private set; } = [];

    EquipuppanelNode m_node => GetNode<EquipuppanelNode>();

    static EquipInfo? m_equipInfo => Zer.Cache.equipId is { } id ? DataCenter.Instance.Equips.GetValueOrDefault(id) : null;

    public override void OnClickClose()
    {
        base.OnClickClose();
        CloseThis();
    }

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.EquipUpgrade, EquipUpgradeBack);
        if (m_equipInfo is { } piece)
        {
            m_equipmentData = Zer.Row<EquipmentData>(piece.EquipmentId);
            // Position in this list is the level the factor belongs to, so a factor that can't be
            // parsed becomes 0 instead of being dropped, which would shift the later levels down
            // by one.
            list_strengthenValue = [.. BaseData.SplitToStringList(m_equipmentData.strengthenValue)
                .Select(factor => BaseData.TryParse(factor, out float value) ? value : 0)];
        }
        UIEventListener.Get(m_node.btn_close.SceneObject).onClick = _ => OnClickClose();
        CheckLevelMax();
    }

    // A level past the listed factors counts as the last.
    void CheckLevelMax()
    {
        // With 11 factors, levels 0 to 10 are listed: at level 9, 11 <= 10 fails and factor 10 is
        // the next; at level 10, 11 <= 11 holds and the piece is at its last. An empty list counts
        // as the last level too. ShowProperty relies on this test when it indexes Level + 1.
        if (m_equipInfo is { } piece && m_equipmentData is { } row)
            ShowDetail(piece, row, list_strengthenValue.Count <= piece.Level + 1);
    }

    void ShowDetail(EquipInfo piece, EquipmentData row, bool _isMax)
    {
        EquipItemShow(m_node.EquipItemParent.SceneObject, row.id, 0, isClick: false);
        m_node.lbl_name.Text.SetText(GetQualityColorText(EquipDetailedTipsMono.NameWithLevel(row, piece.Level), row.quality));
        BtnState(m_node.btn_up.SceneObject, !_isMax);
        // Assigning the handler replaces the one from the draw before, so redrawing after each
        // level doesn't stack up requests on one tap.
        UIEventListener.Get(m_node.btn_up.SceneObject).onClick = _isMax ? null : _ => OnClickUp();
        m_node.maxTip.SetActive(_isMax);
        m_node.materialGrid.SetActive(!_isMax);
        m_node.lbl_goldCost.SceneObject.Parent?.SetActive(!_isMax);
        m_node.propertyItem_1.SetActive(true);
        for (int slot = 1; slot <= EquipInfo.AttributeCount; slot++)
            ShowProperty(piece, slot, _isMax);
        // At the last level m_costDic keeps the previous price, which does no harm as the button
        // then has no handler.
        if (!_isMax)
            ShowCost(piece, row);
    }

    void ShowProperty(EquipInfo piece, int slot, bool isMax)
    {
        EquipDetailedTipsMono.ShowProperty(m_node, piece, slot);
        // The current value's label is only switched on or off here; its text is not set in this
        // method.
        var (now, next, max) = (Value(""), Value("_next"), Value("_max"));
        now.SetActive(!isMax);
        next.SetActive(!isMax);
        m_node.Require($"spr_next_{slot}").SetActive(!isMax);
        max.SetActive(isMax);
        bool isSet = piece.PropertyIndex(slot, out var bonus);
        max.Text.SetText(isSet ? DataTool.GetPropPCT(bonus.Key, bonus.Value) : Blank.Grey());
        if (!isMax)
        {
            bool hasNext = piece.PropertyIndex(slot, out var raised, list_strengthenValue[piece.Level + 1]);
            next.Text.SetText(hasNext ? DataTool.GetPropPCT(raised.Key, raised.Value) : Blank.Grey());
        }

        UINode Value(string suffix) => m_node.Require($"lbl_propertyValue_{slot}{suffix}");
    }

    void ShowCost(EquipInfo piece, EquipmentData row)
    {
        // The cost list is indexed by the present level: a piece at level 0 pays the first entry.
        // Each entry is the id of an item box whose contents, coins included, are the price.
        int bundle = BaseData.SplitToInt32s(row.strengthenCost).ElementAtOrDefault(piece.Level);
        m_costDic = BaseData.SplitToInt32Dict(Zer.inst.GetExcelData<ItemboxData>(bundle)?.itemId);
        int coins = DataCenter.Instance.GetXCount(Zer.GoldId);
        int price = m_costDic.GetValueOrDefault(Zer.GoldId);
        string owned = $"{coins}";
        m_node.lbl_goldCost.Text.SetText($"{(coins < price ? owned.Red() : owned)}/{price}");

        List<KeyValuePair<int, int>> materials = [.. m_costDic.Where(cost => cost.Key != Zer.GoldId)];
        ItemGrid.Show(m_node.materialGrid.SceneObject, "EquipItem", materials, RefreshMaterial, ItemGrid.Surplus.Hide);
    }

    static void RefreshMaterial(SceneObject _inst, KeyValuePair<int, int> cost)
    {
        _inst.SetActive(true);
        var (id, needed) = cost;
        int owned = DataCenter.Instance.GetXCount(id);
        var icon = _inst.GetOrAddComponent<EquipItemMono>();
        icon.Show(id, 0, clickTips: true, showTurn: true);
        icon.ShowCount($"{(owned < needed ? $"{owned}".Red() : $"{owned}")}/{needed}");
    }

    void OnClickUp()
    {
        // Materials are checked before coins, so a player short of both is told of the materials.
        if (m_costDic.Any(cost => cost.Key != Zer.GoldId && DataCenter.Instance.GetXCount(cost.Key) < cost.Value))
            TextTips(MaterialsShortWord);
        else if (DataCenter.Instance.GetXCount(Zer.GoldId) < m_costDic.GetValueOrDefault(Zer.GoldId))
            TextTips(CoinsShortWord);
        else if (m_equipInfo is { Id: { } id })
            ProtocolGame_SendRequest.EquipUpgrade(id);
    }

    void EquipUpgradeBack(Request _req)
    {
        m_node.ui_eff_blink2.SetActive(true);
        PlayUISkeletonAni(m_node.ui_eff_blink2.SceneObject, 0, "in", false);
        CheckLevelMax();
        // The id goes along so that the warehouse can tell whether its chosen piece is the one
        // raised.
        Notify(NotifyConst.REFRESH_EQUIPUP, Zer.Cache.equipId);
    }
}
