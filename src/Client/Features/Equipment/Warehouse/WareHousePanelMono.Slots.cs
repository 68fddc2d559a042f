namespace Zerith.Client.Features;

// The grid's slots: enough to cover its view, refilled from the list as it scrolls.
public sealed partial class WareHousePanelMono
{
    const string SlotLayout = "EquipItem";
    const int TapPictureWord = 80970148;
    const int EmptyPictureWord = 80970156;
    const int NoEquipmentWord = 80970146;
    const int NothingOfTheKindWord = 80970147;
    const int NoSigilsWord = 80970160;
    const int NoMaterialsWord = 80970161;
    const int NoPropsWord = 80970162;

    /// <summary>
    /// The time that making slots may take in one frame. A screen's worth made at once would hold up the frame that
    /// opens the list; within this budget the top of the list shows at once and the rest within a few frames.
    /// </summary>
    readonly FrameBudget slotBudget = new(FrameBudget.ForegroundShare);

    readonly Dictionary<SceneObject, SlotDrawing> drawnSlots = [];

    /// <summary>The position in <see cref="shownEntries"/> that each slot in use shows.</summary>
    readonly Dictionary<SceneObject, int> shownAt = [];

    readonly List<SceneObject> freeSlots = [];

    /// <summary>
    /// The entries of the menu that the filter lets through, in the list's order: slot k shows entry First + k.
    /// </summary>
    readonly List<object> shownEntries = [];

    /// <summary>Entries found with a "new" mark as they came into view; it stays while this list is shown.</summary>
    readonly HashSet<object> markedNew = new(ReferenceEqualityComparer.Instance);

    SlotWindow window;

    /// <summary>Where the selection stands in <see cref="shownEntries"/>, or -1.</summary>
    int chosenAt = -1;

    Vector4 gridPadding;

    /// <summary>Slots asked for but not arrived, counted as there so that none is asked for twice.</summary>
    int m_pendingSlots;

    Routine? slotMaking;

    SceneObject Grid => p_node.goodsGrid.SceneObject;

    GridLayout GridLayout => field ??= Grid.GetComponent<GridLayout>()!;

    float RowStep => GridLayout.CellSize.Y + GridLayout.Spacing.Y;

    int SlotCount => Grid.ChildCount + m_pendingSlots;

    /// <summary>The slots that the list's view needs, however far it is scrolled: as many for every menu.</summary>
    int WantedSlots => SlotWindow.SlotsFor(p_node.Viewport.SceneObject.RequireRect().Size.Y, RowStep, GridLayout.Columns);

    /// <summary>Every slot that the list's view needs has come and shows its entry.</summary>
    public bool IsListReady => m_pendingSlots == 0 && Grid.ChildCount >= WantedSlots;

    void StartSlots()
    {
        gridPadding = GridLayout.Padding;
        p_node.ScrollView.ScrollRect.Scrolled = _ => FillWindow();
    }

    /// <summary>Shows the entries that have a row and a quality let through, from the top of the window down.</summary>
    void ShowSlots(IReadOnlyList<object> entries)
    {
        shownEntries.Clear();
        shownEntries.AddRange(entries.Where(IsLetThrough));
        // A redraw is a new look at the list, in which marks already seen show no more.
        markedNew.Clear();
        drawnSlots.Clear();
        shownAt.Clear();
        p_node.obj_emptyList.SetActive(shownEntries.Count == 0);
        // An empty list says where its things come from.
        p_node.lbl_emptyList.Text.SetText(EmptyListWord(m_menuType));
        // With nothing to tap, the hint to tap something would be a promise the list cannot keep.
        p_node.lbl_pictureTip.Text.SetText(Zer.inst.Word(shownEntries.Count == 0 ? EmptyPictureWord : TapPictureWord));
        FillWindow();
    }

    static int EmptyListWord(menuType menu) => menu switch
    {
        menuType.equip => NoEquipmentWord,
        menuType.mark => NoSigilsWord,
        menuType.material => NoMaterialsWord,
        menuType.prop => NoPropsWord,
        _ => NothingOfTheKindWord,
    };

    bool IsLetThrough(object entry) => QualityOf(entry) is { } quality && m_qualityList.Contains(quality);

    static int? QualityOf(object entry) => entry switch
    {
        EquipInfo piece => Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)?.quality,
        ProtoItem item => Zer.inst.dataManager.TryGetBaseData(item.Id, out var row) ? row.quality : null,
        _ => null,
    };

    /// <summary>
    /// Fills the slots from the entries of the rows in view, and leaves the rows above and below as room, so that the
    /// grid keeps the height of the whole list. A slot whose entry stays in view keeps it, so a scroll by a row moves
    /// one row's slots from one end of the grid to the other; slots left over wait hidden at its end.
    /// </summary>
    void FillWindow()
    {
        window = SlotWindow.Of(
            shownEntries.Count, GridLayout.Columns, Grid.ChildCount, RowStep, Grid.RequireRect().AnchoredPosition.Y);
        int end = window.First + window.Count;
        var (keptFirst, keptLast) = KeepInView(end);
        int free = 0;
        for (int at = keptFirst - 1; at >= window.First; at--)
            ShowAt(freeSlots[free++], at).SetAsFirstSibling();
        for (int at = keptLast + 1; at < end; at++)
            ShowAt(freeSlots[free++], at).SetAsLastSibling();
        for (; free < freeSlots.Count; free++)
            Hide(freeSlots[free]);
        GridLayout.Padding = gridPadding + new Vector4(0, window.RowsBefore * RowStep, 0, window.RowsAfter * RowStep);
        ShowSelection();
        if (SlotCount < WantedSlots && slotMaking is not { IsDone: false })
            slotMaking = StartRoutine(AddMissingSlots());
    }

    /// <summary>
    /// Redraws the slots whose entries stay in the window, gathers the others in <see cref="freeSlots"/>, and gives the
    /// first and last position kept: an empty stretch at the window's end when none is.
    /// </summary>
    (int First, int Last) KeepInView(int end)
    {
        (int first, int last) = (int.MaxValue, -1);
        freeSlots.Clear();
        for (int k = 0; k < Grid.ChildCount; k++)
        {
            var slot = Grid.GetChild(k);
            if (shownAt.TryGetValue(slot, out int at) && at >= window.First && at < end)
            {
                (first, last) = (Math.Min(first, at), Math.Max(last, at));
                SetGoodsItem(slot, shownEntries[at]);
            }
            else
                freeSlots.Add(slot);
        }
        return last < 0 ? (end, end - 1) : (first, last);
    }

    SceneObject ShowAt(SceneObject slot, int at)
    {
        shownAt[slot] = at;
        SetGoodsItem(slot, shownEntries[at]);
        return slot;
    }

    void Hide(SceneObject slot)
    {
        shownAt.Remove(slot);
        if (!slot.ActiveSelf)
            return;
        slot.SetActive(false);
        slot.SetAsLastSibling();
    }

    // The list may change between frames, so each frame asks again how many slots are missing.
    IEnumerator AddMissingSlots()
    {
        while (SlotCount < WantedSlots)
        {
            while (SlotCount < WantedSlots && slotBudget.Allows())
                AddSlot();
            yield return null;
        }
    }

    void AddSlot()
    {
        m_pendingSlots++;
        AddChild(SlotLayout, Grid, slot =>
        {
            m_pendingSlots--;
            slot.SetActive(false);
            FillWindow();
        });
    }

    void SetGoodsItem(SceneObject slot, object entry)
    {
        slot.SetActive(true);
        if (drawnSlots.TryGetValue(slot, out var drawn) && drawn.IsOf(entry))
            return;
        drawnSlots[slot] = SlotDrawing.Of(entry);
        var icon = slot.GetOrAddComponent<EquipItemMono>();
        GetUIData(slot).data = entry;
        switch (entry)
        {
            case ProtoItem item:
                icon.Show(item.Id, item.Count, clickTips: false);
                UIEventListener.Get(slot).onClick = OnClickTips;
                break;
            case EquipInfo piece:
                icon.Show(piece.EquipmentId, 0, clickTips: false, upLevel: piece.Level);
                icon.ShowUser(piece);
                // Worn pieces never show the mark.
                if (piece.HeroId != 0)
                    Zer.inst.NoNew(piece.Id!);
                UIEventListener.Get(slot).onClick = OnClickEquip;
                break;
        }
        ShowNew(icon, entry);
    }

    /// <summary>An entry's "new" mark shows from its first sight until the list is next drawn, then no more.</summary>
    void ShowNew(EquipItemMono icon, object entry)
    {
        string key = entry is EquipInfo piece ? Zer.inst.NewKey(piece.Id!) : Zer.inst.NewKey(((ProtoItem)entry).Id);
        if (Preferences.HasKey(key))
        {
            markedNew.Add(entry);
            Preferences.DeleteKey(key);
        }
        icon.m_node.newTips.SetActive(markedNew.Contains(entry));
    }

    /// <summary>What a slot was last drawn from: the entry and whatever of it the icon shows.</summary>
    sealed record SlotDrawing(object Entry, int Count, int Level, int Wearer)
    {
        public static SlotDrawing Of(object entry) => entry switch
        {
            EquipInfo piece => new(piece, 0, piece.Level, piece.HeroId),
            ProtoItem item => new(item, item.Count, 0, 0),
            _ => new(entry, 0, 0, 0),
        };

        /// <summary>Whether the entry shows as drawn, which is asked without making a drawing to compare.</summary>
        public bool IsOf(object entry) => ReferenceEquals(entry, Entry) && entry switch
        {
            EquipInfo piece => (Level, Wearer) == (piece.Level, piece.HeroId),
            ProtoItem item => Count == item.Count,
            _ => true,
        };
    }
}
