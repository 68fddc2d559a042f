/*
 * Lays one row for each star box of the chapter it is given, with the box's items and a button
 * that claims it. A claim goes to the server, and its answer shows the reward and lays all rows
 * again from the player's present progress. Closing notifies the stage list, which then redraws
 * its own bar.
 */
namespace Zerith.Client.Features;

/// <summary>The pop-up that lists a chapter's star boxes and claims them.</summary>
public sealed class ChapBoxMono : GUIScreenBaseMono
{
    const int BoxTitleWord = 80110059;
    const int ThresholdWord = 80110060;
    const int ProgressWord = 80007011;

    ChapterData? chpdata;
    List<StarBox> rewardlist = [];

    public override GUILayerType LayerType => GUILayerType.Popup;

    ProtoChapter protochp => DataCenter.Instance.Chapters[chpdata?.id ?? 0];

    /// <summary>
    /// Has to run before Start, which lays the rows from this list.
    /// </summary>
    public void TransferChapterData(ChapterData chapter) => (chpdata, rewardlist) = (chapter, StarBox.AllOf(chapter));

    protected override void Start()
    {
        ReplaceMultilanguage(SceneObject);
        ConfigChboxWidget();
        UIEventListener.Get(Element("btn_closechapbox")).onClick = ClickCloseCB;
        RegisterDataProccessCallBack(OperationCode.GetChapterBoxReward, GetRewardBoxBack);
    }

    static void ShowItems(SceneObject grid, StarBox box, bool isReceived)
    {
        grid.SetActive(true);
        // The box's cell holds pairs of item id and count, and each pair becomes one icon.
        var items = BaseData.SplitToInt32Dict(Zer.Row<ItemboxData>(box.ItemboxId).itemId).ToList();
        ItemGrid.Show(grid, "EquipItem", items, AddItemEnd, ItemGrid.Surplus.Hide);

        void AddItemEnd(SceneObject item, KeyValuePair<int, int> reward)
        {
            var icon = item.GetOrAddComponent<EquipItemMono>();
            icon.Show(reward.Key, reward.Value, true);
            icon.ShowReceived(isReceived);
        }
    }

    void ConfigChboxWidget() =>
        ItemGrid.Show(Element("obj_boxgrid"), "ChapBoxRwdItem", rewardlist, LayBoxItem, ItemGrid.Surplus.Hide);

    void LayBoxItem(SceneObject row, StarBox box)
    {
        var view = row.GetOrAddComponent<ChapboxrwditemNode>();
        var state = box.StateIn(protochp);
        var look = state switch
        {
            StarBoxState.Received => ActionLook.Claimed,
            StarBoxState.Locked => ActionLook.NotYet,
            _ => ActionLook.Claim,
        };

        view.lbl_taskTitle.Text.SetText(BoxTitleWord);
        view.lbl_content.Text.SetText(ThresholdWord, box.Threshold);
        view.lbl_progress.OutlineEffect.Color = Color.Black;
        // Once reached, the progress stops at the threshold: with 12 stars, a box at 9 reads 9 of
        // 9, coloured. A locked one shows the true count.
        view.lbl_progress.Text.SetText(state == StarBoxState.Locked
            ? Zer.inst.Word(ProgressWord, protochp.Progress, box.Threshold)
            : Zer.inst.Word(ProgressWord, box.Threshold, box.Threshold).Color(TextColours.Reached));
        look.Show(view.lbl_action, view.btn_action);
        // The handler is set to null when nothing can be claimed, so that a row laid again after a
        // claim loses its earlier one.
        UIEventListener.Get(view.btn_action.SceneObject).onClick =
            state == StarBoxState.Claimable ? _ => ClickGetReward(box) : null;
        ShowItems(view.rewardGrid.SceneObject, box, isReceived: state == StarBoxState.Received);
    }

    /// <summary>
    /// The index counts from zero in the order of the chapter's boxes, the same one that StateIn
    /// tests as a bit.
    /// </summary>
    void ClickGetReward(StarBox box) => ProtocolGame_SendRequest.GetChapterBoxReward(protochp.Id, box.Index);

    void GetRewardBoxBack(Request request)
    {
        Zer.inst.ShowReward(request);
        ConfigChboxWidget();
    }

    void ClickCloseCB(SceneObject go)
    {
        Notify(NotifyConst.UI_CHAPTERBOX_BACK);
        GUIScreenManager.CloseScreen(this, false);
    }
}
