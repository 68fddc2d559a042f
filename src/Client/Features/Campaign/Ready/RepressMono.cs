/*
 * Shows the experience, coins and items won by a sweep. The caller hands them over with
 * TransferViewItem, and Start then reads them once to fill the labels and the grid, so a later
 * transfer would not show.
 */
namespace Zerith.Client.Features;

/// <summary>What a sweep of a stage brought. It is no screen: closing destroys it.</summary>
public sealed class RepressMono : BaseMono
{
    MissionData? secdata;
    /// <summary>
    /// Stays an empty list when the drops are null, so the grid is given a list either way.
    /// </summary>
    List<ProtoViewItem> protovi = [];

    /// <summary>Call before its first frame.</summary>
    public void TransferViewItem(List<ProtoViewItem>? drops, MissionData mission) =>
        (protovi, secdata) = (drops ?? protovi, mission);

    protected override void Start()
    {
        ReplaceMultilanguage(SceneObject);
        Element<Label>("lbl_repexp").SetText($"{secdata?.userExp}");
        Element<Label>("lbl_repcoin").SetText($"{secdata?.gold}");
        UIEventListener.Get(Element("btn_closerepress")).onClick = ClickCloseRepress;
        SetDropGrid();
    }

    void SetDropGrid() => ItemGrid.Show(Element("obj_repressgrid"), "EquipItem", protovi,
        (item, drop) => item.GetOrAddComponent<EquipItemMono>().Show(drop.Id, drop.Count, true));

    void ClickCloseRepress(SceneObject go)
    {
        // A level gained by the sweep is announced as this panel goes away.
        if (Zer.Cache.levelisup)
            GUIScreenManager.ShowScreen(UserLevelUpMono.ScreenName);
        SceneObject.Destroy();
    }
}
