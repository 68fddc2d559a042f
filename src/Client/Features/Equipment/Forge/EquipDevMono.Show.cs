namespace Zerith.Client.Features;

// The show of a forge: an effect over the screen, then the card that reveals the piece, then the rewards.
public sealed partial class EquipDevMono
{
    const int MaskAboveMenu = 50;
    const int EffectAboveMenu = 60;

    public SceneObject? m_playEff { get; private set; }

    /// <summary>The card that reveals the piece, loaded on the first forge and then reused.</summary>
    public ItemShowNormalMono? m_itemShowNormal { get; private set; }

    void EquipForgeBack(Request _req)
    {
        // Cleared first: reselecting the item that was selected would otherwise leave its mark hidden.
        m_currentClick = null;
        RefreshShowList();
        // A reply without a piece to reveal has no show, so it raises no mask that nothing would close.
        if (_req.Res?.ViewItems is not [var forged, ..])
            return;

        var mask = m_node.playMask.SceneObject;
        mask.SetActive(true);
        if (mask.GetComponent<Canvas>() is { } canvas)
            canvas.SortingOrder = GUIScreenManager.GetLayerSortingOrder(GUILayerType.Menu) + MaskAboveMenu;
        bool isPeriod = Zer.inst.GetExcelData<EquipmentData>(forged.Id)?.period is not (null or 0);
        AddChild(isPeriod ? "ui_eff_weaponup_01" : "ui_eff_weaponup", mask, effect => SetPlayEff(effect, _req, forged.Id));
    }

    void SetPlayEff(SceneObject _inst, Request _req, int forged)
    {
        m_playEff = _inst;
        int raise = GUIScreenManager.GetLayerSortingOrder(GUILayerType.Menu) + EffectAboveMenu;
        foreach (var drawable in _inst.GetComponentsInChildren<Drawable>())
            drawable.SortingOrder += raise;
        _inst.FindDescendant("spr_qualityFrame")?.SetActive(false);
        _inst.FindDescendant("spr_equipIcon")?.SetActive(false);

        var mask = m_node.playMask.SceneObject;
        if (m_itemShowNormal is { } card)
            Reveal(card, forged);
        else
            AddChild("ItemShow_Normal", mask,
                loaded => Reveal(m_itemShowNormal = loaded.GetOrAddComponent<ItemShowNormalMono>(), forged));
        GetUIData(mask).data = _req;
        UIEventListener.Get(mask, false).onClick = OnClickResult;
    }

    void OnClickResult(SceneObject mask)
    {
        UIEventListener.Get(mask, false).onClick = null;
        DestroyEnhance(m_playEff);
        m_playEff = null;
        m_itemShowNormal?.HideShow();
        mask.SetActive(false);
        if (GetUIData(mask).data is Request reply)
            Zer.inst.ShowReward(reply);
    }

    static void Reveal(ItemShowNormalMono card, int forged)
    {
        card.SetItem(forged);
        card.NormalShowEff();
    }
}
