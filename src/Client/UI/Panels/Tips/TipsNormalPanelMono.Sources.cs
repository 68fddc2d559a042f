/*
 * Lists up to three stages beside the item card and lets the player jump to those that are open.
 * SourcesOf sorts open stages by id and closed ones by negated id, highest first: open 3, 5 and
 * closed 8, 9 rank 5, 3, -8, -9, so 3, 5 and 8 are listed. ShowGetAddress fills the rows, and
 * OnClickTurnTo reads back the id that ShowSource stored.
 */
namespace Zerith.Client.UI;

// The stages where an item can be found.
public sealed partial class TipsNormalPanelMono
{
    const int SourceRows = 3;

    static readonly Color OpenSourceColor = Color.FromBytes(0, 252, 255);

    /// <summary>The latest stages that can be entered, then the earliest that cannot; in the order of their ids.</summary>
    static List<MissionData> SourcesOf(string itemId) =>
    [
        .. Zer.Rows<MissionData>()
            .Where(stage => stage.search == 0 && (stage.partPreview.Contains(itemId) || stage.preview.Contains(itemId)))
            .OrderByDescending(stage => IsSectionOpening(stage.id) ? stage.id : -stage.id)
            .Take(SourceRows)
            .OrderBy(stage => stage.id),
    ];

    void ShowGetAddress(int itemId)
    {
        var stages = SourcesOf($"{itemId}");
        // Without a stage the card stays hidden, and FitItemCard then fits the item card to its
        // text.
        if (stages.Count == 0)
            return;
        m_node.getAddress.SetActive(true);
        ShowSource(m_node.address1, m_node.lbl_address1, stages.ElementAtOrDefault(0));
        ShowSource(m_node.address2, m_node.lbl_address2, stages.ElementAtOrDefault(1));
        ShowSource(m_node.address3, m_node.lbl_address3, stages.ElementAtOrDefault(2));
    }

    void ShowSource(UINode row, UINode label, MissionData? stage)
    {
        row.SetActive(stage is not null);
        if (stage is null)
            return;
        bool isOpen = IsSectionOpening(stage.id);
        label.Text.SetText($"{stage.subtitleId} {stage.NameByWord}");
        label.Text.Color = isOpen ? OpenSourceColor : Color.Grey;
        UIGrayScaleHelper.SetDefaultUIGrayScale(row.Image, !isOpen);
        GetUIData(row.SceneObject).data = stage.id;
        // Null removes the handler that an earlier item may have left on this row.
        UIEventListener.Get(row.SceneObject).onClick = isOpen ? OnClickTurnTo : null;
    }

    void OnClickTurnTo(SceneObject go)
    {
        if (GetUIData(go).data is int stageId)
            Zer.inst.m_extensions.TurnToOption($"{stageId}", CloseThis);
    }
}
