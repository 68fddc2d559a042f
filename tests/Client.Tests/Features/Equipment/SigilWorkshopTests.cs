/*
 * Sigil crafting is tested on one screen with two tabs, compounding from shards and splitting into
 * them. Stock and craft results come in as replies through Receive, and the tests read the amount
 * label, the selected row and the tab pages. The operation code of a reply decides how it is
 * shown, while the stock it carries decides whether the selection survives. One last test formats
 * a sigil's bonus without the screen.
 */
namespace Zerith.Client.Tests;

public sealed class SigilWorkshopTests : HeroTest
{
    const int SplitDoneWord = 80270002;

    /// <summary>
    /// One sigil costs 10 shards: 30 pay for 3, 29 for only 2, and 9 for none.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(29, 2)]
    [InlineData(9, 0)]
    public void The_most_to_compound_is_what_the_shards_pay_for(int shards, int most)
    {
        Receive(new OpInfo { Items = new() { [Shards] = new ProtoItem { Id = Shards, Count = shards } } });
        var screen = Open<HeroStigmaSCMono>("HeroStigmaSCPanel");
        Tap(RowOf(screen, Flame));
        Tap(screen, "btn_compoundmax");
        // One more tap after the maximum must not push the amount past what can be paid.
        Tap(screen, "btn_compoundaddone");

        Assert.Equal($"{most}", TextOf(screen, "lbl_donum"));
    }

    /// <summary>The tab may have changed while the request was out; the reply still says which craft it was.</summary>
    [Fact]
    public void A_reply_is_shown_as_its_own_craft_whichever_tab_is_open()
    {
        var words = Record(NotifyConst.TIPS_UI_FEED_BACK);
        var screen = Open<HeroStigmaSCMono>("HeroStigmaSCPanel");

        Receive(new OpInfo { OpCode = OperationCode.StigmataSplit,
            Items = new() { [Flame] = new ProtoItem { Id = Flame, Count = 1 } } });
        Host.Run(2);
        // The screen opens on the compound tab, yet the split reply gives the split's message,
        // opens no reward panel and leaves the tab as it is.
        Assert.Equal([SplitDoneWord], words.Select(payload => (int)payload[0]!));
        Assert.False(IsOpen("rewardPanel"));
        Assert.Equal((true, false), (Find(screen, "obj_sticompound").ActiveSelf, Find(screen, "obj_stisplit").ActiveSelf));

        Tap(screen, "btn_stisplittag");
        Receive(new OpInfo
        {
            OpCode = OperationCode.StigmataCompound, ViewItems = [new ProtoViewItem { Id = Flame, Count = 1 }],
        });
        Until(() => IsOpen("rewardPanel"));
        // The compound reply shows its rewards in the panel and adds no second message.
        Assert.Single(words);
        Assert.Equal((false, true), (Find(screen, "obj_sticompound").ActiveSelf, Find(screen, "obj_stisplit").ActiveSelf));
    }

    [Fact]
    public void A_split_sigil_stays_chosen_while_one_is_left()
    {
        Receive(new OpInfo { Items = new() { [Flame] = new ProtoItem { Id = Flame, Count = 2 } } });
        var screen = Open<HeroStigmaSCMono>("HeroStigmaSCPanel");
        Tap(screen, "btn_stisplittag");
        Tap(RowOf(screen, Flame));
        Tap(screen, "btn_splitaddone");
        // Choosing a row starts the amount at 1, so a single tap makes it 2.
        Assert.Equal("2", TextOf(screen, "lbl_donum"));

        Receive(new OpInfo { OpCode = OperationCode.StigmataSplit,
            Items = new() { [Flame] = new ProtoItem { Id = Flame, Count = 1 } } });
        Host.Run(2);
        // The chosen amount comes down to the one sigil left, and the row keeps its selection.
        Assert.Equal("1", TextOf(screen, "lbl_donum"));
        Assert.True(RowOf(screen, Flame).Element("spr_selectline").ActiveSelf);
        Assert.NotEqual("", TextOf(screen, "lbl_getfrag"));

        Receive(new OpInfo { OpCode = OperationCode.StigmataSplit,
            Items = new() { [Flame] = new ProtoItem { Id = Flame, Count = 0 } } });
        Host.Run(2);
        // With none left, the selection is dropped and both labels are emptied.
        Assert.Equal(("", ""), (TextOf(screen, "lbl_donum"), TextOf(screen, "lbl_getfrag")));
    }

    [Fact]
    public void Leaving_during_the_show_gives_the_buttons_back()
    {
        var screen = Open<HeroStigmaSCMono>("HeroStigmaSCPanel");
        Receive(new OpInfo { OpCode = OperationCode.StigmataSplit });
        Host.Step(2);
        // The flag lives in the shared cache and not in the screen, so it would outlast the screen
        // if destroying it did not clear the flag.
        Assert.True(Zer.Cache.shieldClickevent);

        screen.SceneObject.Destroy();
        Host.Step(2);
        Assert.False(Zer.Cache.shieldClickevent);
    }

    /// <summary>
    /// Inactive rows are passed over, and Single fails the test if the sigil has no row or more
    /// than one. Looking the row up again after a reply avoids holding one that has since been
    /// refilled.
    /// </summary>
    static SceneObject RowOf(HeroStigmaSCMono screen, int sigil) =>
        Find(screen, "obj_stigrid").Children.Single(row => row.ActiveSelf && ItemGrid.EntryOf<StigmataData>(row).id == sigil);

    [Theory]
    [InlineData(LanguageType.en, "Attack +56")]
    [InlineData(LanguageType.jp, "攻撃+56")]
    public void A_sigil_s_bonus_is_spaced_as_its_language_spaces_one(LanguageType language, string shown)
    {
        Zer.inst.SetLanguageType(language);
        // English puts a space between the name and the value, Japanese none.
        Assert.Equal(shown, Sockets.PropertyText(new StigmataData { attribute = (int)PROPERTY.ATK, value = 56 }));
    }
}
