/*
 * Warehouse behaviour is tested by sending equipment in as server replies, opening the screen on
 * its equipment menu with DemandOpen("4"), and then tapping or scrolling. The lists in
 * warehouse.Lists give the expected order, and the data attached to each slot shows what is really
 * on view. OpenLongList supplies more pieces than the grid has slots, so that scrolling must
 * refill them. Record collects the payloads of notifications, which is how refusals and the
 * filter's answer are observed.
 */
namespace Zerith.Client.Tests;

// The warehouse: its filter, its long list of slots, its icons and its dismantling.
public sealed partial class EquipmentScreenTests
{
    [Fact]
    public void The_filter_keeps_its_last_quality_and_hands_back_the_qualities_in_the_order_chosen()
    {
        var tips = Record("tips_text_big_show");
        var back = Record(NotifyConst.QUALITY_FILTER_BACK);
        var filter = Open<FilterPanelMono>(FilterPanelMono.ScreenName);
        BaseMono.Notify(NotifyConst.QUALITY_FILTER_FIRST, new List<int> { 2 });

        // Quality 2 is the only one chosen, so this tap is refused with a message and the list
        // stays as it was.
        filter.QualityClick(2);
        Assert.Equal([2], filter.m_qualityList);
        Assert.Equal(LastQualityWord, tips.Single()[0]);

        filter.QualityClick(3);
        filter.QualityClick(0);
        filter.QualityClick(2);
        Assert.True(Find(filter, "btn_filter3_active").ActiveSelf);
        Assert.False(Find(filter, "btn_filter2_active").ActiveSelf);
        Tap(filter, "btn_ok");
        // From [2], the taps give [2, 3], then [2, 3, 0], then [3, 0]: the answer keeps the order
        // of choosing and is not sorted by quality.
        Assert.Equal([3, 0], Assert.IsType<List<int>>(back.Single()[0]));
    }

    [Fact]
    public void The_warehouse_lists_worn_pieces_by_wearer_then_by_order_and_level_and_warns_at_its_cap()
    {
        AddSetting(94903000, "4");
        Receive(new OpInfo
        {
            Equiments = new()
            {
                ["low"] = Piece("low", WayfarersSash, level: 1), ["kestrel"] = Piece("kestrel", DawnwardCincture, Kestrel),
                ["high"] = Piece("high", WayfarersSash, level: 3), ["aldric"] = Piece("aldric", RopeGirdle, Aldric),
            },
        });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");

        // Worn pieces come first, by hero, whatever their row; the two loose ones share a row, so
        // level 3 goes before level 1.
        Assert.Equal(["aldric", "kestrel", "high", "low"], warehouse.Lists.m_equips.Select(piece => piece.Id));
        // Four pieces against a cap of four is already enough for the warning colour.
        Assert.Contains("<color=#ff5039>4</color>/4", TextOf(warehouse.SceneObject, "lbl_currentNum"));
        Assert.Equal(4, Find(warehouse, "goodsGrid").Children.Count(slot => slot.ActiveSelf));
    }

    [Fact]
    public void A_long_list_has_slots_for_its_view_alone_and_each_shows_the_piece_of_its_place_wherever_it_is_scrolled()
    {
        const int Pieces = 130;
        var warehouse = OpenLongList(Pieces);
        var grid = Find(warehouse, "goodsGrid");
        var view = Find(warehouse, "ScrollView").GetComponent<ScrollView>()!;
        var layout = grid.GetComponent<GridLayout>()!;
        var step = layout.CellSize + layout.Spacing;
        // Taken while the list is at its top, this is the origin from which places are measured
        // after each scroll.
        var top = grid.GetChild(0).RequireRect().AnchoredPosition;
        float height = grid.RequireRect().Size.Y;
        // At least one full row of slots, but at most 43 for 130 pieces, shows that slots are
        // reused.
        Assert.InRange(grid.ChildCount, layout.Columns, Pieces / 3);

        // A progress of 1 is the top of the list and 0 the bottom; ending on 1 checks that the
        // slots come back to the first pieces.
        foreach (float progress in (float[])[0.5f, 0, 1])
        {
            view.Progress = new(0, progress);
            Settle();
            var shown = grid.Children.Where(slot => slot.ActiveSelf).ToList();
            Assert.All(shown, slot =>
            {
                var at = (slot.RequireRect().AnchoredPosition - top) / step;
                // Positions fall as rows go down, hence the minus. A slot two rows down and one
                // column across has the index 2 * Columns + 1.
                int index = (int)MathF.Round(-at.Y) * layout.Columns + (int)MathF.Round(at.X);
                Assert.Same(warehouse.Lists.m_equips[index], BaseMono.GetUIData(slot).data);
            });
            // The grid keeps the height of the whole list however few slots it has; otherwise the
            // scroll range would change on the way.
            Assert.Equal(height, grid.RequireRect().Size.Y);
        }
        Assert.Same(warehouse.Lists.m_equips[0], BaseMono.GetUIData(grid.GetChild(0)).data);
        view.Progress = Vector2.Zero;
        Settle();
        Assert.Same(warehouse.Lists.m_equips[^1], BaseMono.GetUIData(grid.Children.Last(slot => slot.ActiveSelf)).data);
    }

    [Fact]
    public void The_ring_and_the_new_mark_stay_with_their_piece_as_its_slot_is_refilled_by_a_scroll()
    {
        // The mark is stored as a preference for each piece and has to be set before the list is
        // built.
        Preferences.SetInt(Zer.inst.NewKey("p1"), 1);
        var warehouse = OpenLongList(130);
        var grid = Find(warehouse, "goodsGrid");
        var view = Find(warehouse, "ScrollView").GetComponent<ScrollView>()!;
        var ring = Find(warehouse, "chooseTips");
        // Levels fall as the ids rise, so the second slot holds p1.
        Tap(grid.GetChild(1));
        Settle();

        view.Progress = Vector2.Zero;
        Settle();
        // The slot that was tapped now shows another piece, so the ring is hidden and the clicked
        // slot is let go, while the chosen piece itself is remembered for the way back.
        Assert.Equal((false, (object?)null), (ring.ActiveInHierarchy, warehouse.m_currentClickEquip));
        Assert.DoesNotContain(grid.Children, slot => slot.FindDescendant("newTips")!.ActiveInHierarchy);

        view.Progress = Vector2.One;
        Settle();
        // The ring returns from m_currentEquip alone, without another tap.
        Assert.Equal((true, grid.GetChild(1)), (ring.ActiveInHierarchy, ring.Parent));
        Assert.True(grid.GetChild(1).FindDescendant("newTips")!.ActiveInHierarchy);
        Assert.Equal("p1", warehouse.m_currentEquip?.Id);
    }

    [Fact]
    public void The_warehouse_holds_the_icons_of_every_menu_while_it_is_open()
    {
        Receive(new OpInfo { Equiments = new() { ["p"] = Piece("p", RopeGirdle) } });
        string icon = Zer.inst.GetBaseData(RopeGirdle)!.icon;
        var warehouse = Open<WareHousePanelMono>("WarehousePanel");
        Host.Run(2);
        // The material menu is open, yet the icon of a piece from the equipment menu is loaded
        // too.
        Assert.Equal((WareHousePanelMono.menuType.prop, true), (warehouse.m_menuType, Zer.Resources.IsLoaded(icon)));

        warehouse.CloseThis();
        Host.Run(2);
        // Closing the screen must release those icons again.
        Assert.False(Zer.Resources.IsLoaded(icon));
    }

    [Fact]
    public void Dismantling_a_worn_piece_is_refused_with_the_reason()
    {
        var tips = Record("tips_text_big_show");
        Receive(new OpInfo { Equiments = new() { ["worn"] = Piece("worn", RopeGirdle, Kestrel) } });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        Tap(Find(warehouse, "goodsGrid").GetChild(0));
        Tap(warehouse, "btn_resolve");

        Assert.Equal(80004150, tips.Single()[0]);
    }

    [Fact]
    public void An_entry_tapped_while_the_board_slides_out_after_a_change_of_menu_brings_the_board_back()
    {
        Receive(new OpInfo { Equiments = new() { ["loose"] = Piece("loose", RopeGirdle) }, Items = Held((Whetstone, 2)) });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        Tap(Find(warehouse, "goodsGrid").GetChild(0));
        // The board has to be fully in before the menu changes, or there would be nothing to slide
        // out.
        Settle();

        Tap(warehouse, "btn_material");
        // No settling stands between these two taps, because the second must come while the board
        // is still leaving.
        Tap(Find(warehouse, "goodsGrid").GetChild(0));
        Settle();

        Assert.True(warehouse.m_equipDetailed!.SceneObject.ActiveSelf);
        Assert.Equal(Whetstone, warehouse.m_currentItem?.Id);
    }

    [Theory]
    [InlineData(OperationCode.EquipSplit, ErrorCode.EquipedByOthers)]
    [InlineData(OperationCode.EquipBatchSplit, ErrorCode.NothingHappened)]
    public void A_refused_dismantling_keeps_the_pieces_the_list_and_the_selection(OperationCode operation, ErrorCode refusal)
    {
        Receive(new OpInfo { Equiments = new() { ["worn"] = Piece("worn", RopeGirdle, Kestrel),
            ["loose"] = Piece("loose", RopeGirdle) } });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        Tap(Find(warehouse, "goodsGrid").GetChild(1));
        Settle();

        Receive(new OpInfo { OpCode = operation, ReturnCode = refusal });
        Settle();

        // Ordinal order puts "loose" before "worn", and the reversal brings the keys into the
        // order of the list below.
        Assert.Equal(["worn", "loose"], DataCenter.Instance.Equips.Keys.Order(StringComparer.Ordinal).Reverse());
        Assert.Equal(["worn", "loose"], warehouse.Lists.m_equips.Select(piece => piece.Id));
        Assert.Equal("loose", warehouse.m_currentEquip?.Id);
        Assert.Null(GUIScreenManager.GetScreenFromName("rewardPanel"));
    }

    WareHousePanelMono OpenLongList(int pieces)
    {
        // Levels run down from the number of pieces to 1, so the sorted list is p0, p1 and so on,
        // and a piece's number equals its index.
        Receive(new OpInfo
        {
            Equiments = Enumerable.Range(0, pieces)
                .ToDictionary(i => $"p{i}", i => Piece($"p{i}", RopeGirdle, level: pieces - i)),
        });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        // The slots can be read only once the list reports itself ready.
        Until(() => warehouse.IsListReady);
        Settle();
        return warehouse;
    }
}
