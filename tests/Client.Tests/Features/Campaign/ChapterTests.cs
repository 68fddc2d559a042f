/*
 * Checks the chapter map, the stage list and the star box pop-up against chapter progress handed
 * over as server replies. The tests of boxes and scrolling go through OpenStageList, which
 * delivers the progress and caches the chapter before it opens the panel. Held builds that
 * progress, and is used again to imitate the reply to a claim.
 */
namespace Zerith.Client.Tests;

public sealed class ChapterTests : CampaignTest
{
    const int EliteChapter = 20301000;

    [Fact]
    public void The_map_shows_the_held_chapters_and_covers_the_locked_one()
    {
        var cards = Find(Open<BattleMapMono>("BattleChapterPanel"), "obj_chapterwig").Children;

        Assert.Equal([false, true], cards.Select(card => card.Element("obj_unable").ActiveSelf));
        Assert.Equal("0/15", TextOf(cards[0], "lbl_chprocess"));
    }

    /// <summary>
    /// The boxes need 5, 10 and 15 stars. With 10 stars the first two can be claimed and the third
    /// stays closed; with 5 stars and Box2 received, the second shows as open although its
    /// threshold is not reached, so a received box takes precedence over the count.
    /// </summary>
    [Theory]
    [InlineData(4, (BoxState)0, "close close close", "empty")]
    [InlineData(10, (BoxState)0, "able able close", "bar")]
    [InlineData(5, BoxState.Box2, "able open close", "empty")]
    public void A_star_box_opens_at_its_threshold_unless_it_has_been_received(
        int stars, BoxState received, string boxes, string line)
    {
        var list = OpenStageList(stars, received).SceneObject;

        Assert.Equal(boxes.Split(' ').Select(state => $"common_spr_box{state}"),
            Enumerable.Range(0, 3).Select(box => PictureOf(list, $"spr_boximg_{box}")));
        Assert.Equal($"common_spr_weaponlvup{line}", PictureOf(list, "spr_boxline1"));
    }

    [Fact]
    public void The_pop_up_counts_no_further_than_a_threshold_and_redraws_after_a_claim()
    {
        Tap(OpenStageList(stars: 7), "obj_stageboxwig");
        var rows = Find(Await<ChapBoxMono>("ChapBoxRwdPanel"), "obj_boxgrid").Children;
        Assert.Equal(["<color=#b4ff00>5/5</color>", "7/10", "7/15"], rows.Select(row => TextOf(row, "lbl_progress")));

        Receive(new OpInfo { OpCode = OperationCode.GetChapterBoxReward, Chapters = Held(7, BoxState.Box1) });
        Settle();
        Assert.Equal(["Claimed", "Not yet", "Not yet"], rows.Select(row => TextOf(row, "lbl_action")));
    }

    [Theory]
    [InlineData(2, 260)]
    [InlineData(9, 532)]
    public void A_long_list_starts_past_the_stages_reached_but_not_past_its_end(int reached, float shift)
    {
        // The extra rows must be added before the query below, which reads the chapter's stages
        // back from the tables and marks the first ones as reached.
        AddRows([.. Enumerable.Range(1, 5)
            .Select(id => new MissionData { id = id, chapter = FirstChapter, ShowAvatar = "head_hound" })]);
        var stages = Zer.Rows<MissionData>().Where(stage => stage.chapter == FirstChapter).Take(reached);
        Receive(new OpInfo { Sections = stages.ToDictionary(stage => stage.id, stage => new ProtoSection { Id = stage.id }) });

        Assert.Equal(shift, Find(OpenStageList(stars: 0), "obj_sectionwig").LocalPosition.Y, tolerance: 0.5f);
    }

    [Theory]
    [InlineData(FirstChapter, false)]
    [InlineData(EliteChapter, true)]
    public void A_list_that_leaves_room_ends_with_a_word_that_the_chapter_is_whole(int chapter, bool ends)
    {
        // The base player holds only the first two chapters, so the elite one has to be received
        // before its list can be opened.
        Receive(new OpInfo { Chapters = new() { [chapter] = new() { Id = chapter } } });
        Zer.Cache.LastChapter = chapter;
        Assert.Equal(ends, Find(Open<BattleSectionMono>("BattleSectionPanel"), "obj_listend").ActiveSelf);
    }

    static Dictionary<int, ProtoChapter> Held(int stars, BoxState received) =>
        new() { [FirstChapter] = new() { Id = FirstChapter, Progress = stars, BoxStatus = received } };

    BattleSectionMono OpenStageList(int stars, BoxState received = 0)
    {
        // The panel is opened by name alone, so progress and cached chapter must both be in place
        // beforehand.
        Receive(new OpInfo { Chapters = Held(stars, received) });
        Zer.Cache.LastChapter = FirstChapter;
        return Open<BattleSectionMono>("BattleSectionPanel");
    }
}
