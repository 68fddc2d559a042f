/*
 * Covers the hero list and the hero screens reached from it: order, walking from hero to hero,
 * opening for a named hero, quick change of equipment, heroes not yet won and the tutorial's
 * pointer. The list order and the current hero are shared through the cache, so tests read or set
 * them there. Quick change is tested on plain data without a screen.
 */
namespace Zerith.Client.Tests;

public sealed class HeroScreenTests : HeroTest
{
    [Fact]
    public void The_list_puts_owned_heroes_first_by_level_and_the_hero_screen_walks_it_round_both_ways()
    {
        var list = Open<HeroMainMono>("HeroMainPanel");
        var order = Zer.Cache.m_HeroList.Select(hero => hero.Id).ToList();
        // Iris leads with level 9; Kestrel and Aldric share level 5 and follow by id, as do the
        // heroes not owned.
        Assert.Equal([Iris, Kestrel, Aldric], order[..3]);
        Assert.Equal(order.Skip(3).Order(), order.Skip(3));

        Tap(Find(list, "obj_charhbgrid").GetChild(0));
        var screen = Await<HeroPanelMono>("HeroPanel");
        Settle();
        // The screen opened on the first card, so one step left wraps round to the last hero of
        // the list.
        Tap(screen, "btn_left");
        Settle();
        Assert.Equal(order[^1], Zer.Cache.m_currentHeroId);
        // One step right returns to Iris and the second reaches Kestrel, whose figure must then be
        // the one standing in the holder.
        Tap(screen, "btn_right");
        Settle();
        Tap(screen, "btn_right");
        Settle();
        Assert.Equal(Kestrel, Zer.Cache.m_currentHeroId);
        Assert.Equal("m_kestrel_1_101", Find(screen, "spine_role").GetChild(0).Name);
    }

    [Theory]
    [InlineData("HeroPanel"), InlineData("ChangeFashionPanel"), InlineData("HIStigmaPanel"), InlineData("WearStiChainPanel")]
    [InlineData("HeroStigmaSCPanel")]
    public void Each_screen_of_one_hero_takes_the_hero_that_its_opener_names(string screen)
    {
        // Another hero is current beforehand, so Kestrel can only come from the argument passed by
        // the opener.
        Zer.Cache.m_currentHeroId = Iris;
        GUIScreenManager.ShowScreen(screen, opened => opened.DemandOpen($"{Kestrel}"));
        Until(() => IsOpen(screen));
        Assert.Equal(Kestrel, Zer.Cache.m_currentHeroId);
    }

    const int Belt = 42990001, Coat = 42990002, Badge = 42990003, Sash = 42990004, Crown = 42990005;

    /// <summary>
    /// A result names the piece chosen for belt, coat and badge in turn, and an empty string means
    /// that the slot keeps what it has.
    /// </summary>
    public static TheoryData<string, (int Kind, int Level, int Wearer)[], string[]> Gear => new()
    {
        // Pieces by kind, level and wearer, listed as the player's equipment is; Kestrel wears the first of hers.
        { "an equal piece of the worn kind keeps the worn one", [(Belt, 1, Kestrel), (Belt, 1, 0)], ["", "", ""] },
        { "a higher piece of the worn kind replaces it", [(Belt, 1, Kestrel), (Belt, 2, 0)], ["p2", "", ""] },
        { "an empty slot takes a free piece", [(Coat, 1, 0), (Coat, 1, 0)], ["", "p1", ""] },
        { "another hero's piece is never taken", [(Badge, 5, Iris), (Badge, 1, 0)], ["", "", "p2"] },
        { "a kind earlier in the order beats a higher level", [(Belt, 5, 0), (Sash, 1, 0), (Sash, 1, 0)], ["p2", "", ""] },
        { "a piece above the hero's level is passed over", [(Crown, 1, 0), (Badge, 1, 0)], ["", "", "p2"] },
    };

    [Theory]
    [MemberData(nameof(Gear))]
    public void Quick_change_picks_for_each_slot_the_best_piece_free_or_already_worn(string why,
        (int Kind, int Level, int Wearer)[] pieces, string[] expected)
    {
        // Belt and Sash share a slot, with Sash earlier in the order, so a level 1 sash beats a
        // level 5 belt. Crown comes before Badge but demands one level more than Kestrel has.
        AddRows(
            new EquipmentData { id = Belt, type = 0, order = 1 }, new EquipmentData { id = Coat, type = 1, order = 1 },
            new EquipmentData { id = Badge, type = 2, order = 1 }, new EquipmentData { id = Sash, type = 0, order = 0 },
            new EquipmentData { id = Crown, type = 2, order = 0, demandLevel = DataCenter.Instance.Heros[Kestrel].Level + 1 });
        var hero = DataCenter.Instance.Heros[Kestrel];
        // Ids follow the position in the row, starting at p1, which is how the expected results
        // refer to them.
        var equips = pieces.Select((piece, index) => new EquipInfo(new ProtoEquipment
        {
            Id = $"p{index + 1}", EquipmentId = piece.Kind, Level = piece.Level, HeroId = piece.Wearer,
        })).ToList();
        // Kestrel wears nothing but belts in these rows, so only that slot is filled; without a
        // worn piece it stays null.
        hero.Belt = equips.FirstOrDefault(piece => piece.HeroId == Kestrel)?.Id;

        Assert.True(expected.SequenceEqual(QuickChange.Choose(hero, equips)), why);
    }

    [Fact]
    public void A_hero_not_won_yet_shows_how_to_win_them_and_how_far_the_forge_has_come()
    {
        const int Fenna = 10000004;
        var list = Open<HeroMainMono>("HeroMainPanel");
        Settle();
        // The card is found by the hero it holds and not by position, since the place in the list
        // depends on the content.
        var card = Find(list, "obj_charhbgrid").Children.Single(each => ItemGrid.EntryOf<HeroInfo>(each).Id == Fenna);
        Assert.Equal((false, true), (card.Element("obj_open").ActiveSelf, card.Element("obj_close").ActiveSelf));
        Assert.Equal(Zer.Row<ActorData>(Fenna).Describe1ByWord, TextOf(card, "lbl_herogetdesc"));

        Tap(card);
        var screen = Await<HeroPanelMono>("HeroPanel");
        // Progress is the amount held of the first item in the weapon's forging cost, over the
        // amount that this cost asks for.
        var (item, count) = TableCell.FirstPair(Zer.Row<WeaponData>(WeaponOf(Fenna)).cost);
        Assert.Equal($"{DataCenter.Instance.GetXCount(item)}/{count}", TextOf(screen.SceneObject, "lbl_progress"));
        Assert.True(Find(screen, "obj_lock").ActiveSelf);
        // The lock effect arrives some time after the screen, so it is waited for.
        Until(() => Find(screen, "lockEffParent").ChildCount == 1);
        Tap(screen, "btn_up");
        Assert.False(IsOpen("HeroUpPanel"));
    }

    [Fact]
    public void A_tutorial_step_that_names_a_hero_brings_that_card_into_view_and_has_the_tutorial_point_at_it()
    {
        var list = Open<HeroMainMono>("HeroMainPanel");
        Settle();
        int third = Zer.Cache.m_HeroList[2].Id;
        // The part after the bar is a hero id, here that of the third card, and not an index.
        Zer.Cache.m_guideNoviceData = new GuidenoviceData { id = 1, clickName = $"condition|{third}" };
        var tutorial = new SceneObject("tutorial").AddComponent<HighlightCatcher>();

        list.GuideCondition(tutorial.SceneObject);

        var grid = Find(list, "obj_charhbgrid");
        Assert.Equal(new Vector2(-597, 0), grid.RequireRect().AnchoredPosition);
        Assert.Same(grid.GetChild(2), tutorial.Pointed);

        // No card has hero id 1: one error is logged and the grid stays where the previous step
        // had scrolled it.
        Zer.Cache.m_guideNoviceData = new GuidenoviceData { id = 1, clickName = "condition|1" };
        list.GuideCondition(tutorial.SceneObject);
        Assert.Single(Host.TakeErrors());
        Assert.Equal(new Vector2(-597, 0), grid.RequireRect().AnchoredPosition);
    }

    /// <summary>Stands for the tutorial's panel, which is told what to point at.</summary>
    sealed class HighlightCatcher : BaseMono
    {
        public SceneObject? Pointed { get; private set; }

        /// <summary>
        /// Keeps the widget it is told to highlight, so the test can compare it with the card
        /// itself.
        /// </summary>
        public void HighLightShow(SceneObject widget) => Pointed = widget;
    }
}
