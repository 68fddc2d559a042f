/*
 * Draws the chapter's star boxes on a bar beside the stage list, each by its state against the
 * player's progress. SetUpStarBoxes runs once at the end of Start; the bar is drawn again when the
 * box pop-up notifies that it is closing.
 */
namespace Zerith.Client.Features;

public sealed partial class BattleSectionMono
{
    const int BoxesOnBar = 3;

    /// <summary>
    /// Needs the stage list to be filled already, as GetChapterStars sums over it.
    /// </summary>
    void SetUpStarBoxes()
    {
        m_node.lbl_boxprocess.Text.SetText($"{protochp.Progress}/{GetChapterStars()}");
        SetStageBoxAndBar();
        UIEventListener.Get(m_node.obj_stageboxwig.SceneObject, isClickScale: false).onClick = OpenChapBoxPanel;
        AddNotifyListener(NotifyConst.UI_CHAPTERBOX_BACK, RefreshBoxBack);
    }

    void SetStageBoxAndBar()
    {
        m_node.obj_stageboxwig.SetActive(currentchp.chapterReward != "");
        // The bar has room for three boxes; the pop-up lists those beyond them as well.
        foreach (var box in StarBox.AllOf(currentchp).Take(BoxesOnBar))
            DrawBox(box, box.StateIn(protochp));
    }

    /// <summary>
    /// With 5 stars, a box at 3 is lit until it is received, while a box at 6 stays closed and the
    /// segment leading to it empty.
    /// </summary>
    void DrawBox(StarBox box, StarBoxState state)
    {
        bool isClaimable = state == StarBoxState.Claimable;
        m_node.Require($"lbl_starlab_{box.Index}").Text.SetText($"{box.Threshold}");
        m_node.Require($"spr_boximg_{box.Index}").Image.SetSprite(state switch
        {
            StarBoxState.Received => "common_spr_boxopen",
            StarBoxState.Locked => "common_spr_boxclose",
            _ => "common_spr_boxable",
        });
        m_node.Require($"spr_boxbg_{box.Index}").Image.SetSprite(isClaimable ? "common_spr_bgon" : "common_spr_bgoff");
        m_node.Require($"ui_eff_starboxlight_{box.Index}").SetActive(isClaimable);

        // No segment leads to the first box.
        m_node.GetUINode($"spr_boxline{box.Index}")?.Image
            .SetSprite(protochp.Progress < box.Threshold ? "common_spr_weaponlvupempty" : "common_spr_weaponlvupbar");
    }

    void OpenChapBoxPanel(SceneObject go) =>
        GUIScreenManager.ShowScreen("ChapBoxRwdPanel", screen => (screen as ChapBoxMono)?.TransferChapterData(currentchp));

    void RefreshBoxBack(object?[] args) => SetStageBoxAndBar();
}
