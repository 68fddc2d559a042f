namespace Zerith.Client.Tests;

public sealed class EquipmentScreenTests : CampaignTest
{
    const int RopeGirdle = 48010001, WayfarersSash = 48010101, DawnwardCincture = 48010301;
    const int Whetstone = 43100002, Starglass = 43100001, Thread = 43110001, Ember = 43110002;
    const int LastQualityWord = 80004160;

    [Fact]
    public void A_forge_reply_without_a_piece_only_redraws_the_list_and_raises_no_mask()
    {
        var forge = OpenForge();
        Receive(new OpInfo { OpCode = OperationCode.EquipForge, Items = Held((Whetstone, 1)) });
        Settle();

        Assert.False(Find(forge, "playMask").ActiveSelf);
        Assert.True(Find(forge, "EquipDevGrid").GetChild(0).FindDescendant("obj_choose")!.ActiveSelf);
        Assert.Contains(">1<", TextOf(forge.SceneObject, "lbl_progress"));
    }

    [Fact]
    public void A_forged_piece_is_shown_until_a_tap_opens_the_rewards_and_its_item_stays_chosen()
    {
        var forge = OpenForge();
        Receive(new OpInfo
        {
            OpCode = OperationCode.EquipForge,
            Equiments = new() { ["made"] = new ProtoEquipment { Id = "made", EquipmentId = RopeGirdle } },
            ViewItems = [new ProtoViewItem { Id = RopeGirdle, Count = 1, S_0 = "made", Origin = OriginType.EquipForge }],
        });
        Settle();
        Assert.True(Find(forge, "playMask").ActiveSelf);
        Assert.Equal("equip_belt_0", PictureOf(forge.SceneObject, "spr_getnormal"));
        Assert.True(Find(forge, "EquipDevGrid").GetChild(0).FindDescendant("obj_choose")!.ActiveSelf);

        Tap(forge, "playMask");
        Await<RewardPanelMono>("rewardPanel");
        Assert.False(Find(forge, "playMask").ActiveSelf);
        Assert.Null(forge.m_playEff);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_bag_refuses_a_forge_and_offers_its_equipment_to_dismantle(bool isRefusedByServer)
    {
        AddSetting(Zer.EquipmentCapacitySetting, "1");
        Receive(new OpInfo { Equiments = new() { ["held"] = Piece("held", RopeGirdle) } });
        var forge = OpenForge();
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var dialog = Open<TipsTextPanelMono>(TipsTextPanelMono.ScreenName);

        if (isRefusedByServer)
            Receive(new OpInfo { OpCode = OperationCode.EquipForge, ReturnCode = ErrorCode.WarehouseFull });
        else
            Tap(forge, "btn_dev");
        Assert.Equal((int)ErrorCode.WarehouseFull, Assert.Single(tips)[0]);
        Tap(dialog, "btn_ok");

        var warehouse = Await<WareHousePanelMono>(WareHousePanelMono.ScreenName);
        Until(() => warehouse.IsListReady);
        Assert.Equal(WareHousePanelMono.menuType.equip, warehouse.m_menuType);
    }

    [Fact]
    public void A_recipe_of_coins_alone_shows_no_count_and_a_full_bar_beside_a_quarter_filled_one()
    {
        AddRows(new ForginglistData { id = 42099901, group = 0, order = 0, equipmentId = RopeGirdle, cost = "43000001*10" },
            new ForginglistData { id = 42099902, group = 0, order = 0, equipmentId = RopeGirdle, cost = $"{Whetstone}*8" });
        var forge = OpenForge();
        var grid = Find(forge, "EquipDevGrid");
        var items = Enumerable.Range(0, forge.l_showEquipIdStr.Count).ToDictionary(i => forge.l_showEquipIdStr[i].id, grid.GetChild);

        Assert.Equal(("", 1f), (items[42099901].Element<Label>("lbl_progress").Text, items[42099901].Element<Image>("spr_progress").Fill));
        Assert.Equal(0.25f, items[42099902].Element<Image>("spr_progress").Fill);
    }

    [Fact]
    public void Recipes_of_an_event_come_first_then_complete_ones_then_the_larger_decisive_count()
    {
        ForginglistData Recipe(int id, string cost) => new() { id = id, cost = cost, order = id };
        var (shortOfFour, shortOfTwo, covered, coinsOnly, favoured) = (Recipe(1, "7*5"), Recipe(2, "8*3"),
            Recipe(3, "7*4|8*2|43000001*50"), Recipe(4, "43000001*10"), Recipe(5, "8*9"));
        var held = new Dictionary<int, int> { [7] = 4, [8] = 2 };

        var order = RecipeProgress.Ordered([shortOfTwo, shortOfFour, coinsOnly, favoured, covered], [5], held.GetValueOrDefault);

        Assert.Equal([5, 3, 4, 1, 2], order.Select(recipe => recipe.id));
        Assert.Equal(new RecipeProgress(true, 0), RecipeProgress.Of(coinsOnly, held.GetValueOrDefault));
    }

    [Fact]
    public void The_filter_keeps_its_last_quality_and_hands_back_the_qualities_in_the_order_chosen()
    {
        var tips = Record("tips_text_big_show");
        var back = Record(NotifyConst.QUALITY_FILTER_BACK);
        var filter = Open<FilterPanelMono>(FilterPanelMono.ScreenName);
        BaseMono.Notify(NotifyConst.QUALITY_FILTER_FIRST, new List<int> { 2 });

        filter.QualityClick(2);
        Assert.Equal([2], filter.m_qualityList);
        Assert.Equal(LastQualityWord, tips.Single()[0]);

        filter.QualityClick(3);
        filter.QualityClick(0);
        filter.QualityClick(2);
        Assert.True(Find(filter, "btn_filter3_active").ActiveSelf);
        Assert.False(Find(filter, "btn_filter2_active").ActiveSelf);
        Tap(filter, "btn_ok");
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

        Assert.Equal(["aldric", "kestrel", "high", "low"], warehouse.Lists.m_equips.Select(piece => piece.Id));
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
        var top = grid.GetChild(0).RequireRect().AnchoredPosition;
        float height = grid.RequireRect().Size.Y;
        Assert.InRange(grid.ChildCount, layout.Columns, Pieces / 3);

        foreach (float progress in (float[])[0.5f, 0, 1])
        {
            view.Progress = new(0, progress);
            Settle();
            var shown = grid.Children.Where(slot => slot.ActiveSelf).ToList();
            Assert.All(shown, slot =>
            {
                var at = (slot.RequireRect().AnchoredPosition - top) / step;
                int index = (int)MathF.Round(-at.Y) * layout.Columns + (int)MathF.Round(at.X);
                Assert.Same(warehouse.Lists.m_equips[index], BaseMono.GetUIData(slot).data);
            });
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
        Preferences.SetInt(Zer.inst.NewKey("p1"), 1);
        var warehouse = OpenLongList(130);
        var grid = Find(warehouse, "goodsGrid");
        var view = Find(warehouse, "ScrollView").GetComponent<ScrollView>()!;
        var ring = Find(warehouse, "chooseTips");
        Tap(grid.GetChild(1));
        Settle();

        view.Progress = Vector2.Zero;
        Settle();
        Assert.Equal((false, (object?)null), (ring.ActiveInHierarchy, warehouse.m_currentClickEquip));
        Assert.DoesNotContain(grid.Children, slot => slot.FindDescendant("newTips")!.ActiveInHierarchy);

        view.Progress = Vector2.One;
        Settle();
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
        Assert.Equal((WareHousePanelMono.menuType.prop, true), (warehouse.m_menuType, Zer.Resources.IsLoaded(icon)));

        warehouse.CloseThis();
        Host.Run(2);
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
        Settle();

        Tap(warehouse, "btn_material");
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
        Receive(new OpInfo { Equiments = new() { ["worn"] = Piece("worn", RopeGirdle, Kestrel), ["loose"] = Piece("loose", RopeGirdle) } });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        Tap(Find(warehouse, "goodsGrid").GetChild(1));
        Settle();

        Receive(new OpInfo { OpCode = operation, ReturnCode = refusal });
        Settle();

        Assert.Equal(["worn", "loose"], DataCenter.Instance.Equips.Keys.Order(StringComparer.Ordinal).Reverse());
        Assert.Equal(["worn", "loose"], warehouse.Lists.m_equips.Select(piece => piece.Id));
        Assert.Equal("loose", warehouse.m_currentEquip?.Id);
        Assert.Null(GUIScreenManager.GetScreenFromName("rewardPanel"));
    }

    [Theory]
    [InlineData(1, false, "22", "25")]
    [InlineData(2, true, "25", "")]
    public void The_upgrade_shows_the_next_levels_values_until_the_last_factor(int level, bool isMax, string shown, string next)
    {
        const int Ring = 48099901;
        AddRows(new EquipmentData
        {
            id = Ring, type = 0, quality = 1, icon = "equip_belt_1", attribute1 = "3003*20", strengthenValue = "1|1.1|1.25", strengthenCost = "45950000|45950001",
        });
        Receive(new OpInfo { Equiments = new() { ["ring"] = Piece("ring", Ring, level: level) } });
        Zer.Cache.equipId = "ring";
        var upgrade = Open<EquipUpPanelMono>("EquipUpPanel");

        Assert.Equal((isMax, !isMax), (Find(upgrade, "maxTip").ActiveSelf, Find(upgrade, "materialGrid").ActiveSelf));
        Assert.Contains(shown, TextOf(upgrade.SceneObject, isMax ? "lbl_propertyValue_1_max" : "lbl_propertyValue_1"));
        if (!isMax)
            Assert.Contains(next, TextOf(upgrade.SceneObject, "lbl_propertyValue_1_next"));
    }

    WareHousePanelMono OpenLongList(int pieces)
    {
        Receive(new OpInfo
        {
            Equiments = Enumerable.Range(0, pieces).ToDictionary(i => $"p{i}", i => Piece($"p{i}", RopeGirdle, level: pieces - i)),
        });
        GUIScreenManager.ShowScreen("WarehousePanel", screen => screen.DemandOpen("4"));
        var warehouse = Await<WareHousePanelMono>("WarehousePanel");
        Until(() => warehouse.IsListReady);
        Settle();
        return warehouse;
    }

    EquipDevMono OpenForge()
    {
        Receive(new OpInfo { Items = Held((Whetstone, 2), (Starglass, 8), (Thread, 4), (Ember, 4), (Zer.GoldId, 50000)) });
        var forge = Open<EquipDevMono>("EquipDevPanel");
        Settle();
        return forge;
    }

    static Dictionary<int, ProtoItem> Held(params (int Id, int Count)[] items) =>
        items.ToDictionary(item => item.Id, item => new ProtoItem { Id = item.Id, Count = item.Count });

    static ProtoEquipment Piece(string id, int row, int hero = 0, int level = 0) =>
        new() { Id = id, EquipmentId = row, HeroId = hero, Level = level };
}
