/*
 * Keeps apart the portrait selected and the portrait worn. AddHeadEnd lays out each item and
 * starts both marks on the worn one, OnClickHead moves only the selection, and ClickDoHead sends
 * it to the server. The worn mark moves in SetHeadBack, once the reply arrives.
 */
namespace Zerith.Client.Features;

// The portrait chooser: every portrait of the table, the unowned ones greyed.
public sealed partial class UserInfoPanelMono
{
    const int ChangedWord = 80270004;
    const int NotOwnedWord = 80270009;
    const string UnownedTipColour = "#bcbcbc";

    /// <summary>
    /// The first is the selected item, the second the worn one. Either can be null or destroyed,
    /// hence the IsAlive checks before use.
    /// </summary>
    SceneObject? m_currentHeadItem;
    SceneObject? m_usedHeadItem;

    /// <summary>
    /// With no portrait group in the cache the lookup gives null, which compares as not owned.
    /// </summary>
    static bool IsOwned(HeadiconData row) =>
        DataCenter.Instance.ItemCache.GetValueOrDefault(ItemGroup.HeadIcon)?.ContainsKey(row.id) == true;

    void ShowHeadPanel() => ItemGrid.Show(m_node.SettingHeadGrid.SceneObject, "SettingHeadItem",
        [.. Zer.Rows<HeadiconData>().OrderBy(row => row.id)], AddHeadEnd);

    void AddHeadEnd(SceneObject item, HeadiconData row)
    {
        var view = View(item);
        view.spr_head.Image.SetSprite(row.icon);
        bool isWorn = row.id == DataCenter.Instance.HeadData.id;
        view.obj_useed.SetActive(isWorn);
        view.chooseShow.SetActive(isWorn);
        if (isWorn)
        {
            m_currentHeadItem = m_usedHeadItem = item;
            m_node.lbl_txTips.Text.SetText(row.DescribeByWord);
        }
        // Grey is only a look: an unowned portrait can still be selected to read its description,
        // and ClickDoHead is what refuses it.
        UIGrayScaleHelper.SetDefaultUIGrayScale(view.btn_choose.SceneObject, !IsOwned(row), changeAllChild: true);
        UIEventListener.Get(view.btn_choose.SceneObject, true).onClick = OnClickHead;
    }

    // The button is a direct child of its item, which holds the row.
    void OnClickHead(SceneObject button)
    {
        if (button.Parent is not { } item)
            return;
        if (m_currentHeadItem.IsAlive())
            View(m_currentHeadItem).chooseShow.SetActive(false);
        m_currentHeadItem = item;
        View(item).chooseShow.SetActive(true);
        var row = ItemGrid.EntryOf<HeadiconData>(item);
        m_node.lbl_txTips.Text.SetText(IsOwned(row) ? row.DescribeByWord : row.DescribeByWord.Color(UnownedTipColour));
    }

    void ClickDoHead()
    {
        if (!m_currentHeadItem.IsAlive())
            return;
        var row = ItemGrid.EntryOf<HeadiconData>(m_currentHeadItem);
        // Ownership is tested first, so an unowned portrait gets a tip; choosing the one already
        // worn sends nothing.
        if (!IsOwned(row))
            FeedBackTips(NotOwnedWord);
        else if (row.id != User.HeadIcon)
            ProtocolGame_SendRequest.SetHeadIcon(row.id);
    }

    // What was asked is what the server accepted; the selection may have moved on since.
    void SetHeadBack(Request request)
    {
        int worn = request.Req.Int32_0;
        FeedBackTips(ChangedWord);
        // Written before the notification below, because the menu bar redraws its portrait from
        // User.HeadIcon.
        User.HeadIcon = worn;
        m_node.spr_tx.Image.SetSprite(DataCenter.Instance.HeadData.icon);
        if (m_usedHeadItem.IsAlive())
            View(m_usedHeadItem).obj_useed.SetActive(false);
        // Found by row id among the grid's children, since m_currentHeadItem may by now be another
        // portrait. If none matches, the field becomes null and no item is marked.
        m_usedHeadItem = m_node.SettingHeadGrid.SceneObject.Children
            .FirstOrDefault(item => ItemGrid.EntryOf<HeadiconData>(item).id == worn);
        if (m_usedHeadItem.IsAlive())
            View(m_usedHeadItem).obj_useed.SetActive(true);
        Notify(NotifyConst.UI_HEADNAMEREFRESH);
    }

    static SettingheaditemNode View(SceneObject item) => item.GetOrAddComponent<SettingheaditemNode>();
}
