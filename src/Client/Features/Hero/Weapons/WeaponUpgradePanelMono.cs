namespace Zerith.Client.Features;

/// <summary>
/// Raises an owned weapon's skill by one level: the skill now and next, the weapon level, coins and materials that it
/// needs, and the button that is lit only when all of them are there. A wipe reveals the weapon after each rise.
/// </summary>
public sealed class WeaponUpgradePanelMono : GUIScreenBaseMono
{
    const int SkillLevelCapSetting = 94100003;
    const int SkillLevelWord = 80130053;
    const int RequiredLevelWord = 80190019;
    const int UpgradedWord = 80270006;

    WeaponData wd = null!;
    WeaponInfo wi = null!;

    /// <summary>Entry k is the weapon level that raising the skill from level k + 1 needs.</summary>
    Dictionary<int, int> m_upLv = [];
    int maxlv;
    WeaponReveal? reveal;

    public override GUILayerType LayerType => GUILayerType.Popup;

    WeaponupgradepanelNode p_node => GetNode<WeaponupgradepanelNode>();

    WeaponReveal Reveal => reveal ??= new(p_node, fill => new Vector3(fill * 1334 - 635, -2, 0));

    protected override void Start()
    {
        p_node.obj_deveffect_ray.SetActive(false);
        p_node.obj_runlight.SetActive(false);
        wd = Zer.Row<WeaponData>(Zer.Cache.m_currentWeaponId);
        m_upLv = BaseData.SplitToInt32List(wd.MaxWeaponSkillLevel);
        wi = DataCenter.Instance.Weapons[wd.id];
        maxlv = Zer.SettingInt(SkillLevelCapSetting);
        RefreshUpgradeBoard();
        p_node.btn_close.OnTap(CloseUpgradeWeapon);
        RegisterDataProccessCallBack(OperationCode.WeaponUpgrade, UpgradeBack);
    }

    public void RefreshUpgradeBoard()
    {
        Reveal.ShowPictures(wd);
        var current = Zer.inst.GetExcelData<SkillData>(wd.skillId + wi.SkillLevel);
        p_node.lbl_skillName_left.Text.SetText(Titled(current, wi.SkillLevel));
        p_node.lbl_desc_left.Text.SetText(current?.DescribeByWord);
        CheckBtnState();

        bool isAtCap = wi.SkillLevel >= maxlv || !HasEntriesFor(wi.SkillLevel);
        foreach (var part in new[] { p_node.nextRight, p_node.materialGrid, p_node.lbl_goldCost, p_node.lbl_requiredLevel })
            part.SetActive(!isAtCap);
        p_node.maxTip.SetActive(isAtCap);
        p_node.maxTipRight.SetActive(isAtCap);
        if (isAtCap)
            return;

        var next = Zer.inst.GetExcelData<SkillData>(wd.skillId + wi.SkillLevel + 1);
        p_node.lbl_skillName_right.Text.SetText(Titled(next, next?.level ?? wi.SkillLevel + 1));
        p_node.lbl_desc_right.Text.SetText(next?.DescribeByWord);
        ConfigMatGrid();
    }

    static string Titled(SkillData? skill, int level) =>
        ((skill?.NameByWord ?? "") + "  " + Zer.inst.Word(SkillLevelWord, level)).SkillNameColor();

    /// <summary>
    /// A skill level past either list has no price to read; below the system's cap it is drawn as at the cap, with
    /// the button grey.
    /// </summary>
    bool HasEntriesFor(int level) => m_upLv.ContainsKey(level - 1) && CostOf(level) is not null;

    Requirement? CostOf(int level) =>
        BaseData.SplitToInt32List(wd.skillCost).TryGetValue(level - 1, out int box)
        && Zer.inst.GetExcelData<ItemboxData>(box) is { } price
            ? DataTool.Parser(price.itemId) ?? new Requirement()
            : null;

    /// <summary>The system's cap only hides the next level; the button follows the lists, level and price.</summary>
    public void CheckBtnState()
    {
        int level = wi.SkillLevel;
        bool isOpen = level <= m_upLv.Count && m_upLv.TryGetValue(level - 1, out int needed) && wi.Level >= needed
            && CostOf(level) is { } cost && cost.IsEnough(out _);
        BtnState(p_node.btn_up.SceneObject, isOpen);
        UIEventListener.Get(p_node.btn_up.SceneObject).onClick = isOpen ? ClickUpgradeWeapon : null;
    }

    public void ConfigMatGrid()
    {
        var cost = CostOf(wi.SkillLevel)!;
        int coins = DataCenter.Player.Coins;
        string owned = $"{coins}";
        p_node.lbl_goldCost.Text.SetText($"{(coins < cost.Coins ? owned.Color(TextColours.Short) : owned)}/{cost.Coins}");

        int needed = m_upLv[wi.SkillLevel - 1];
        string level = $"{wi.Level}";
        p_node.lbl_requiredLevel.Text.SetText(
            RequiredLevelWord, wi.Level < needed ? level.Color(TextColours.Short) : level, needed);
        ItemGrid.Show(p_node.materialGrid.SceneObject, "EquipItem", [.. cost.Items], RefreshMaterial, ItemGrid.Surplus.Hide);
    }

    static void RefreshMaterial(SceneObject item, KeyValuePair<int, int> material)
    {
        var (id, need) = material;
        int have = DataCenter.Instance.GetXCount(id);
        var icon = item.GetOrAddComponent<EquipItemMono>();
        icon.Show(id, 0, clickTips: true, showTurn: true);
        string owned = $"{have}";
        icon.ShowCount($"{(have < need ? owned.Red() : owned)}/{need}");
    }

    void ClickUpgradeWeapon(SceneObject button) => ProtocolGame_SendRequest.UpgradeWeapon(wd.id);

    void UpgradeBack(Request request)
    {
        var layer = Reveal.Layer;
        UIEventListener.Get(layer).onClick = null;
        layer.SetActive(true);
        Reveal.Play(() =>
        {
            UIEventListener.Get(layer).onClick = ClickQuitForge;
            FeedBackTips(UpgradedWord);
            wi = DataCenter.Instance.Weapons[wd.id];
            RefreshUpgradeBoard();
        });
    }

    public void ClickQuitForge(SceneObject layer) => p_node.obj_deveffect_ray.SetActive(false);

    void CloseUpgradeWeapon()
    {
        Notify(NotifyConst.UI_UFWEAPON);
        GUIScreenManager.ShowScreen(null, Close: this);
    }
}
