namespace Zerith.Client.UI;

/// <summary>Explains a skill, a weapon, a piece of equipment or an item. It stays open and hides its content.</summary>
public sealed partial class TipsNormalPanelMono : GUIScreenBaseMono
{
    const int LevelPrefixWord = 80000002;
    const int TopRow = 3;

    // The item card's height in the layout, which the sources card beside it shares.
    float itemCardHeight;

    // The cursor of NameCells.
    int x = -7;
    int y = TopRow;

    public TipsEquipMono? m_tipsEquip { get; set; }
    public TipsWeaponMono? m_tipsWeapon { get; set; }

    public override GUILayerType LayerType => GUILayerType.Top;
    public override bool ManualClose => true;

    public TipsnormalpanelNode m_node => GetNode<TipsnormalpanelNode>();

    public override void CloseThis() => Hide();

    public void OpenReadyCloseUI() => CloseThis();

    public void Show()
    {
        m_node.panel.SetActive(true);
        m_node.mask.SetActive(true);
        SceneObject.SetAsLastSibling();
        m_isShow = true;
    }

    public void Hide()
    {
        foreach (var part in new[] { m_node.panel, m_node.tips, m_node.skillTips, m_node.mask, m_node.getAddress })
            part.SetActive(false);
        FitDescription(false);
        m_tipsWeapon?.SceneObject.SetActive(false);
        m_tipsEquip?.SceneObject.SetActive(false);
        m_isShow = false;
    }

    /// <summary>For making a range grid: names this object's children like its cells, column by column.</summary>
    public void NameCells()
    {
        foreach (var child in SceneObject.Children)
        {
            Log.Info(child.Name);
            child.Name = getName();
        }
    }

    protected override void Start()
    {
        itemCardHeight = m_node.tips.RectTransform.SizeDelta.Y;
        LoadDetail<TipsWeaponMono>("Tips_Weapon", tips => m_tipsWeapon = tips);
        LoadDetail<TipsEquipMono>("Tips_Equip", tips => m_tipsEquip = tips);
        CloseThis();
        AddNotifyListener(NotifyConst.TIPS_NORMAL_SHOW, TipsNormalShow);
        // The message dialog lies in a lower layer: one that comes up unasked, as when a request times out, closes the
        // tip that would cover it and take the taps meant for its buttons.
        AddNotifyListener(NotifyConst.TIPS_TEXT_BIG_SHOW, _ => CloseThis());
        AddNotifyListener(NotifyConst.TIPS_CONDITION, _ => CloseThis());
        UIEventListener.Get(m_node.mask.SceneObject, isClickScale: false).onClick = CloseThis;
    }

    // This screen is opened after it has started and hidden its content, so opening it must not mark it as shown:
    // it would pass for the top screen and stop the tutorial's checks.
    protected override void OnShowing()
    {
        base.OnShowing();
        m_isShow = m_node.panel.SceneObject.ActiveSelf;
    }

    void LoadDetail<T>(string layout, Action<T> keep) where T : Component =>
        AddChild(layout, m_node.panel.SceneObject, (tips, _) =>
        {
            keep(tips.GetOrAddComponent<T>());
            tips.SetActive(false);
        });

    /// <param name="param">The row's id, and optionally whether to list where an item is found.</param>
    void TipsNormalShow(object?[] param)
    {
        int id = Convert.ToInt32(param[0]);
        Zer.inst.dataManager.TryGetBaseData(id, out var row);
        switch (row)
        {
            case null: Log.Error($"Error: do not contains id:{id}"); break;
            case SkillData skill: ShowSkill(skill); break;
            case WeaponData when m_tipsWeapon is not null: m_tipsWeapon.ShowTips(id); break;
            case EquipmentData when m_tipsEquip is not null: m_tipsEquip.ShowTips(id); break;
            default: ShowItem(row, withSources: param is [_, true, ..]); break;
        }

        StartRoutine(FixPositon());
        Show();
    }

    void ShowSkill(SkillData skill)
    {
        m_node.skillTips.SetActive(true);
        m_node.lbl_skillName.Text.SetText(skill.NameByWord);
        m_node.lbl_skillDesc.Text.SetText(skill.DescribeByWord);
        m_node.lbl_skillLv.Text.SetText($"{Zer.inst.Word(LevelPrefixWord)}{skill.level}");
        TipDetails.ShowRange(m_node.RangeWidget.SceneObject, skill.Main()?.SkillEffRangeStr() ?? []);
    }

    void ShowItem(BaseData row, bool withSources)
    {
        m_node.tips.SetActive(true);
        EquipItemShow(m_node.equipItemParent.SceneObject, row.id, 0, isClick: false);
        m_node.lbl_name.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
        m_node.lbl_desc.Text.SetText(row.DescribeByWord);
        if (withSources && row is ItemData { jump: 1 })
            ShowGetAddress(row.id);
    }

    IEnumerator FixPositon()
    {
        yield return Wait.EndOfFrame;
        FitDescription(true);
        m_node.Content.RectTransform.AnchoredPosition = Vector2.Zero;
        FitItemCard();
    }

    // Alone, the item card ends below its description, which scrolls only past the layout's height. Beside the
    // sources it keeps that height, so that the two cards line up.
    void FitItemCard()
    {
        var card = m_node.tips.RectTransform;
        float margins = -m_node.ScrollView.RectTransform.SizeDelta.Y;
        float fitted = margins + UILayout.WishOf(m_node.Content.SceneObject, Axis.Vertical).Preferred;
        float height = m_node.getAddress.SceneObject.ActiveSelf ? itemCardHeight : Math.Min(fitted, itemCardHeight);
        card.Size = card.Size with { Y = height };
    }

    void FitDescription(bool fits) => m_node.Content.SceneObject.GetComponent<SizeFitter>()?.Enabled = fits;

    string getName()
    {
        string name = FormattableString.Invariant($"{x}*{y}");
        (x, y) = y == -TopRow ? (x + 1, TopRow) : (x, y - 1);
        return name;
    }
}
