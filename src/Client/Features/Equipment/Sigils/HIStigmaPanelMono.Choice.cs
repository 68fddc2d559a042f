namespace Zerith.Client.Features;

// The change view: the chosen socket's bubble, the list of sigils in the bag, and the requests.
public sealed partial class HIStigmaPanelMono
{
    const string ItemTemplate = "ChangeStigmaItem";
    const float BubbleSeconds = 0.5f;
    static readonly Vector2 BubbleShut = new(10, 50), BubbleOpen = new(480, 50);

    void RefreshClickHoleInfo()
    {
        int held = prohero.StigmataInfo.GetHoleStigmata(m_currentHoleIndex);
        var bubble = p_node.obj_holedesc;
        if (held > 0 && Zer.inst.GetExcelData<StigmataData>(held) is { } sigil)
        {
            BtnState(p_node.btn_unload.SceneObject, true);
            bubble.SetActive(true);
            p_node.lbl_selectholeopen.SetActive(false);
            p_node.lbl_selectholesti.SetActive(true);
            p_node.lbl_selectholep.SetActive(true);
            bubble.RectTransform.SizeDelta = BubbleShut;
            bubble.RectTransform.TweenSize(BubbleOpen, BubbleSeconds);
            p_node.lbl_selectholesti.Text.SetText(sigil.NameByWord);
            p_node.lbl_selectholep.Text.SetText(Sockets.PropertyText(sigil));
        }
        else
        {
            bubble.SetActive(false);
            BtnState(p_node.btn_unload.SceneObject, false);
        }

        p_node.rightChange.SetActive(true);
        p_node.rightShow.SetActive(false);
        if (p_node.changeStigmaGrid.SceneObject.ChildCount == 0 && Sockets.Owned.Count > 0)
            RefreshStiList();
        ShowWhetherAnyToSocket();
    }

    // A bag without sigils says so, and where they come from, and its socket button is dimmed, as it has nothing to
    // send. Told by the bag, not by the list, whose rows come a few frames after they are asked for.
    void ShowWhetherAnyToSocket()
    {
        bool isAny = Sockets.Owned.Count > 0;
        p_node.obj_nosigils.SetActive(!isAny);
        BtnState(p_node.btn_change.SceneObject, isAny);
    }

    void RefreshStiList()
    {
        p_node.chooseTips.SetActive(false);
        var owned = Sockets.Owned;
        List<StigmataData> list =
            [.. Zer.Rows<StigmataData>().Where(row => owned.ContainsKey(row.id)).OrderBy(row => row.seqencing)];
        // The last sigil put in leaves the list empty, and must not stay chosen to be sent again.
        if (m_currentStiId == 0 || !owned.ContainsKey(m_currentStiId))
            m_currentStiId = list.FirstOrDefault()?.id ?? 0;
        ItemGrid.Show(p_node.changeStigmaGrid.SceneObject, ItemTemplate, list, RefreshStiItem, ItemGrid.Surplus.Hide);
        ShowWhetherAnyToSocket();
    }

    void RefreshStiItem(SceneObject item, StigmataData sigil)
    {
        var view = item.GetOrAddComponent<ChangestigmaitemNode>();
        view.Init();
        GetUIData(item).data = sigil.id;
        view.lbl_stiname.SetText(GetQualityColorText(sigil.NameByWord, sigil.quality));
        int count = Sockets.Owned.GetValueOrDefault(sigil.id)?.Count ?? 0;
        if (count > 0)
        {
            UIGrayScaleHelper.SetDefaultUIGrayScale(view.spr_stibg_ray, false, false);
            EquipItemShow(view.equipItemParent, sigil.id, count, isClick: false);
            view.lbl_stiprop.SetText(Sockets.PropertyText(sigil).Color(TextColours.Bonus));
            UIEventListener.Get(item).onClick = ClickStigItem;
        }

        if (sigil.id == m_currentStiId)
            ClickStigItem(item);
    }

    void ClickStigItem(SceneObject item)
    {
        var marker = p_node.chooseTips.SceneObject;
        SetParentZero(marker, item);
        marker.LocalPosition = Vector3.Zero;
        marker.SetActive(true);
        m_currentStiId = (int)GetUIData(item).data!;
    }

    void OnClickUnload()
    {
        if (m_currentHoleIndex < 0 || !prohero.StigmataInfo.IsStigmataPlugIn(m_currentHoleIndex))
            return;
        m_currentStiId = 0;
        SendChangeStiQuest();
    }

    void OnClickChange()
    {
        if (m_currentStiId != 0)
            SendChangeStiQuest();
    }

    /// <summary>With no socket chosen nothing is sent: the key of "none" would name the first socket.</summary>
    void SendChangeStiQuest()
    {
        if (m_currentHoleIndex < 0)
            return;
        ProtocolGame_SendRequest.StigmaLoadAndUnload(prohero.Id,
            new Dictionary<int, int> { [Sockets.KeyOf(m_currentHoleIndex)] = m_currentStiId });
    }
}
