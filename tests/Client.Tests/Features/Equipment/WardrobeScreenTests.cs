/*
 * Drives the wardrobe, the sigil screen, the chain screen and the second sigil board from outside,
 * through server replies, taps and simulated time. State goes in with Receive, usually before a
 * screen opens, and the results are read back from scene objects, from the requests gathered by
 * Asked and from the tips gathered by Record. Until runs the client to a point where a check makes
 * sense, and Host.Run adds time for effects that have no such signal. Two helpers carry the socket
 * tests through a whole exchange: one opens the first socket's list, the other delivers the reply.
 */
namespace Zerith.Client.Tests;

public sealed class WardrobeScreenTests : GrowthScreenTest
{
    /// <summary>
    /// Ids that must match the game tables: the outfit the tests centre on, the item that pays for
    /// outfits, and the word shown when a chain lacks a sigil.
    /// </summary>
    const int MidnightWatch = 17000012, Ticket = 43600000, SigilsShortWord = 80180038;

    [Fact]
    public void The_outfits_open_on_the_one_that_is_worn()
    {
        // The reply has to come before the screen opens, since the choice made on opening is what
        // is tested. It names the outfit twice: as worn by the hero and as owned by the player.
        Receive(new OpInfo
        {
            Heros = new() { [Kestrel] = KestrelWith(hero => hero.FashionId = MidnightWatch) },
            Fashions = new() { [MidnightWatch] = new ProtoFashion { Id = MidnightWatch } },
        });
        var screen = Open<ChangeFashionMono>("ChangeFashionPanel");

        // centerdata can still be null while the screen sets itself up, hence the null-conditional
        // read inside the wait.
        Until(() => screen.centerdata?.id == MidnightWatch);
        Assert.Contains("Wearing", TextOf(screen.SceneObject, "lbl_btnlab"));
    }

    [Fact]
    public void The_outfits_stay_with_the_hero_they_opened_for()
    {
        var screen = Open<ChangeFashionMono>("ChangeFashionPanel");
        Until(() => screen.centerdata is not null);

        // The shared current hero changes while the screen is open. A screen that read the cache
        // again on the next tap would switch to Aldric, which the name check below would catch.
        Zer.Cache.m_currentHeroId = Aldric;
        Tap(Find(screen, "obj_fashiongrid").GetChild(1));
        Until(() => screen.centerdata?.id == MidnightWatch);
        // The extra half second gives a late refresh time to overwrite the name or log an error
        // before both are checked.
        Host.Run(0.5f);

        Assert.Equal("Kestrel", TextOf(screen.SceneObject, "lbl_heroName"));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_outfit_beside_the_centred_one_is_drawn_smaller()
    {
        var screen = Open<ChangeFashionMono>("ChangeFashionPanel");
        Until(() => screen.centerdata is not null);
        // Scales are read after a further second, because a centred card may still be moving or
        // growing when centerdata is first set.
        Host.Run(1);

        var scales = Find(screen, "obj_fashiongrid").Children.Select(card => card.LocalScale.X).ToArray();
        // The centred card is compared after rounding to two decimals, and its neighbour against a
        // range, so small changes to the layout do not fail the test.
        Assert.Equal(1, scales[0], precision: 2);
        Assert.InRange(scales[1], 0.5f, 0.8f);
    }

    [Fact]
    public void The_pointer_comes_back_when_a_screen_goes_during_the_unlock_feedback()
    {
        Receive(new OpInfo { Items = Stock((Ticket, 5)) });
        var screen = Open<ChangeFashionMono>("ChangeFashionPanel");
        Until(() => screen.centerdata is not null);
        // The unlock reply is delivered without any tap or request before it; its operation code
        // alone is enough to start the feedback that holds back clicks.
        Receive(new OpInfo
        {
            OpCode = OperationCode.UnlockFashion,
            Fashions = new() { [MidnightWatch] = new ProtoFashion { Id = MidnightWatch } },
            Items = Stock((Ticket, 0)),
        });
        // This check gives the last one its meaning: if the flag had not been raised, finding it
        // lowered after the close would prove nothing.
        Assert.True(Zer.Cache.shieldClickevent);

        GUIScreenManager.CloseScreen(screen);
        // The flag is read only once the screen is destroyed, as closing need not finish in the
        // same call.
        Until(() => screen.IsDestroyed);
        Assert.False(Zer.Cache.shieldClickevent);
    }

    [Fact]
    public void A_reply_after_the_change_view_closed_keeps_the_board_view()
    {
        var screen = OpenFirstSocketHolding(sigils: 2);
        Tap(screen, "btn_change");
        // Waiting for the request places the close between question and answer, which is the order
        // under test.
        Until(() => Asked(OperationCode.StigmataLoadAndUnload).Any());
        Tap(screen, "btn_closeChange");

        AnswerFirstSocketFilled(sigilsLeft: 1);
        // A late reply must not bring the change view back, so the board side is expected to be
        // active and the change side inactive.
        Assert.Equal((true, false), (Find(screen, "rightShow").ActiveSelf, Find(screen, "rightChange").ActiveSelf));
        // -1 stands for no chosen socket; the reply must not choose the first one again.
        Assert.Equal(-1, screen.m_currentHoleIndex);
        // Single also proves that neither closing the view nor handling the reply sent the request
        // a second time.
        Assert.Single(Asked(OperationCode.StigmataLoadAndUnload));
    }

    [Fact]
    public void A_socket_s_change_view_says_that_the_bag_holds_no_sigil()
    {
        // No stock is received here, so the note is due as soon as the change view appears.
        var screen = Open<HIStigmaPanelMono>("HIStigmaPanel");
        Tap(screen, "hole0");
        Until(() => Find(screen, "rightChange").ActiveSelf);

        Assert.True(Find(screen, "obj_nosigils").ActiveSelf);
    }

    [Fact]
    public void A_socket_s_change_view_says_so_once_the_last_sigil_is_put_in()
    {
        var screen = OpenFirstSocketHolding(sigils: 1);
        // With one sigil in stock the note must be hidden first; only then does its appearance
        // after the reply show a change.
        Assert.False(Find(screen, "obj_nosigils").ActiveSelf);

        Tap(screen, "btn_change");
        Until(() => Asked(OperationCode.StigmataLoadAndUnload).Any());
        AnswerFirstSocketFilled(sigilsLeft: 0);
        Assert.True(Find(screen, "obj_nosigils").ActiveSelf);
    }

    /// <summary>The sigil screen with its first socket chosen, and the list of the flame sigils in the bag laid out.</summary>
    HIStigmaPanelMono OpenFirstSocketHolding(int sigils)
    {
        Receive(new OpInfo { Items = Stock((FlameSigil, sigils)) });
        var screen = Open<HIStigmaPanelMono>("HIStigmaPanel");
        Tap(screen, "hole0");
        // The wait needs at least one listed sigil, so this helper does not suit a count of zero.
        // The empty-bag test opens the screen itself for that reason.
        Until(() => Find(screen, "changeStigmaGrid").ChildCount > 0);
        return screen;
    }

    /// <summary>The server's reply to a flame sigil put into the first socket.</summary>
    void AnswerFirstSocketFilled(int sigilsLeft)
    {
        // The filled socket and the reduced stock arrive in one reply, so the screen handles both
        // changes together. sigilsLeft is the count after the sigil was used, not the number used.
        Receive(new OpInfo
        {
            OpCode = OperationCode.StigmataLoadAndUnload,
            Heros = new() { [Kestrel] = KestrelWith(hero => hero.Hole1StigmataId = FlameSigil) },
            Items = Stock((FlameSigil, sigilsLeft)),
        });
        // Time passes here so that callers can check the screen straight after the call.
        Host.Run(0.5f);
    }

    [Fact]
    public void A_grade_of_chains_shows_the_top_of_its_list_at_once_and_stays_there()
    {
        var screen = Open<WearStiChainMono>("WearStiChainPanel");
        var list = Find(screen, "LeftScrollView").GetComponent<ScrollView>()!;
        // The resting position is taken before the tag changes and serves as the measure for the
        // frames that follow.
        var top = list.Content!.Rect!.AnchoredPosition;

        Tap(Find(screen, "btn_tag2"));
        // The first sample is taken right after the tap, before a frame has run, and 30 more
        // follow. Equal positions collapse in the set, so a jump lasting a single frame leaves a
        // second entry and fails the comparison.
        var seen = new HashSet<Vector2> { list.Content.Rect.AnchoredPosition };
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Step();
            seen.Add(list.Content.Rect.AnchoredPosition);
        }
        Assert.Equal([top], seen);
        // A vertical progress of 1 is the top of the list here, not its end.
        Assert.Equal(1, list.Progress.Y);
    }

    /// <summary>
    /// With one flame sigil the three slots can be filled, and the sigils go out under the keys 1,
    /// 2 and 4. With none, the third pick still names the flame sigil but with a count of 0, and
    /// the chain cannot be worn.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void A_chain_takes_the_last_fitting_sigil_first_and_lower_slots_before_higher(int flames, int greaterFlames,
        bool isWearable)
    {
        Receive(new OpInfo { Items = Stock((FlameSigil, flames), (GreaterFlameSigil, greaterFlames), (HawkSigil, 1)) });
        var screen = Open<WearStiChainMono>("WearStiChainPanel");
        var first = Find(screen, "obj_stigrid").GetChild(0);
        // Both conditions are needed: the picks are read from the first card, while the wear
        // button works on the chain held in clickchain.
        Until(() => first.ActiveSelf && screen.clickchain is not null);

        // A pick is an array of sigil id and count, turned into a tuple so that it compares by
        // value. The greater flame sigil is expected first, although the plain one is in stock too
        // in the first case.
        var picks = first.GetComponent<UIData>()!.list_intArray.Select(pick => (pick[0], pick[1])).ToArray();
        Assert.Equal([(GreaterFlameSigil, 1), (HawkSigil, 1), (FlameSigil, flames)], picks);

        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        Tap(screen, "btn_wearchain");
        Host.Run(0.5f);
        // LastOrDefault yields null when nothing was sent, which is just what the unwearable case
        // expects.
        var worn = Asked(OperationCode.StigmataLoadAndUnload).LastOrDefault()?.DictI32;
        Assert.Equal(isWearable ? new() { [1] = GreaterFlameSigil, [2] = HawkSigil, [4] = FlameSigil } : null, worn);
        // A chain short of a sigil says so, where its greyed button took the tap in silence.
        Assert.Equal(isWearable ? [] : [SigilsShortWord], tips.Select(tip => tip[0]));
    }

    /// <summary>
    /// Four and five tickets lie on either side of the price. With four the tip only informs; with
    /// five it uses another word and carries an action.
    /// </summary>
    [Theory]
    [InlineData(4, 80220006, false)]
    [InlineData(5, 80220005, true)]
    public void An_outfit_is_offered_for_its_tickets_only_to_a_player_who_has_them(int tickets, int word, bool isOffered)
    {
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        Receive(new OpInfo { Items = Stock((Ticket, tickets)) });
        var screen = Open<ChangeFashionMono>("ChangeFashionPanel");
        Until(() => screen.centerdata is not null);
        Tap(Find(screen, "obj_fashiongrid").GetChild(1));
        Until(() => screen.centerdata?.id == MidnightWatch);

        Tap(screen, "btn_fashionbtn");
        // The newest tip is at the end of the list. Its entry 0 is the word id and its entry 4 the
        // action to run on consent, or something else when there is nothing to agree to.
        Assert.Equal(word, tips[^1][0]);
        Assert.Equal(isOffered, tips[^1][4] is Action);
        // Even with enough tickets, the tap only asks; as the action is not run here, no unlock
        // request may exist.
        Assert.Empty(Asked(OperationCode.UnlockFashion));
    }

    [Fact]
    public void The_second_board_s_button_follows_the_chosen_socket_and_sigil()
    {
        // Flame sits in the first socket and is also in the bag, which allows the test to offer a
        // socket the sigil it already holds.
        Receive(new OpInfo
        {
            Heros = new() { [Kestrel] = KestrelWith(hero => (hero.Star, hero.Hole1StigmataId) = (2, FlameSigil)) },
            Items = Stock((FlameSigil, 1), (HawkSigil, 1)),
        });
        var screen = Open<ChangeStigmaMono>("ChangeStigmaPanel");
        Until(() => Find(screen, "obj_stigmagrid").ChildCount > 0);
        var items = Find(screen, "obj_stigmagrid");

        // The steps build on each other. Before a tap the button offers removal; the flame sigil
        // disables it, the hawk sigil enables it, and moving to the second socket keeps the hawk
        // chosen. Tapping that socket again takes the action away, and the sixth socket reads as
        // locked.
        Assert.Equal(("Remove", true), Button(screen));
        Tap(items.GetChild(IndexOf(FlameSigil)));
        Assert.Equal(("Socket", false), Button(screen));
        Tap(items.GetChild(IndexOf(HawkSigil)));
        Assert.Equal(("Socket", true), Button(screen));
        Tap(screen, "1");
        Assert.Equal(("Socket", true), Button(screen));
        Tap(screen, "1");
        Assert.Equal(("Socket", false), Button(screen));
        Tap(screen, "5");
        Assert.Equal(("Locked", false), Button(screen));
    }

    [Fact]
    public void The_second_board_lists_the_bag_first_sends_the_chosen_pair_and_clears_both_choices_on_the_reply()
    {
        Receive(new OpInfo
        {
            Heros = new() { [Kestrel] = KestrelWith(hero => (hero.Star, hero.Hole1StigmataId) = (2, FlameSigil)) },
            Items = Stock((HawkSigil, 1)),
        });
        var screen = Open<ChangeStigmaMono>("ChangeStigmaPanel");
        var items = Find(screen, "obj_stigmagrid");
        // The grid holds a child for each row of the sigil table, owned or not, so its full count
        // marks the end of the layout.
        Until(() => items.ChildCount == Zer.Rows<StigmataData>().Count());
        Assert.Equal(HawkSigil, ItemGrid.EntryOf<StigmataData>(items.GetChild(0)).id);

        Tap(screen, "1");
        Tap(items.GetChild(0));
        Tap(screen, "btn_changesti");
        // The socket named "1" is sent under key 2, with the sigil as value. Single fails if the
        // tap sent more than one request.
        Assert.Equal(new Dictionary<int, int> { [2] = HawkSigil }, Asked(OperationCode.StigmataLoadAndUnload).Single().DictI32);

        Receive(new OpInfo
        {
            OpCode = OperationCode.StigmataLoadAndUnload,
            Heros = new() { [Kestrel] = KestrelWith(
                hero => (hero.Star, hero.Hole1StigmataId, hero.Hole2StigmataId) = (2, FlameSigil, HawkSigil)) },
            Items = Stock((HawkSigil, 0)),
        });
        // A clickloc of 0 means that no socket is chosen, unlike the object names, where "0" is
        // the first socket.
        Assert.Equal((0, null), (screen.clickloc, screen.clickstiitem));
        Assert.Equal(("Socket", false), Button(screen));
        Assert.False(Find(screen, "stiholeselect").ActiveSelf);
        Assert.DoesNotContain(items.Children, item => item.Element("spr_selectline").ActiveSelf);
        // The hawk sigil led the list only because it was in the bag. At a count of 0 it must lose
        // that place, which shows that the list was sorted again.
        Assert.NotEqual(HawkSigil, ItemGrid.EntryOf<StigmataData>(items.GetChild(0)).id);
    }

    [Fact]
    public void A_socket_s_frame_is_its_sigil_s_quality_on_the_sigil_screen_its_level_on_the_second_board_else_the_empty_one()
    {
        Receive(new OpInfo { Heros = new() { [Kestrel] = KestrelWith(
            hero => (hero.Star, hero.Hole1StigmataId) = (2, FlameSigil)) } });
        // Reads the frame pictures of the first two sockets. It takes a Component because both
        // screens use the same object names, and its query runs only when the assertion enumerates
        // it.
        IEnumerable<string?> Frames(Component screen) =>
            Enumerable.Range(0, 2).Select(hole => PictureOf(screen.SceneObject, $"spr_stigmalvmark_ray_dic_{hole}"));

        var sockets = Open<HIStigmaPanelMono>("HIStigmaPanel");
        // The same flame sigil gives v2 here and v1 on the other board, so the two screens cannot
        // share one rule for the frame.
        Assert.Equal(["heroinfo_spr_stigmalv2", "heroinfo_spr_stigmaempty"], Frames(sockets));
        var board = Open<ChangeStigmaMono>("ChangeStigmaPanel");
        Assert.Equal(["heroinfo_spr_stigmalv1", "heroinfo_spr_stigmaempty"], Frames(board));
    }

    /// <summary>
    /// Gives a sigil's place in the grid when both the flame and hawk sigils are in the bag, as
    /// these then come first in table order. If the table lists flame before hawk, the results are
    /// 0 and 1. It does not fit a test that stocks other sigils.
    /// </summary>
    static int IndexOf(int sigil) => Zer.Rows<StigmataData>().Where(row => row.id is FlameSigil or HawkSigil)
        .Select(row => row.id).ToList().IndexOf(sigil);

    /// <summary>
    /// Pairs the button's label with whether a click handler is attached; a missing handler is how
    /// the board disables the button.
    /// </summary>
    static (string, bool) Button(ChangeStigmaMono screen) => (TextOf(screen.SceneObject, "lbl_changestilab"),
        UIEventListener.Get(Find(screen, "btn_changesti")).onClick is not null);
}
