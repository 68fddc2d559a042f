/*
 * These handlers act on the selection kept by the class's other parts: m_currentEquip for
 * upgrading and dismantling, m_currentItem for boxes. Each tests its own conditions when tapped,
 * because ShowActionsLit changes only how the buttons look. Upgrading and box opening hand over to
 * another screen, while dismantling sends a request and SplitEquipBack then reloads the lists and
 * redraws.
 */
namespace Zerith.Client.Features;

// Upgrading, dismantling, opening boxes and filtering.
public sealed partial class WareHousePanelMono
{
    const int NothingChosenWord = 80004140;
    const int WornWord = 80004150;
    const int HighQualityWord = 80004130;
    const int NothingToDismantleWord = 80970157;
    /// <summary>
    /// The lowest quality that asks before dismantling: 2 is sent at once, 3 and above wait for a
    /// yes.
    /// </summary>
    const int HighQuality = 3;

    // Upgrading and dismantling wait for a chosen piece, and dismantling by quality for any piece at all: until then
    // they look off, though a tap still says why.
    void ShowActionsLit()
    {
        BtnState(p_node.btn_equipUp.SceneObject, m_currentEquip is not null);
        // The pattern fails for no piece and for one worn by a hero, so both look off.
        BtnState(p_node.btn_resolve.SceneObject, m_currentEquip is { HeroId: < 1 });
        BtnState(p_node.btn_resolveMore.SceneObject, Lists.m_equips.Count > 0);
    }

    void OnClickResolveMore()
    {
        if (Lists.m_equips.Count == 0)
            TextTips(NothingToDismantleWord);
        else
            GUIScreenManager.ShowScreen("ResolveMorePanel");
    }

    void OnClickEquipUp()
    {
        if (m_currentEquip is not { } piece)
        {
            TextTips(NothingChosenWord);
            return;
        }
        Zer.Cache.equipId = piece.Id;
        GUIScreenManager.ShowScreen(EquipUpPanelMono.ScreenName);
    }

    void OnClickOpenBox()
    {
        Zer.Cache.ReturnScreenResName = "WarehousePanel";
        // Only a chosen item that is a box is passed on; otherwise 0 leaves the box screen's own
        // starting choice alone.
        int box = m_currentItem is { } item && Zer.inst.GetExcelData<ItemData>(item.Id) is { } row && row.isBoxItem()
            ? item.Id
            : 0;
        GUIScreenManager.ShowScreen(OpenBoxMono.ScreenName, screen =>
        {
            if (box > 0 && screen is OpenBoxMono boxes)
                boxes.StartShowBoxID = box;
        }, this);
    }

    void OnClickResolve()
    {
        if (m_currentEquip is not { } piece)
            TextTips(NothingChosenWord);
        else if (piece.HeroId >= 1)
            TextTips(WornWord);
        else if (Zer.Row<EquipmentData>(piece.EquipmentId).quality < HighQuality)
            SendResolve();
        else
            AskToConfirm(HighQualityWord, SendResolve);
    }

    void SendResolve()
    {
        // The id is read when this runs, which after a confirmation is later than the tap that
        // asked.
        if (m_currentEquip?.Id is { } id)
            ProtocolGame_SendRequest.EquipSplit(id);
    }

    void ResolveQuality(object?[] payload)
    {
        // Distinct is needed because ToDictionary throws on a repeated key: 1, 2, 2 gives keys 1
        // and 2, each with value 0. A payload without a list, or with an empty one, sends nothing.
        var qualities = (payload.FirstOrDefault() as IEnumerable<int>)?.Distinct().ToDictionary(quality => quality, _ => 0);
        if (qualities is { Count: > 0 })
            ProtocolGame_SendRequest.EquipBatchSplit(qualities);
    }

    void SplitEquipBack(Request request)
    {
        Zer.inst.ShowReward(request);
        Lists.InitData();
        ResetOtherShow();
        Show();
    }

    void OnClickFilter() => FilterPanelMono.Open(m_qualityList);

    void QualityFilterBack(object?[] payload)
    {
        FilterPanelMono.TakeChosen(payload, m_qualityList);
        EquipInfoOut();
        // The window of slots is worked out from the scroll offset, so the list returns to its top
        // before it is redrawn.
        ScrollToTop();
        Show();
    }
}
