namespace Zerith.Client.Features;

// The selection and the detail board, which is loaded once and then slid in and out.
public sealed partial class WareHousePanelMono
{
    const float SlideSeconds = 0.2f;
    const float SlideFrom = -800;
    const string NewTag = "newTips";

    public EquipDetailedTipsMono? m_equipDetailed { get; private set; }
    public EquipInfo? m_currentEquip { get; private set; }
    public ProtoItem? m_currentItem { get; private set; }
    public SceneObject? m_currentClickEquip { get; private set; }

    bool isBoardLoading;

    // Sliding out, the board is still active until the slide ends, and a tap meanwhile must bring it back in.
    bool isBoardLeaving;

    void ClickChoose(SceneObject slot)
    {
        p_node.left_picture.SetActive(false);
        chosenAt = shownAt.GetValueOrDefault(slot, -1);
        PutRing(slot);
    }

    /// <summary>
    /// The ring follows the chosen entry as the slots are refilled, and waits aside while it is out of view.
    /// </summary>
    void ShowSelection()
    {
        int k = chosenAt - window.First;
        if (chosenAt < 0 || k < 0 || k >= Math.Min(window.Count, Grid.ChildCount))
        {
            m_currentClickEquip = null;
            ParkRing();
            return;
        }
        var slot = Grid.GetChild(k);
        if (m_currentEquip is not null)
            m_currentClickEquip = slot;
        if (p_node.chooseTips.SceneObject.Parent != slot)
            PutRing(slot);
    }

    void PutRing(SceneObject slot)
    {
        var ring = p_node.chooseTips.SceneObject;
        ring.SetActive(true);
        SetParentZero(ring, slot);
        ring.LocalScale = Vector3.One;
        // The ring goes under the piece's "new" tag, which it would otherwise hide.
        if (slot.Find(NewTag) is { } tag)
            ring.SiblingIndex = tag.SiblingIndex;
    }

    void ParkRing()
    {
        var ring = p_node.chooseTips.SceneObject;
        ring.SetActive(false);
        if (ring.Parent != chooseHome)
            SetParentZero(ring, chooseHome);
    }

    void OnClickEquip(SceneObject slot)
    {
        m_currentClickEquip = slot;
        ClickChoose(slot);
        m_currentEquip = (EquipInfo)GetUIData(slot).data!;
        ShowActionsLit();
        ShowDetail(m_currentEquip);
    }

    void OnClickTips(SceneObject slot)
    {
        ClickChoose(slot);
        m_currentItem = (ProtoItem)GetUIData(slot).data!;
        ShowDetail(m_currentItem);
    }

    void ShowDetail(object entry)
    {
        if (m_equipDetailed is { } board)
        {
            if (!board.SceneObject.ActiveSelf || isBoardLeaving)
                EquipInfoIn();
            ShowOn(board, entry);
        }
        else if (!isBoardLoading)
        {
            isBoardLoading = true;
            Notify(NotifyConst.WAIT_SHOW);
            DetailBoard.Load(this, loaded => LoadEquipDetailEnd(loaded, entry));
        }
    }

    void LoadEquipDetailEnd(EquipDetailedTipsMono board, object entry)
    {
        Notify(NotifyConst.WAIT_HIDE);
        m_equipDetailed = board;
        EquipInfoIn();
        // The latest tap counts, should another have come while the board loaded.
        ShowOn(board, (object?)m_currentEquip ?? m_currentItem ?? entry);
    }

    static void ShowOn(EquipDetailedTipsMono board, object entry)
    {
        if (entry is EquipInfo piece)
            board.ShowEquipDetail(piece.EquipmentId, piece.Id);
        else if (entry is ProtoItem item)
            board.ShowOtherDetail(item.Id);
    }

    void EquipInfoIn()
    {
        if (m_equipDetailed?.SceneObject is not { } board)
            return;
        board.SetActive(true);
        isBoardLeaving = false;
        Tween.Kill(board.Rect);
        board.Rect!.AnchoredPosition = new(SlideFrom, 0);
        board.Rect.TweenAnchoredX(0, SlideSeconds).WithEase(Ease.Linear)
            .OnComplete(() => p_node.left_picture.SetActive(false));
    }

    void EquipInfoOut()
    {
        p_node.left_picture.SetActive(true);
        if (m_equipDetailed?.SceneObject is not { ActiveSelf: true } board)
            return;
        Tween.Kill(board.Rect);
        isBoardLeaving = true;
        board.Rect!.TweenAnchoredX(SlideFrom, SlideSeconds).WithEase(Ease.Linear).OnComplete(() =>
        {
            isBoardLeaving = false;
            board.SetActive(false);
        });
    }

    // The reply refreshes the piece in place; its slot, if in view, shows the new level, and the board its values.
    void RefreshEquipUp(object?[] payload)
    {
        if (payload.FirstOrDefault() is string id && m_currentEquip?.Id == id
            && DataCenter.Instance.Equips.TryGetValue(id, out var piece))
        {
            if (chosenAt >= 0)
                shownEntries[chosenAt] = piece;
            m_currentEquip = piece;
            FillWindow();
            ShowActionsLit();
            ShowDetail(piece);
        }
    }
}
