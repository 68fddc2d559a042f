/*
 * Drives the arena's lobby, belt pop-up and rankings with made-up server answers, and checks what
 * they show and how the places and rewards are reckoned. A test puts the record in the cache
 * before it opens a screen, since the screen reads it from there. The friend ranking goes the
 * other way: the tab is tapped first and the answer received after. The class is partial, and its
 * collection and versus tests use the same helpers for the player's own record.
 */
using System.Collections;

namespace Zerith.Client.Tests;

public partial class ArenaScreenTests : CampaignTest
{
    const long Rival = 3;
    static readonly TimeSpan RivalTeamPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A change of 0 means no belt pop-up is due; another value is the change that the pop-up shows
    /// and then sets back to 0. The best belt, 5, differs from the current one by default, so that
    /// a mix-up of the two shows.
    /// </summary>
    static Request OwnRecord(int change = 0, int belt = 3) => Receive(new OpInfo
    {
        OpCode = OperationCode.GetExam,
        Int32_0 = change,
        Exam = new ProtoRank { PlayerId = PlayerId, Belt = belt, Rank = 4, MaxBelt = 5, MaxRank = 2, ExamTimes = 5 },
    });

    /// <summary>
    /// The player's own lobby makes a rival's team once on another thread, reading the tables, which the next test's reset
    /// takes from under it: their absence was then logged in that test. The team is let be made first.
    /// </summary>
    public override void Dispose()
    {
        // This must come before the base class clears up, while the tables are still there. A test
        // without this hero skips it, and the wait gives up after ten seconds rather than hang the
        // run.
        if (DataCenter.Instance.Heros.GetValueOrDefault(Kestrel) is { } hero)
            GoToBattleMono.RehearseRivalTeam(hero, belt: 3).Wait(RivalTeamPatience);
        base.Dispose();
    }

    [Fact]
    public void The_own_record_offers_battle_and_another_players_shows_only_their_team()
    {
        Zer.Cache.KeepExam(OwnRecord());
        var own = Open<ExamPanelMono>(ExamPanelMono.ScreenName);
        // Belt 3 and best belt 5 in the record give the two ranking pictures.
        Assert.Equal((80420013, "ranking3", "ranking5"),
            (own.TitleId, PictureOf(own.SceneObject, "spr_ranking"), PictureOf(own.SceneObject, "spr_ranking_history")));
        Assert.Equal([true, true, true, false], new[] { "btn_join", "obj_info_dic_0", "obj_info_dic_2", "obj_info_dic_1" }
            .Select(name => Find(own, name).ActiveInHierarchy));
        // The versus screen's layout is at hand before the join.
        Settle();
        Assert.True(Zer.Resources.IsLoaded(ExamLoadingPanelMono.ScreenName));
        own.CloseThis();

        var other = OpenRivalsRecord();
        Assert.Equal((80420034, "Ashwick"), (other.TitleId, TextOf(other, "lbl_playerName")));
        // The rival's record lacks the fourth hero, and the tables the third: both are empty slots.
        Assert.Equal([true, false, false, false, false],
            new[] { "obj_info_dic_0", "obj_info_dic_1", "obj_info_dic_2", "obj_info_dic_3", "btn_join" }
                .Select(name => Find(other, name).ActiveInHierarchy));
    }

    [Fact]
    public void A_rivals_hero_ignores_a_tap_and_a_long_press_only_logs_that_it_shows_no_details()
    {
        var other = OpenRivalsRecord();
        var hero = Find(other, "btn_spine_dic_0");

        Tap(hero);
        // Held a fifth of a second beyond the long-click time, so that it surely counts as a long
        // press and not as a second tap.
        Hold(hero, Zer.inst.m_longClickTime + 0.2f);
        Host.Run(0.5f);

        // Taking the errors also shows that the short tap logged none, as the list must hold just
        // this one line.
        Assert.Equal([$"A long press shows no details in the arena: hero {Iris}"], Host.TakeErrors());
        Assert.Same(other, GUIScreenManager.TopShowedScreen);
    }

    [Fact]
    public void The_rival_that_the_lobby_rehearses_the_joins_answer_on_comes_through_the_wire_with_every_part()
    {
        // The rival is sent through encoding and back, so a part that is lost on the wire fails as
        // well as one left empty from the start.
        Assert.True(Wire.TryDecode(Wire.Encode(new OpInfo { Rival = ExamPanelMono.RivalShape }), out var envelope));
        var parts = typeof(ProtoRival).GetProperties().Where(part => part.PropertyType.IsAssignableTo(typeof(ICollection)));
        // The collections are found by reflection, so one added to the rival later fails here
        // until the lobby's sample fills it.
        Assert.All(parts, part => Assert.NotEmpty((ICollection)part.GetValue(envelope.Rival)!));
    }

    [Fact]
    public void The_rival_that_the_lobby_makes_a_team_of_ahead_has_the_hero_wear_its_weapon_piece_and_stigmas()
    {
        var hero = GoToBattleMono.RivalTeam(GoToBattleMono.RivalLike(Iris, WeaponOf(Iris), level: 9, star: 1))[0];
        Assert.NotNull(hero);
        // The sample rival's armor bears the name of the method that makes it, which shows that
        // the armor was taken from the sample and not from the player's own hero.
        Assert.Equal((Iris, WeaponOf(Iris), nameof(GoToBattleMono.RivalLike)), (hero.Id, hero.WeaponInfomation?.Id, hero.Armor));
        Assert.All(Enumerable.Range(0, 3), socket => Assert.True(hero.StigmataInfo.IsStigmataPlugIn(socket)));
    }

    ExamPanelMono OpenRivalsRecord()
    {
        // The four places cover the cases of a slot: a hero with a record, an empty 0, an id that
        // the tables lack, and a known hero whose record was not sent.
        Zer.Cache.m_examReq = Receive(new OpInfo
        {
            OpCode = OperationCode.GetExam,
            Exam = new ProtoRank { PlayerId = Rival, Belt = 1, MaxBelt = 1 },
            Rival = new ProtoRival { Name = "Ashwick", HeroLocs = [Iris, 0, 404, Kestrel],
                Heros = new() { [Iris] = Hero(Iris, 9) } },
        });
        return Open<ExamPanelMono>(ExamPanelMono.ScreenName);
    }

    [Fact]
    public void The_hubs_own_record_forgets_the_way_back_to_the_rankings()
    {
        // The way back is set first, as if the rankings had been visited, so that the null below
        // can only come from keeping the new record.
        Zer.Cache.m_examPanelBackGUI = RankCVCPanelMono.ScreenName;
        Zer.Cache.KeepExam(OwnRecord());
        Assert.Null(Zer.Cache.m_examPanelBackGUI);
    }

    [Theory]
    [InlineData(2, 2, new[] { false, false, true, true, true }, -460)]
    [InlineData(3, 6, new[] { true, true, true, false, false }, 460)]
    [InlineData(1, 4, new[] { true, true, true, true, true }, 0)]
    public void The_belt_pop_up_slides_to_the_new_belt_clears_the_change_and_closes_on_a_tap(
        int change, int belt, bool[] shown, float slide)
    {
        Zer.Cache.m_examReq = OwnRecord(change, belt);
        var popUp = Open<ExamResultPanelMono>("ExamResultPanel");
        // A change of 2 to belt 2 shows the last three slots and slides to -460; a change of 3 to
        // belt 6 shows the first three and slides to 460. With a change of 1 all five show and
        // nothing slides, and only then is the closing tip seen.
        Assert.Equal(shown, Enumerable.Range(0, 5).Select(slot => Find(popUp, $"spr_rank_dic_{slot}").ActiveSelf));
        // The change is cleared before the tap, so the slide is over by the time its place is
        // measured.
        Until(() => Zer.Cache.m_examReq!.Res!.Int32_0 == 0);
        Assert.Equal(slide, Find(popUp, "rankGroup").LocalPosition.X, 0.01);
        Assert.Equal(change == 1, Find(popUp, "lbl_endTips").ActiveSelf);

        Tap(popUp, "btn_mask");
        Until(() => !IsOpen("ExamResultPanel"));
    }

    [Fact]
    public void An_unknown_belt_change_is_cleared_and_its_pop_up_closes_at_once()
    {
        // 7 is none of the changes that the pop-up knows, so it must clear the value and go
        // without a tap; left uncleared, the pop-up would be due again.
        Zer.Cache.m_examReq = OwnRecord(change: 7);
        GUIScreenManager.ShowScreen("ExamResultPanel");
        Until(() => Zer.Cache.m_examReq!.Res!.Int32_0 == 0 && !IsOpen("ExamResultPanel"));
    }

    [Theory]
    [InlineData(7, 0.3f, 0.2f, 3, 6)]
    [InlineData(30, 0.2f, 0.2f, 6, 24)]
    [InlineData(10, 0f, 0f, 0, 0)]
    public void A_belts_shares_mark_its_first_and_last_places_reckoned_in_single_precision(
        int count, float up, float down, int upIndex, int downIndex)
    {
        AddRows(new ExaminationData { id = 1, group = 9, promotionPro = up, downgradePro = down });
        var group = RankGroup.Of([.. Enumerable.Range(1, count).Select(place => new ProtoRank { Belt = 9, Rank = place })]);
        // Of 7 places, 0.3 is 2.1, and the expected last place up is 3; 0.2 is 1.4, and 7 - 1.4 =
        // 5.6 is expected as 6. With 30 places, 0.2f widened to double gives slightly more than 6,
        // which rounded up would be 7, while single precision gives exactly 6. A share of 0 gives
        // index 0, which marks nobody.
        Assert.Equal((upIndex, downIndex), (group.UpIndex, group.DownIndex));
        Assert.Equal(upIndex > 0 ? RankMark.Up : RankMark.None, group.MarkOf(1));
        Assert.Equal(downIndex > 0 ? RankMark.Down : RankMark.None, group.MarkOf(count));
    }

    [Fact]
    public void An_empty_group_or_a_belt_without_its_row_has_no_marks_and_rewards_go_by_band()
    {
        Assert.Equal(RankGroup.Empty, RankGroup.Of([]));
        // No row is added for belt 42, so both indexes stay 0. The pattern always matches and only
        // names the result, so that the two can be compared together.
        Assert.Equal(
            (0, 0), RankGroup.Of([new ProtoRank { Belt = 42, Rank = 1 }]) is var none ? (none.UpIndex, none.DownIndex) : default);

        var bands = new[] { 1, 2, 4, 11 }.Select(first => new ExaminationrewardData { rewardRange = first, reward = $"{first}" })
            .ToList();
        var group = new RankGroup(0, 0, bands);
        // A band runs from its first place up to the next band's: place 3 falls in the one from 2,
        // place 10 in the one from 4, and place 40 in the last, which has no end. Without bands
        // the reward is an empty text.
        Assert.Equal(
            ["1", "2", "4", "11", ""], new[] { 1, 3, 10, 40 }.Select(group.RewardOf).Append(new RankGroup(0, 0, []).RewardOf(1)));
    }

    [Fact]
    public void The_rankings_show_an_empty_group_and_number_friends_among_themselves()
    {
        Zer.Cache.KeepExam(OwnRecord());
        // The answer holds no ranks at all, which the screen must show as an empty group rather
        // than fail on.
        Zer.Cache.m_myGroupRankReq = Receive(new OpInfo { OpCode = OperationCode.GetExamMyGroupRank });
        var rankings = Open<RankCVCPanelMono>(RankCVCPanelMono.ScreenName);
        Assert.Equal((true, 0), (Find(rankings, "obj_empty").ActiveSelf, Find(rankings, "ContentGrid").ChildCount));

        Tap(rankings, "btn_friendRank");
        // The ranks come out of order and with gaps, so the rows show both that they are sorted
        // and that they are numbered 1 to 3 among friends, not by the 5, 9 and 12 that were sent.
        Receive(new OpInfo
        {
            OpCode = OperationCode.GetExamFriendRank,
            Ranks = new[] { 12, 5, 9 }.ToDictionary(
                rank => (long)rank, rank => new ProtoRank { PlayerId = rank, Rank = rank, Belt = 2 }),
        });
        var grid = Find(rankings, "ContentGrid");
        Until(() => grid.ChildCount == 3);
        Settle();
        Assert.Equal([5L, 9L, 12L], grid.Children.Select(row => ItemGrid.EntryOf<(ProtoRank Rank, bool)>(row).Rank.PlayerId));
        Assert.Equal(["rank_spr_icon_1", "rank_spr_icon_2", "rank_spr_icon_3"],
            grid.Children.Select(row => PictureOf(row, "spr_rankIcon")));
        // The backgrounds alternate by row, starting with the second picture.
        Assert.Equal(["rank_spr_cell_bg2", "rank_spr_cell_bg1", "rank_spr_cell_bg2"],
            grid.Children.Select(row => PictureOf(row, "spr_bg_ray")));
        Assert.False(Find(rankings, "obj_nofriends").ActiveSelf);
    }

    /// <summary>Friends who have never been to the arena are not ranked, so the player alone may have friends.</summary>
    [Theory]
    [InlineData(false, 80380020)]
    [InlineData(true, 80380031)]
    public void A_friend_ranking_of_the_player_alone_says_that_there_are_no_friends_or_none_in_the_arena(bool hasFriend,
        int said)
    {
        // The friend is known to the player but is left out of the ranking answered below, which
        // is what tells "none in the arena" from "no friends".
        if (hasFriend)
            Receive(
                new OpInfo { Friends = new() { [77] = new ProtoFriend { Id = 77, Name = "Bea", State = FriendState.Friend } } });
        Zer.Cache.KeepExam(OwnRecord());
        Zer.Cache.m_myGroupRankReq = Receive(new OpInfo { OpCode = OperationCode.GetExamMyGroupRank });
        var rankings = Open<RankCVCPanelMono>(RankCVCPanelMono.ScreenName);
        // The notice belongs to the friends' tab, so it must be hidden while the group's ranking
        // shows, even though that is empty.
        Assert.False(Find(rankings, "obj_nofriends").ActiveSelf);

        Tap(rankings, "btn_friendRank");
        long self = DataCenter.Player.Id;
        Receive(new OpInfo
        {
            OpCode = OperationCode.GetExamFriendRank,
            Ranks = new() { [self] = new ProtoRank { PlayerId = self, Rank = 40, Belt = 2 } },
        });
        // The player's own row is still listed, so the notice shows beside one row and the sign
        // for an empty list stays hidden.
        Until(() => Find(rankings, "ContentGrid").ChildCount == 1);
        Assert.Equal((true, false), (Find(rankings, "obj_nofriends").ActiveSelf, Find(rankings, "obj_empty").ActiveSelf));
        Assert.Equal(Zer.inst.Word(said), TextOf(rankings, "lbl_nofriends"));

        // Going back to the group must take the notice away again, as both tabs share one screen.
        Tap(rankings, "btn_groupRank");
        Assert.False(Find(rankings, "obj_nofriends").ActiveSelf);
    }
}
