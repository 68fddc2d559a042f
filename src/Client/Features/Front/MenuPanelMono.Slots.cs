namespace Zerith.Client.Features;

// The three counters, which show energy, coins and crystals unless a shop asks for its own currencies.
public sealed partial class MenuPanelMono
{
    int[] m_showIds = [];

    public void SetMenuShow(int id1, int id2, int id3)
    {
        m_showIds = [id1, id2, id3];
        RefreshTopInfos();
    }

    /// <param name="text">Up to three item ids joined by "|"; the slots beyond them are hidden.</param>
    public void SetMenuShow(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var ids = BaseData.SplitToInt32List(text);
        SetMenuShow(ids.GetValueOrDefault(0), ids.GetValueOrDefault(1), ids.GetValueOrDefault(2));
    }

    void ShowUsualSlots() => SetMenuShow(Zer.EnergyId, Zer.GoldId, Zer.CrystalID);

    void RefreshTopInfos()
    {
        if (m_showIds is not [var first, var second, var third])
            return;
        SetMenuShowDetail(first, 1);
        SetMenuShowDetail(second, 2);
        SetMenuShowDetail(third, 3);
    }

    /// <summary>What each slot shows, by number: a reply that changes none of it leaves the slot as it is.</summary>
    readonly Dictionary<int, SlotShown> shown = [];

    readonly record struct SlotShown(int Id, string Count, bool CanBeBought, bool IsLocked);

    void SetMenuShowDetail(int id, int slot)
    {
        var item = Zer.inst.dataManager.Find<ItemData>(id);
        if (item is null)
        {
            shown.Remove(slot);
            m_node.Require($"btn_menuBg_{slot}").SetActive(false);
            return;
        }

        // What can be bought has a plus on its background, and crystals a padlock there while they cannot be;
        // the number makes room for either.
        bool isCrystal = id == Zer.CrystalID;
        bool canBeBought = id == Zer.EnergyId || (isCrystal && Zer.inst.isSysconfOn(Zer.RechargeSwitchSetting));
        bool isLocked = isCrystal && !canBeBought;
        int count = DataCenter.Instance.GetXCount(id);
        string counted = id == Zer.EnergyId ? $"{count}/{EnergyCap()}" : $"{count}";
        // Every reply that merges counters asks for the slots again, the join's answer among them; a slot that would be
        // drawn alike is left as it is, which spares that frame about 0.1 ms.
        var now = new SlotShown(id, counted, canBeBought, isLocked);
        if (shown.TryGetValue(slot, out var before) && before == now)
            return;
        shown[slot] = now;

        var button = m_node.Require($"btn_menuBg_{slot}");
        var label = m_node.Require($"lbl_menu_{slot}");
        button.SetActive(true);
        m_node.Require($"spr_menuIcon_{slot}").Image.SetSprite(item.icon);
        button.Image.SetSprite(canBeBought ? "menu_btn_1" : "menu_9");
        m_node.Require($"spr_menuLock_{slot}").SetActive(isLocked);
        label.SceneObject.LocalPosition = new Vector3(canBeBought || isLocked ? -15 : 20, 3, 0);
        label.Text.SetText(counted);

        if (isCrystal)
            button.OnTap(Zer.RechargeSwitchSetting, () => Zer.OpenShop(Zer.CrystalPacksType));
        else
            button.OnTap(id == Zer.EnergyId ? ClickBuyEnergy : null);
    }

    static int EnergyCap() => Zer.Rows<LeveleffectData>().ElementAtOrDefault(FeatureSwitch.PlayerLevel - 1)?.maxSpirit ?? 0;

    static void ClickBuyEnergy() => GUIScreenManager.ShowScreen(BuyEnergyMono.ScreenName);
}
