/*
 * Works the screens by feeding OpInfo messages through Receive, as replies to what a screen asks
 * for, and then reading or pressing elements found by name. A shop screen is shown first and gets
 * its shops from a GetShops reply, which OpenScreen sends; the caller then awaits the screen.
 * Host.Run and Until let frames pass where a screen fills over time. Rows and settings that a test
 * needs to differ are put over the game's content with AddRows and AddSetting before the screen
 * reads them.
 */
using Zerith.Client.Features;

namespace Zerith.Client.Tests;

/// <summary>The shop, its purchase dialog, the box shop, the box opening and the recharge tasks, on the game's content.</summary>
public class ShopScreenTests : ScreenTest
{
    /// <summary>
    /// These ids must match rows in the game's content, except where a test puts its own row over
    /// one, as the task test does with FirstTask and SecondTask.
    /// </summary>
    const int Store = 97100001, Crystals = 97100002, Bazaar = 97100004, Lanterns = 97100011, Forge = 97100012;
    const int Oath = 97200113, LanternBox = 43700001, Coins = 43000001;
    const int Trail = 92400102, FirstTask = 92600101, SecondTask = 92600102;
    const int CrystalPacksName = 80322102, CrystalsShortWord = 80320028, RechargeSwitch = 94800021;
    const int StoreName = 80322101, OilShortWord = 80290006;

    [Fact]
    public void A_recharge_tab_chosen_after_a_refreshable_shop_has_no_refresh_button()
    {
        var shop = OpenShop(new ProtoShop { Id = Bazaar, Records = new() { [97200041] = 0 } }, new ProtoShop { Id = Crystals });
        shop.OnClickShowType(4);
        // The button has to be seen active here, or the later check would also pass for a button
        // that never appeared.
        Assert.True(Find(shop, "btn_refreshShop").ActiveSelf);

        shop.OnClickShowType(1);
        Assert.False(Find(shop, "btn_refreshShop").ActiveSelf);
    }

    [Fact]
    public void A_shop_whose_closing_time_has_passed_shows_no_time_at_all()
    {
        // Both times are set against the test clock: one shop closes in exactly five hours, the
        // other closed a second ago.
        var shop = OpenShop(
            new ProtoShop { Id = Bazaar, Records = [], ClosingDate = Time.Now.AddHours(5) },
            new ProtoShop { Id = Store, Records = [], ClosingDate = Time.Now.AddSeconds(-1) });
        shop.OnClickShowType(4);
        Assert.Contains("05:00:00", TextOf(shop, "lbl_openTime"));

        // The label was showing the other shop's time until now, so a tab that merely skipped
        // writing it would leave that old time on view.
        shop.OnClickShowType(10);
        Assert.False(Find(shop, "lbl_openTime").ActiveSelf);
    }

    [Theory]
    [InlineData(10, 5, 2, 100, 3)]
    [InlineData(30, 0, 0, 100, 3)]
    [InlineData(30, 0, 0, 30, 1)]
    [InlineData(0, 1, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 99)]
    public void The_largest_quantity_takes_the_cap_the_purse_and_the_limit_and_a_free_good_ignores_the_purse(
        int price, int limit, int bought, int held, int most)
    {
        var good = new ShopcommodityData { costNum = price, upperLimit = limit };
        // The result is the smallest bound that applies. With price 10, 100 held and a limit of 5
        // of which 2 are bought, the purse allows 10 and the limit 3, so 3. At price 30, 100 held
        // pays for 3 and 30 for 1. A price of 0 drops the purse bound, and an upperLimit of 0
        // means no limit even though the remainder passed is also 0, which leaves the cap of 99.
        Assert.Equal(most, ShopConfirmTipsMono.MostOf(good, held, limit - bought, cap: 99));
    }

    [Fact]
    public void The_box_shop_counts_what_was_bought_since_it_opened()
    {
        OpenScreen("BoxShopPanel", new ProtoShop { Id = Lanterns, Records = new() { [Oath] = 0 } });
        var screen = Await<BoxShopMono>("BoxShopPanel");
        // The purchase reply raises the record from 0 to 1 while the screen is open, so the press
        // below must be judged by the new count and not by the one the shop opened with.
        Receive(new OpInfo { OpCode = OperationCode.Shopping,
            Shops = new() { [Lanterns] = new ProtoShop { Id = Lanterns, Records = new() { [Oath] = 1 } } } });
        Host.Run(0.5f);
        // Recording starts after the reply has played out, so Assert.Single counts the tips of the
        // press alone.
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);

        // Inactive children are left out here and among the options, so the index below counts the
        // options a player can see. Single also holds the screen to one poster for the one shop
        // sent.
        var poster = Find(screen, "obj_GoodContents").Children.Single(element => element.ActiveSelf);
        var options = poster.FindDescendant("obj_BuyItemContent")!.Children.Where(option => option.ActiveSelf).ToList();
        Press(options[2].FindDescendant("btn_buy")!);
        Assert.Equal(80260018, Assert.Single(tips)[0]);
    }

    [Fact]
    public void Only_a_time_limited_box_shop_shows_its_dates()
    {
        // Both shops have a closing date but just the first is marked as time-limited, so the flag
        // and not the date decides whether the label shows.
        OpenScreen("BoxShopPanel",
            new ProtoShop { Id = Lanterns, IsTimeLimited = true, OpeningDate = new(2026, 12, 20),
                ClosingDate = new(2030, 3, 1, 23, 59, 0) },
            new ProtoShop { Id = Forge, ClosingDate = Time.Now.AddHours(5) });
        var screen = Await<BoxShopMono>("BoxShopPanel");
        Host.Run(0.5f);

        // A disabled label becomes null, which keeps one entry per poster and lets the comparison
        // check the order of the posters too.
        var dates = Find(screen, "obj_GoodContents").Children.Where(poster => poster.ActiveSelf)
            .Select(poster => poster.FindDescendant("lbl_time")!.GetComponent<Label>()!)
            .Select(label => label.Enabled ? label.Text : null);
        Assert.Equal(["12/20/2026 – 3/1/2030", null], dates);
    }

    [Fact]
    public void The_box_shop_makes_the_openings_models_small_ahead_and_the_opening_holds_them_once_the_shop_has_gone()
    {
        // This setting is static and would outlast the test, so the finally block puts it back
        // even when an assertion fails.
        DecodedSheets.KeepForSoftware();
        try
        {
            OpenScreen("BoxShopPanel", new ProtoShop { Id = Lanterns, Records = new() { [Oath] = 0 } });
            var shop = Await<BoxShopMono>("BoxShopPanel");
            // The holder is looked up without loading anything: if the shop had not loaded the
            // model, the asset would be null and the type check below would fail.
            var model = Zer.Resources.GetLoadedAssetHolder(Zer.inst.dataManager.Find<ItemData>(LanternBox)!.model)?.asset;
            var sheet = Assert.IsType<Picture>(model).Sheet;
            // No host frame runs while this waits, so the copy has to be made on another thread.
            // SmallestMade counts halvings from 1 and falls back to 0, which is why a value above
            // 0 means that a copy exists.
            Assert.True(SpinWait.SpinUntil(() => SmallestMade(sheet) > 0, TimeSpan.FromSeconds(5)));
            int halvings = SmallestMade(sheet);
            // A model 640 texels wide shown at 0.6 of 320 units on the test's window is sampled from the sheet halved once.
            Assert.Equal(SideHalvings, halvings);

            // The shop closes once the opening has come, which holds the copies that its carousel draws.
            Open<OpenBoxMono>("OpenBoxPanel");
            // The opening must already be there when the shop goes: the copy found after this step
            // is then kept by the opening's hold and not by the shop's.
            shop.SceneObject.Destroy();
            Host.Step();
            Assert.NotNull(sheet.Halved(halvings));
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    /// <summary>The halvings of its sheet that a box beside the opening's centre is drawn from.</summary>
    const int SideHalvings = 1;

    /// <summary>The fewest halvings of the sheet's copies made, or none.</summary>
    static int SmallestMade(PictureSheet sheet) =>
        Enumerable.Range(1, PictureSheet.MostHalvings).FirstOrDefault(halvings => sheet.Halved(halvings) is not null);

    [Fact]
    public void A_skip_during_the_opening_puts_the_effect_away()
    {
        // The player must own a box before the panel opens; the OpenBox reply further down then
        // brings the contents and starts the effect.
        Receive(new OpInfo { Items = new() { [LanternBox] = new ProtoItem { Id = LanternBox, Count = 1 } } });
        var screen = Open<OpenBoxMono>("OpenBoxPanel");
        Receive(new OpInfo { OpCode = OperationCode.OpenBox, ViewItems = [new ProtoViewItem { Id = Coins, Count = 3000 }] });
        var effect = Find(screen, "spine_eff_open").GetChild(0);
        // Seeing the effect run first gives the check after the skip its meaning.
        Assert.True(effect.ActiveSelf);

        Press(Find(screen, "btn_skip"));
        Assert.False(effect.ActiveSelf);
        Assert.True(Find(screen, "obj_boxmain").ActiveSelf);
    }

    [Fact]
    public void A_card_shows_its_frame_from_its_first_frame_its_pictures_held_from_the_reply_to_the_reveal_s_end()
    {
        Receive(new OpInfo { Items = new() { [LanternBox] = new ProtoItem { Id = LanternBox, Count = 1 } } });
        var screen = Open<OpenBoxMono>("OpenBoxPanel");
        Receive(new OpInfo { OpCode = OperationCode.OpenBox, ViewItems = [new ProtoViewItem { Id = Coins, Count = 3000 }] });
        // The card is still hidden when it is looked up, so the search has to include inactive
        // objects.
        var card = screen.SceneObject.GetComponentInChildren<ItemShowNormalMono>(includeInactive: true)!;
        Until(() => card.SceneObject.ActiveSelf);

        string frame = ItemShowNormalMono.FrameOf(Zer.inst.GetBaseData(Coins)!);
        Assert.Equal(frame, Find(card, "spr_normaltype").Required<Image>().Picture?.Name);
        var holder = Zer.Resources.GetLoadedAssetHolder(frame)!;
        // The users are counted while the card is showing, and the skip must lower that by exactly
        // one. Comparing with a baseline keeps the test independent of whoever else holds the same
        // frame picture.
        int users = holder.m_refRealCount;
        Press(Find(screen, "btn_skip"));
        Assert.Equal(users - 1, holder.m_refRealCount);
    }

    [Fact]
    public void A_card_shown_without_a_row_shows_nothing()
    {
        var card = new SceneObject("card").AddComponent<ItemShowNormalMono>();
        // No row has the id 123, so the card is left without data and reports it. The later call
        // to NormalShowEff must then leave the hidden card hidden and report the missing data
        // instead of failing.
        card.SetItem(123);
        card.SceneObject.SetActive(false);
        card.NormalShowEff();

        Assert.False(card.SceneObject.ActiveSelf);
        Assert.Equal(["Error: do not contains id:123", "data is null"], Host.TakeErrors());
    }

    [Fact]
    public void A_reused_task_row_leaves_no_other_task_s_reward_in_a_slot_it_does_not_fill()
    {
        // The second task gets a row of its own with a single reward, so its needs do not depend
        // on the content.
        AddRows(new ActivitydetailsData { id = SecondTask, parentId = Trail, condition1 = "1*1*300", reward = $"{Coins}*10" });
        Receive(new OpInfo
        {
            Activities = new()
            {
                [Trail] = new ProtoActivity
                {
                    Id = Trail, OpenTime = Time.Now.AddDays(-1), CloseTime = Time.Now.AddDays(1),
                    Data = new() { [FirstTask] = new() { Id = FirstTask, State = 2 }, [SecondTask] = new() { Id = SecondTask } },
                },
            },
        });
        var page = new SceneObject("page");
        BaseMono.AddChild("rechargeActive", page, _ => { });
        Until(() => page.ChildCount > 0);
        var tasks = page.GetChild(0).AddComponent<RechargeActiveMono>();
        tasks.DemondOpen(Trail);
        // The grid fills over several frames, so the test waits for the rows before it takes hold
        // of the first.
        Until(() => page.GetChild(0).FindDescendant("rechargeActiveGrid")!.ChildCount >= 3);
        // This reference is kept across the second DemondOpen, because the point is what the same
        // row object shows when it is filled again.
        var first = page.GetChild(0).FindDescendant("rechargeActiveGrid")!.GetChild(0);
        Assert.True(first.FindDescendant("reward_2")!.ActiveSelf);

        // The new row for the first task has one reward, which does not reach the slot reward_2.
        // That slot was active a moment ago, so filling just the slots in use would leave the old
        // reward showing.
        AddRows(new ActivitydetailsData { id = FirstTask, parentId = Trail, condition1 = "1*1*60", reward = $"{Coins}*5" });
        tasks.DemondOpen(Trail);
        Assert.False(first.FindDescendant("reward_2")!.ActiveSelf);
    }

    // The layout hides the skip until the cards show; a press reaches it all the same.
    static void Press(SceneObject control) => control.GetComponent<UIEventListener>()!.onClick!(control);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_crystals_counter_opens_the_shop_at_its_crystal_packs_or_turns_the_open_shop_to_them(bool isShopOpen)
    {
        // Two shops are sent so that the title can tell which of them the counter led to.
        ProtoShop[] shops = [new() { Id = Store, Records = [] }, new() { Id = Crystals }];
        Receive(new OpInfo { User = new ProtoUser { Id = 1, Name = "Ada", Level = 1 } });
        if (isShopOpen)
            OpenShop(shops);
        var bar = Open<MenuPanelMono>("MenuPanel");

        Tap(bar, "btn_menuBg_3");
        // With the shop closed, the tap leads to a request and the screen needs this reply to
        // open. An open shop already has its goods and must turn to the crystal packs without one.
        if (!isShopOpen)
            Receive(new OpInfo { OpCode = OperationCode.GetShops, Shops = shops.ToDictionary(shop => shop.Id) });
        var shop = Await<ShopNewPanelMono>("ShopNewPanel");
        Host.Run(0.5f);
        Assert.Equal(Zer.inst.Word(CrystalPacksName), TextOf(shop, "lbl_title"));
    }

    [Theory]
    [InlineData("0|0|0", CrystalsShortWord)]
    [InlineData("-1|0|80925009", (int)ErrorCode.LackCrystals)]
    public void A_purchase_refused_for_want_of_crystals_offers_the_crystal_packs_while_they_are_sold(string recharge, int said)
    {
        // The setting decides the case: with 0|0|0 the packs are sold and the tip offers them,
        // while with -1|0|80925009 the tip is the plain text of the error code.
        AddSetting(RechargeSwitch, recharge);
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var dialog = Open<TipsTextPanelMono>(TipsTextPanelMono.ScreenName);

        Receive(new OpInfo { OpCode = OperationCode.Shopping, ReturnCode = ErrorCode.LackCrystals });
        Assert.Equal(said, Assert.Single(tips)[0]);
        Tap(dialog, "btn_ok");
        // The reply is sent in both cases, so the second also shows that shops arriving without an
        // offer accepted do not open the screen.
        Receive(new OpInfo { OpCode = OperationCode.GetShops, Shops = new() { [Crystals] = new() { Id = Crystals } } });
        Host.Run(0.5f);
        // The expected outcome follows from the tip: the shop opens exactly when the tip was the
        // one that offers crystals.
        Assert.Equal(said == CrystalsShortWord, IsOpen("ShopNewPanel"));
    }

    [Theory]
    [InlineData("btn_crystalbuy", CrystalsShortWord, CrystalPacksName)]
    [InlineData("btn_batterybuy", OilShortWord, StoreName)]
    public void A_refill_that_the_purse_cannot_pay_offers_the_shop_that_sells_more(string refill, int said, int shopName)
    {
        AddSetting(RechargeSwitch, "0|0|0");
        // The user is sent without any currency set, so neither refill can be paid for.
        Receive(new OpInfo { User = new ProtoUser { Id = 1, Name = "Ada", Level = 1 } });
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var dialog = Open<TipsTextPanelMono>(TipsTextPanelMono.ScreenName);
        var refills = Open<BuyEnergyMono>(BuyEnergyMono.ScreenName);

        Tap(refills, refill);
        Assert.Equal(said, Assert.Single(tips)[0]);
        Tap(dialog, "btn_ok");
        // Both shops come back whichever refill was tapped, so the title proves that the screen
        // chose the right one: the crystal packs for want of crystals, the store for want of oil.
        Receive(new OpInfo
        {
            OpCode = OperationCode.GetShops,
            Shops = new() { [Store] = new() { Id = Store, Records = [] }, [Crystals] = new() { Id = Crystals } },
        });
        var shop = Await<ShopNewPanelMono>("ShopNewPanel");
        Host.Run(0.5f);
        Assert.Equal(Zer.inst.Word(shopName), TextOf(shop, "lbl_title"));
    }

    ShopNewPanelMono OpenShop(params ProtoShop[] shops)
    {
        OpenScreen("ShopNewPanel", shops);
        return Await<ShopNewPanelMono>("ShopNewPanel");
    }

    /// <summary>
    /// Shows the screen before sending the shops, since the reply answers the request made on
    /// showing. It returns without waiting for the screen, so callers await it themselves. Two
    /// shops with one id would throw in ToDictionary.
    /// </summary>
    static void OpenScreen(string name, params ProtoShop[] shops)
    {
        GUIScreenManager.ShowScreen(name);
        Receive(new OpInfo { OpCode = OperationCode.GetShops, Shops = shops.ToDictionary(shop => shop.Id) });
    }
}
