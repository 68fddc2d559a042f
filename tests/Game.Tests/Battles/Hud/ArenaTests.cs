/*
 * Plays an arena battle from entry to leaving through the settlement's buttons. EnterArena sets up
 * the chapter, the rival team and the board; the battle then runs by itself, without taps, until
 * it is decided. After that the test answers the client's requests in the server's place and
 * checks that the attempts and the way back follow those answers.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class ArenaTests(BattleRig rig) : HudTest(rig)
{
    const int ArenaChapter = 20999000, PointSettlement = 2, AttemptsKey = -18;

    /// <summary>
    /// The level alone decides the result: rivals at level 1 lose to the team, rivals at level 40
    /// beat it.
    /// </summary>
    [Theory]
    [InlineData(1, Groups.Player, "BattleEndWinPanel")]
    [InlineData(40, Groups.Enemy, "BattleEndFailPanel")]
    public void The_rivals_team_is_fought_on_auto_and_the_settlement_offers_the_arenas_buttons(
        int rivalLevel, int winner, string panel)
    {
        EnterArena(rivalLevel);
        // The first half-round, which begins only once the map has come and the wave stands on it.
        Await(() => Battle.m_halfRound >= 1);
        var rivals = Battle.roleDic.Values.Where(unit => unit.group == Groups.Enemy).ToList();
        Assert.Equal([(Aldric, rivalLevel), (Fenna, rivalLevel)], rivals.Select(unit => (unit.actor.id, unit.lv)));
        // The models that the versus screen reads ahead for them.
        Assert.Equal(Zer.Cache.m_enemyTeam.OfType<HeroInfo>().Select(RoleNews.ModelOf), rivals.Select(unit => unit.modelName));

        // A breach of the rules ends the wait early, and the winner check then fails at once
        // instead of after 600 seconds.
        Await(() => Referee.IsOver || Referee.FindBreach() is not null, seconds: 600);
        Assert.Equal(winner, Winner);
        Host.Run(5);
        Zer.Cache.m_examTimes = 1;
        // The reply to the battle's end carries 0 attempts left under AttemptsKey, which overrides
        // the 1 set above.
        Answer(new OpInfo { BattleReslut = new() { State = winner == Groups.Player }, DictI32 = new() { [AttemptsKey] = 0 } });

        // That was the last attempt.
        Tap(panel + "/btn_nextExam");
        // With no attempts left the button opens a notice instead of another battle.
        Tap("TipsTextPanel/btn_ok");

        int returns = 0;
        Zer.Cache.m_backAction = () => returns++;
        Tap(panel + "/btn_backExam");
        // Leaving waits for the server: the battle stays open until the GetExam reply arrives,
        // which also supplies the new count of 3.
        Assert.True(Zer.inst.isInBattle);
        Answer(new OpInfo { Exam = new ProtoRank { ExamTimes = 3 } }, OperationCode.GetExam);
        Await(() => !Zer.inst.isInBattle);
        Zer.inst.Notify(NotifyConst.LOADING_HIDE);
        Assert.Equal((1, 3), (returns, Zer.Cache.m_examTimes));
    }

    /// <summary>The board has three free slots, and the rival two heroes.</summary>
    void EnterArena(int rivalLevel)
    {
        Put(new ChapterData { id = ArenaChapter, chapterType = (int)ChapterType.Exam });
        Zer.Cache.m_enemyTeam = Rehearsal.Team(rivalLevel, [Aldric, Fenna]);
        // The id 0 marks a free enemy slot, filled from the rival team in order; with two heroes
        // for three slots the last stays empty.
        var wave = new Wave("......../......../.K....../.I......") { MoreEnemies = "0*6*0|0*6*1|0*6*2" };
        Enter(new Skirmish(wave) { Chapter = ArenaChapter, Settlement = PointSettlement });
    }
}
