namespace Zerith.Client.Features;

// The grid's slots: one for each position of the longest list shown so far, made a few a frame and then reused.
public sealed partial class WareHousePanelMono
{
    const string SlotLayout = "EquipItem";
    const int TapPictureWord = 80970148;
    const int EmptyPictureWord = 80970156;
    const int NoEquipmentWord = 80970146;
    const int NothingOfTheKindWord = 80970147;

    /// <summary>
    /// The time that making slots may take in one frame. Making all of a thousand at once would stall the screen for a
    /// tenth of a second, and a fixed number a frame costs more in a frame that also collects garbage; made within this,
    /// the top of the list shows at once and the rest fills in below within about a second.
    /// </summary>
    readonly FrameBudget slotBudget = new(TimeSpan.FromMilliseconds(3));

    readonly Dictionary<SceneObject, SlotDrawing> drawnSlots = [];

    /// <summary>Slots asked for that have not arrived yet, which are counted as there so that none is asked for twice.</summary>
    int m_pendingSlots;

    Routine? slotMaking;

    SceneObject Grid => p_node.goodsGrid.SceneObject;

    int SlotCount => Grid.ChildCount + m_pendingSlots;

    IReadOnlyList<object>? CurrentEntries() => m_menuType == menuType.equip ? Lists.m_equips : m_items;

    /// <summary>
    /// Shows slot i for each entry i that has a row and a quality let through, and hides the rest. A slot is only changed
    /// where it differs from what it shows, so a change of filter or menu costs little more than the slots it touches.
    /// </summary>
    void ShowSlots(IReadOnlyList<object> entries)
    {
        int shown = 0;
        for (int i = 0; i < Math.Max(entries.Count, Grid.ChildCount); i++)
        {
            bool isShown = i < entries.Count && IsLetThrough(entries[i]);
            shown += isShown ? 1 : 0;
            if (i >= Grid.ChildCount)
                continue;
            if (isShown)
                SetGoodsItem(Grid.GetChild(i), entries[i]);
            else
                Grid.GetChild(i).SetActive(false);
        }
        p_node.obj_emptyList.SetActive(shown == 0);
        // Equipment is forged or won, and the empty list says where.
        p_node.lbl_emptyList.Text.SetText(m_menuType == menuType.equip ? NoEquipmentWord : NothingOfTheKindWord);
        // With nothing to tap, the hint to tap something would be a promise the list cannot keep.
        p_node.lbl_pictureTip.Text.SetText(Zer.inst.Word(shown == 0 ? EmptyPictureWord : TapPictureWord));
        if (slotMaking is not { IsDone: false })
            slotMaking = StartRoutine(AddMissingSlots());
    }

    bool IsLetThrough(object entry) => QualityOf(entry) is { } quality && m_qualityList.Contains(quality);

    static int? QualityOf(object entry) => entry switch
    {
        EquipInfo piece => Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)?.quality,
        ProtoItem item => Zer.inst.dataManager.TryGetBaseData(item.Id, out var row) ? row.quality : null,
        _ => null,
    };

    // The list may change between frames, so each frame asks again how many slots are missing.
    IEnumerator AddMissingSlots()
    {
        while (CurrentEntries() is { } entries && SlotCount < entries.Count)
        {
            while (SlotCount < entries.Count && slotBudget.Allows())
                AddSlot();
            yield return null;
        }
    }

    // Loads complete in the order asked, so slot i arrives as child i; filtered positions get their slot too, hidden.
    void AddSlot()
    {
        m_pendingSlots++;
        AddChild(SlotLayout, Grid, slot =>
        {
            m_pendingSlots--;
            slot.SetActive(false);
            int index = slot.SiblingIndex;
            if (CurrentEntries() is { } now && index < now.Count && IsLetThrough(now[index]))
                SetGoodsItem(slot, now[index]);
        });
    }

    void SetGoodsItem(SceneObject slot, object entry)
    {
        slot.SetActive(true);
        var icon = slot.GetOrAddComponent<EquipItemMono>();
        var drawing = SlotDrawing.Of(entry);
        if (drawnSlots.TryGetValue(slot, out var drawn) && drawn == drawing)
        {
            // Its "new" mark was shown once, when it was drawn.
            icon.m_node.newTips.SetActive(false);
            return;
        }
        drawnSlots[slot] = drawing;
        GetUIData(slot).data = entry;
        switch (entry)
        {
            case ProtoItem item:
                icon.Show(item.Id, item.Count, clickTips: false);
                icon.ShowNew(item.Id);
                UIEventListener.Get(slot).onClick = OnClickTips;
                Zer.inst.NoNew(item.Id);
                break;
            case EquipInfo piece:
                icon.Show(piece.EquipmentId, 0, clickTips: false, upLevel: piece.Level);
                icon.ShowUser(piece);
                if (piece.HeroId != 0)
                    Zer.inst.NoNew(piece.Id!);
                icon.ShowNew(piece.Id!);
                UIEventListener.Get(slot).onClick = OnClickEquip;
                Zer.inst.NoNew(piece.Id!);
                break;
        }
    }

    /// <summary>What a slot was last drawn from: the entry and whatever of it the icon shows.</summary>
    readonly record struct SlotDrawing(object Entry, int Count, int Level, int Wearer)
    {
        public static SlotDrawing Of(object entry) => entry switch
        {
            EquipInfo piece => new(piece, 0, piece.Level, piece.HeroId),
            ProtoItem item => new(item, item.Count, 0, 0),
            _ => new(entry, 0, 0, 0),
        };
    }
}
