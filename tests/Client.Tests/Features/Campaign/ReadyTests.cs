/*
 * Checks the ready screen and the launcher without a server peer: replies are handed in with
 * Receive, and refusals are read from the recorded tips. OpenReady caches the stage before it
 * opens the screen. Two tests call static helpers directly, one listing a stage's enemies and one
 * turning a team into its stored text.
 */
namespace Zerith.Client.Tests;

public sealed class ReadyTests : CampaignTest
{
    const int Hound = 10010001, Shardling = 10010003, Colossus = 10020001, Wyrm = 10020002;
    const int SupportChapter = 20400000;
    const int NotOpenWord = 80103059, ClearEarlierWord = 80008001;

    [Fact]
    public void Enemies_are_listed_once_with_the_bosses_first_as_they_appear()
    {
        // Entries are separated by bars and begin with the actor's id; an id of 0 adds no enemy.
        // Wyrm stays ahead of Colossus because it appears first, despite its higher id. Shardling
        // occurs in both rows but is listed once, after Hound.
        AddRows(
            new TollgateData { id = 1, monsterPosition = $"{Shardling}*5*0|{Wyrm}*6*1|0*1*1" },
            new TollgateData { id = 2, monsterPosition = $"{Hound}*5*0|{Shardling}*5*1|{Colossus}*6*1" });

        var enemies = ReadyMono.EnemiesOf(new() { tollgateId = "1|2" });
        Assert.Equal([Wyrm, Colossus, Hound, Shardling], enemies.Select(actor => actor.id));
    }

    [Fact]
    public void A_slot_that_is_emptied_shows_no_head_and_offers_the_spare_hero()
    {
        var ready = OpenReady(FirstStage);
        Assert.Equal("head_kestrel", PictureOf(ready.SceneObject, "spr_heroicon"));

        // The received team replaces the old one as a whole: Kestrel moves from the first slot to
        // the second and Aldric drops out. The first slot's picture has no number in its name and
        // the second's ends in _1.
        Receive(new OpInfo { OpCode = OperationCode.SaveTeam, Teams = new() { [Team] = new() { Id = Team, Hero2 = Kestrel } } });
        Settle();

        Assert.Null(PictureOf(ready.SceneObject, "spr_heroicon"));
        Assert.Equal("head_kestrel", PictureOf(ready.SceneObject, "spr_heroicon_1"));
        Assert.True(Find(ready, "ui_eff_equipmentplus").ActiveSelf);
    }

    /// <summary>
    /// Nothing has been cleared, so the second stage is refused because of the stage before it,
    /// while the first is refused as not open.
    /// </summary>
    [Theory]
    [InlineData(FirstStage, NotOpenWord)]
    [InlineData(SecondStage, ClearEarlierWord)]
    public void A_locked_stage_is_refused_with_the_reason(int stage, int reason)
    {
        var tips = Record("tips_text_big_show");
        var ready = OpenReady(stage);
        Assert.True(Find(ready, "btn_startbattle_gray").ActiveSelf);

        Tap(ready, "btn_startbattle");
        Assert.Equal(reason, Assert.Single(tips)[0]);
    }

    /// <summary>
    /// A friend id of 0 means that none was chosen, and the player's own id, 7, is refused as well;
    /// 8 is accepted.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(PlayerId, true)]
    [InlineData(PlayerId + 1, false)]
    public void A_support_mission_needs_a_friend_other_than_the_player(long friend, bool isRefused)
    {
        var tips = Record("tips_text_big_show");
        AddRows(new MissionData { id = 1, chapter = SupportChapter });
        (Zer.Cache.missionID, Zer.Cache.m_currentFriendId) = (1, friend);

        Launcher().SendGoFight();
        Assert.Equal(isRefused, tips.Count > 0);
    }

    /// <summary>
    /// Empty slots after the first are left out, so 12, 0, 15, 0 becomes "12|15". An empty first
    /// slot still leaves its bar: 0, 5, 0, 7 becomes "|5|7", which keeps 5 from being read as the
    /// first hero.
    /// </summary>
    [Theory]
    [InlineData("12|15", 12, 0, 15, 0)]
    [InlineData("|5|7", 0, 5, 0, 7)]
    public void The_stored_team_keeps_its_leading_bar(string text, params int[] slots) =>
        Assert.Equal(text, GoToBattleMono.TeamText(slots));

    /// <summary>
    /// Belt 3 matches the row's group and takes the stage from its missonId. Belt 4 has no row, so
    /// the stage sent in the reply's Int32_1 is used.
    /// </summary>
    [Theory]
    [InlineData(3, SecondStage)]
    [InlineData(4, FirstStage)]
    public void An_exam_is_fought_on_the_belts_stage_against_none_of_the_last_rivals_heroes(int belt, int stage)
    {
        var cache = Zer.Cache;
        // Only this row, so that the shipped belts' stages do not answer first.
        Zer.inst.dataManager.AddList(
            [new ExaminationData { id = 1, group = 3, missonId = $"{SecondStage}" }], DataEnum.Examination);
        cache.m_examReq = Receive(new OpInfo { Exam = new ProtoRank { Belt = belt } });
        // Heroes of an earlier rival fill each slot, so a slot that the new rival leaves empty
        // must be cleared, not skipped.
        for (int slot = 0; slot < DataCache.TeamSize; slot++)
            cache.m_enemyTeam[slot] = DataCenter.Instance.Heros[Kestrel];
        // The launcher must exist before the reply arrives, because it is what turns the reply
        // into teams and a stage.
        Launcher();

        // Slots: a hero, none, one whom the record lacks, one whom the tables lack.
        var rival = new ProtoRival { HeroLocs = [1, 0, 2, 3], Heros = new() { [1] = Hero(Iris, 9), [3] = Hero(404, 9) } };
        Receive(new OpInfo { OpCode = OperationCode.CreateBatle4Exam, Int32_1 = FirstStage, Rival = rival });

        Assert.Equal([Iris, null, null, null], cache.m_enemyTeam.Select(hero => hero?.Id));
        Assert.Equal([Kestrel, null, Aldric, null], cache.m_myTeam.Select(hero => hero?.Id));
        Assert.Equal((stage, "ExamPanel"), (cache.missionID, cache.m_battleBackGUI));
    }

    ReadyMono OpenReady(int stage)
    {
        Zer.Cache.missionID = stage;
        return Open<ReadyMono>("ReadyPanel");
    }
}
