/*
 * Tests levelling a hero with echoes: the preview arithmetic, the choice of items up to the star's
 * cap, the messages for a refused press and the wording of an echo's gain. The preview is called
 * directly, while the rest goes through the level-up screen with the items of the base class. A
 * received level-up message stands for the reply that ends a round.
 */
namespace Zerith.Client.Tests;

public sealed class LevelUpTests : HeroTest
{
    const int AtCapWord = 80130037;
    const int ChooseItemsWord = 80961013, NoItemsWord = 80961014;

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-1, 5)]
    [InlineData(1, 6)]
    public void Experience_that_exactly_ends_a_level_reaches_the_next(int beyondTheLevel, int previewed)
    {
        var hero = DataCenter.Instance.Heros[Kestrel];
        int needed = Zer.Row<ExpData>(15000005).heroExp;

        // With the row's 0 the sum is one short of the need and the level stays 5; with 1 it
        // equals the need exactly and gives 6.
        Assert.Equal(previewed, LevelPreview.Level(hero, needed - 1 + beyondTheLevel, cap: 20));
    }

    [Fact]
    public void The_maximum_fills_the_cap_with_whole_items_and_shows_the_overflow_and_the_cap_shows_none_and_refuses_more()
    {
        int lastStep = Zer.Row<ExpData>(15000019).heroExp;
        // The hero is 250 short of level 20, the cap at star 1.
        Receive(new OpInfo { Heros = new() { [Kestrel] = Hero(Kestrel, level: 19, exp: lastStep - 250) } });
        var screen = OpenFor<HeroUpPanelMono>("HeroUpPanel", Kestrel);
        var faint = Find(screen, "obj_grid").GetChild(0);

        Tap(faint.Element("btn_max"));
        Settle();
        // Two faint echoes of 100 would leave 50 missing, so the maximum takes a third, and 300
        // less 250 leaves the overflow of 50 shown.
        Assert.Equal("3", TextOf(faint, "lbl_thiscount"));
        Assert.Contains(">50<", TextOf(screen, "lbl_exp"));
        // The choice already fills the cap, so one more is refused and the count stays.
        Tap(faint.Element("btn_plusone"));
        Assert.Equal("3", TextOf(faint, "lbl_thiscount"));

        Receive(new OpInfo { OpCode = OperationCode.HeroLevelUp, Heros = new() { [Kestrel] = Hero(Kestrel, level: 20) } });
        var popUp = Await<RoleLvUpPanelMono>("RoleLvUpPanel");
        // The reply clears the choice, so a later press cannot spend the same items again.
        Assert.Equal("0", TextOf(faint, "lbl_thiscount"));
        Host.Run(2);
        Tap(popUp, "btn_mask");
        Until(() => !IsOpen("RoleLvUpPanel"));
        // At the cap an added item gives no experience to show, and the confirm button answers
        // with a tip instead.
        Tap(faint.Element("btn_plusone"));
        Assert.Equal("--/--", TextOf(screen, "lbl_exp"));
        // Recording starts only here, so the single tip is the one from the confirm button.
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        Tap(Find(screen, "btn_ok"));
        Assert.Equal(AtCapWord, (int)Assert.Single(tips)[0]!);
    }

    /// <summary>
    /// Level up with nothing chosen says why nothing happens: choose first, or, holding no echo, where to get one.
    /// </summary>
    [Theory]
    [InlineData(true, ChooseItemsWord)]
    [InlineData(false, NoItemsWord)]
    public void Level_up_with_nothing_chosen_says_what_is_missing(bool holdsEchoes, int said)
    {
        if (!holdsEchoes)
        {
            // Both echoes are received with a count of 0, which overrides the stock from the base
            // class.
            Receive(new OpInfo
            {
                Items = new[] { FaintEcho, ClearEcho }.ToDictionary(item => item, item => new ProtoItem { Id = item, Count = 0 }),
            });
        }
        var screen = OpenFor<HeroUpPanelMono>("HeroUpPanel", Kestrel);
        Settle();
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);

        Tap(Find(screen, "btn_ok"));

        Assert.Equal(said, (int)Assert.Single(tips)[0]!);
    }

    [Theory]
    [InlineData(LanguageType.en, "Experience +")]
    [InlineData(LanguageType.jp, "経験値+")]
    public void An_echo_says_the_experience_it_gives_spaced_as_its_language_sets_a_bonus(LanguageType language, string start)
    {
        // The language is set before the screen opens, so its texts are made in that language;
        // English puts a space before the plus, Japanese does not.
        Zer.inst.SetLanguageType(language);
        var screen = OpenFor<HeroUpPanelMono>("HeroUpPanel", Kestrel);
        Settle();

        Assert.StartsWith(start, TextOf(Find(screen, "obj_grid").GetChild(0), "lbl_itemDesc"));
    }
}
