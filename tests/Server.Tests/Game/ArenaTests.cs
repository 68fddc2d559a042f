/*
 * Tests the arena: how its belts are filled with rivals, how battles score, and what the close of
 * a day does. xUnit creates a new instance for each case, so the constructor starts each with its
 * own client and player number. Exam asks for a player's record, and Fight opens a battle and
 * closes it with the given result. The last test leaves the client out and hands DayClose records
 * whose order is known beforehand.
 */
using Zerith.Server.Content;
using Zerith.Server.Game;
using static Zerith.Server.Tests.Support.ArenaWorld;

namespace Zerith.Server.Tests.Game;

public class ArenaTests : ServerTest
{
    readonly GameClient client;
    readonly long id;

    public ArenaTests()
    {
        client = Play();
        id = client.Ask(OperationCode.Login).User!.Id;
    }

    /// <summary>
    /// The player's number is known only at run time and can't be a default value, so 0 stands for
    /// it.
    /// </summary>
    OpInfo Exam(long of = 0) => client.Ask(new OpInfo { OpCode = OperationCode.GetExam, Int64_0 = of == 0 ? id : of });

    OpInfo Fight(bool won)
    {
        client.Ask(OperationCode.CreateBatle4Exam);
        return client.Ask(
            new OpInfo { OpCode = OperationCode.CloseBattle, BattleReslut = new ProtoBattleResult { State = won } });
    }

    [Fact]
    public void TheFirstVisitPeoplesEveryBeltWithRivalsAndPlacesThePlayerInTheLowest()
    {
        var own = Exam();
        Assert.Equal((id, 1, DailyBattles, 0), (own.Exam!.PlayerId, own.Exam.Belt, own.Exam.ExamTimes, own.Int32_0));
        Assert.Equal(ArenaTeam, client.Ask(OperationCode.Login).Teams![ArenaTeam].Id);

        var group = client.Ask(OperationCode.GetExamMyGroupRank).Ranks!;
        // The rivals and the player share one group, whose ranks run from 1 without a gap or a
        // tie.
        Assert.Equal(Enumerable.Range(1, GroupSize + 1), group.Values.Select(rank => rank.Rank).Order());
        Assert.All(group.Values, rank => Assert.Equal(1, rank.Belt));
        var total = client.Ask(OperationCode.GetExamTotalRank).Ranks!;
        // Seven belts of GroupSize rivals each, and the player. The first place overall belongs to
        // belt 7.
        Assert.Equal((7 * GroupSize + 1, 7), (total.Count, total.Values.First(rank => rank.Rank == 1).Belt));

        var rival = group.Values.First(rank => rank.PlayerId != id);
        var record = Exam(rival.PlayerId);
        Assert.Equal((rival.Name, 4), (record.Rival!.Name, record.Rival.HeroLocs!.Count));
        Assert.All(record.Rival.Heros!.Values, hero => Assert.NotEqual(0, hero.Weapon));
        Assert.Equal("Ashwick", record.Rival.Name);
        Assert.Equal(ErrorCode.NoPlayer, Exam(of: 99_999).ReturnCode);
    }

    [Fact]
    public void BattlesScoreStreaksAndHonourUntilTheDaysAreSpent()
    {
        // No record was asked for before, so a battle must also open without a first visit.
        // Opening it already takes one of the day's battles.
        var start = client.Ask(OperationCode.CreateBatle4Exam);
        Assert.Equal((ArenaStage, 4, DailyBattles - 1), (start.Int32_1, start.Rival!.HeroLocs!.Count, start.DictI32![-18]));
        var won =
            client.Ask(new OpInfo { OpCode = OperationCode.CloseBattle, BattleReslut = new ProtoBattleResult { State = true } });
        Assert.Equal([1, 12, 1], new[] { -18, -17, -19 }.Select(key => won.DictI32![key]));
        Assert.Equal(10, won.Items![Honour].Count);

        var lost = Fight(won: false);
        // The loss lowers the value at -17 from 12 to 7 and resets the one at -19. With -18 at 0,
        // the next battle is refused.
        Assert.Equal([0, 7, 0], new[] { -18, -17, -19 }.Select(key => lost.DictI32![key]));
        Assert.Equal(ErrorCode.AdmissionIsInsufficient, client.Ask(OperationCode.CreateBatle4Exam).ReturnCode);

        Clock.Now = Clock.Now.AddDays(1);
        Assert.Equal((DailyBattles, 1), (Exam().Exam!.ExamTimes, Exam().Exam!.MaxBelt));
    }

    [Fact]
    public void TheDaysCloseIsToldOnceAndStartsTheScoresAgain()
    {
        Exam();
        Fight(won: true);
        Clock.Now = Clock.Now.AddDays(1);
        var told = Exam();
        // Whether one win is enough to rise depends on the rivals, so the expected value follows
        // the belt: 2 after a rise to belt 2, otherwise 1.
        Assert.Equal(told.Exam!.Belt == 2 ? 2 : 1, told.Int32_0);
        Assert.Equal((0, 0), (told.Exam.Score, told.Exam.WinningStreak));
        // The second question on the same day gets 0, as the close has been told.
        Assert.Equal(0, Exam().Int32_0);
    }

    [Theory]
    [InlineData(1, BeltChange.Up, 3)]
    [InlineData(2, BeltChange.Up, 3)]
    [InlineData(3, BeltChange.Kept, 2)]
    [InlineData(4, BeltChange.Down, 1)]
    public void AClosePromotesTheFirstAndDemotesTheLastOfEachBeltAndPaysThePlace(int place, BeltChange change, int belt)
    {
        var tables = new GameTables(Options.ContentFolder);
        // The scores are 90, 80, 70 and 60, so record n takes place n. Only the one at the tested
        // place is a player.
        var records = Enumerable.Range(1, 4)
            .Select(n => new ArenaRecord { Id = n, IsRival = n != place, Belt = 2, Score = 100 - 10 * n }).ToList();
        // Alone in belt 1, this record is first there despite its low score, so it rises and is
        // paid.
        records.Add(new ArenaRecord { Id = 9, Belt = 1, Score = 5 });

        DayClose.Close(tables, records, new Random(1));

        var player = records[place - 1];
        Assert.Equal((belt, change, 0), (player.Belt, player.Change, player.Score));
        // The same in each case: a rival moves between belts just as a player does.
        Assert.Equal([3, 3, 2, 1], records.Take(4).Select(record => record.Belt));
        Assert.Equal((2, BeltChange.Up, $"{SmallWorld.Gem}*2"), (records[4].Belt, records[4].Change, records[4].Reward));
    }
}
