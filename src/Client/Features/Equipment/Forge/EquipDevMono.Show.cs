namespace Zerith.Client.Features;

// The show of a forge: an effect over the screen, then the card that reveals the piece, then the rewards.
public sealed partial class EquipDevMono
{
    const int MaskAboveMenu = 50;
    const int EffectAboveMenu = 60;

    public SceneObject? m_playEff { get; private set; }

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
        Reveal(_inst, forged);

        var mask = m_node.playMask.SceneObject;
        GetUIData(mask).data = _req;
        UIEventListener.Get(mask, false).onClick = OnClickResult;
    }

    void OnClickResult(SceneObject mask)
    {
        UIEventListener.Get(mask, false).onClick = null;
        DestroyEnhance(m_playEff);
        m_playEff = null;
        mask.SetActive(false);
        if (GetUIData(mask).data is Request reply)
            Zer.inst.ShowReward(reply);
    }

    // The effect's own frame and icon show the piece once the effect has gathered.
    static void Reveal(SceneObject effect, int forged)
    {
        var row = Zer.Row<EquipmentData>(forged);
        if (effect.FindDescendant("spr_qualityFrame")?.GetComponent<Image>() is { } frame)
            frame.SetSprite($"itemquality_{row.quality}");
        if (effect.FindDescendant("spr_equipIcon")?.GetComponent<Image>() is { } icon)
            icon.SetSprite(row.icon);
    }
}
