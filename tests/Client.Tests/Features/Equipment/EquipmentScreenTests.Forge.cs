/*
 * Forging is tested from both ends: replies are fed in as the server would send them, and taps are
 * made on the open panel. OpenForge first hands out a fixed stock of materials, on which the
 * expected counts and bar fills rest, and then opens the panel. The ordering of recipes is tested
 * without a screen, by giving RecipeProgress a list, the favoured ids and a function that returns
 * the held count.
 */
namespace Zerith.Client.Tests;

// The forge: what a forging shows and refuses, and the order and progress of its recipes.
public sealed partial class EquipmentScreenTests
{
    [Fact]
    public void A_forge_reply_without_a_piece_only_redraws_the_list_and_raises_no_mask()
    {
        var forge = OpenForge();
        // The reply lowers the whetstones from the 2 given by OpenForge to 1, which is the number
        // the redrawn label must show between its colour tags.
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
        // The first entry stays marked after the reply has redrawn the list.
        Assert.True(Find(forge, "EquipDevGrid").GetChild(0).FindDescendant("obj_choose")!.ActiveSelf);

        Tap(forge, "playMask");
        Await<RewardPanelMono>("rewardPanel");
        Assert.False(Find(forge, "playMask").ActiveSelf);
        // The effect of the show must be gone once the rewards take over.
        Assert.Null(forge.m_playEff);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_bag_refuses_a_forge_and_offers_its_equipment_to_dismantle(bool isRefusedByServer)
    {
        // With room for one piece and one already held, the bag is full before the forge opens.
        AddSetting(Zer.EquipmentCapacitySetting, "1");
        Receive(new OpInfo { Equiments = new() { ["held"] = Piece("held", RopeGirdle) } });
        var forge = OpenForge();
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var dialog = Open<TipsTextPanelMono>(TipsTextPanelMono.ScreenName);

        // Both ways to a refusal must end in the same dialog: the server's error code, and the
        // panel's own check when the button is tapped.
        if (isRefusedByServer)
            Receive(new OpInfo { OpCode = OperationCode.EquipForge, ReturnCode = ErrorCode.WarehouseFull });
        else
            Tap(forge, "btn_dev");
        Assert.Equal((int)ErrorCode.WarehouseFull, Assert.Single(tips)[0]);
        Tap(dialog, "btn_ok");

        var warehouse = Await<WareHousePanelMono>(WareHousePanelMono.ScreenName);
        Until(() => warehouse.IsListReady);
        // The dialog's OK leads to the equipment menu, where pieces can be dismantled, and not to
        // the menu the warehouse opens on by default.
        Assert.Equal(WareHousePanelMono.menuType.equip, warehouse.m_menuType);
    }

    [Fact]
    public void A_recipe_of_coins_alone_shows_no_count_and_a_full_bar_beside_a_quarter_filled_one()
    {
        AddRows(new ForginglistData { id = 42099901, group = 0, order = 0, equipmentId = RopeGirdle, cost = "43000001*10" },
            new ForginglistData { id = 42099902, group = 0, order = 0, equipmentId = RopeGirdle, cost = $"{Whetstone}*8" });
        var forge = OpenForge();
        var grid = Find(forge, "EquipDevGrid");
        // Entries are looked up by recipe id because the list is sorted by progress; the place in
        // l_showEquipIdStr matches the child's place in the grid.
        var items = Enumerable.Range(0, forge.l_showEquipIdStr.Count)
            .ToDictionary(i => forge.l_showEquipIdStr[i].id, grid.GetChild);

        Assert.Equal(
            ("", 1f), (items[42099901].Element<Label>("lbl_progress").Text, items[42099901].Element<Image>("spr_progress").Fill));
        // OpenForge gives 2 whetstones and the recipe needs 8, hence a quarter.
        Assert.Equal(0.25f, items[42099902].Element<Image>("spr_progress").Fill);
    }

    [Fact]
    public void Recipes_of_an_event_come_first_then_complete_ones_then_the_larger_decisive_count()
    {
        ForginglistData Recipe(int id, string cost) => new() { id = id, cost = cost, order = id };
        var (shortOfFour, shortOfTwo, covered, coinsOnly, favoured) = (Recipe(1, "7*5"), Recipe(2, "8*3"),
            Recipe(3, "7*4|8*2|43000001*50"), Recipe(4, "43000001*10"), Recipe(5, "8*9"));
        // No coins are held here, yet recipes 3 and 4 must count as complete: coins have no part
        // in a recipe's progress.
        var held = new Dictionary<int, int> { [7] = 4, [8] = 2 };

        var order = RecipeProgress.Ordered([shortOfTwo, shortOfFour, coinsOnly, favoured, covered], [5], held.GetValueOrDefault);

        // Recipe 5 leads as the event's although it has 2 of 9. Recipes 3 and 4 are complete; 1
        // and 2 each lack one piece, and 1 goes first with 4 of 5 against 2 of 3.
        Assert.Equal([5, 3, 4, 1, 2], order.Select(recipe => recipe.id));
        Assert.Equal(new RecipeProgress(true, 0), RecipeProgress.Of(coinsOnly, held.GetValueOrDefault));
    }

    EquipDevMono OpenForge()
    {
        // The stock must arrive before the panel opens, since the tests count on 2 whetstones from
        // its first drawing on.
        Receive(new OpInfo { Items = Held((Whetstone, 2), (Starglass, 8), (Thread, 4), (Ember, 4), (Zer.GoldId, 50000)) });
        var forge = Open<EquipDevMono>("EquipDevPanel");
        Settle();
        return forge;
    }
}
