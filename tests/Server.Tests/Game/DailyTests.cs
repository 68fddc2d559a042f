/*
 * Checks what depends on the calendar day, namely sign-ins, their milestone rewards and running
 * activities, and that saved tutorial progress cannot pass for stage progress. Days go by only
 * when SignInNextDay moves the shared Clock.
 */
namespace Zerith.Server.Tests.Game;

public class DailyTests : ServerTest
{
    [Fact]
    public void ADayCountsOnceAndItsRepeatSucceeds()
    {
        var client = Play();
        var (first, repeat) = (client.Ask(OperationCode.SignIn), client.Ask(OperationCode.SignIn));

        Assert.Equal((1, 1), (DaysIn(first), first.Items![Gem].Count));
        // The repeat reports success and the same count, but null Items shows that nothing was
        // given twice.
        Assert.Equal((ErrorCode.OK, 1, null), (repeat.ReturnCode, DaysIn(repeat), repeat.Items));
    }

    [Fact]
    public void MilestonesAreClaimedInOrderAndTheCalendarThenStartsOver()
    {
        Assert.Equal(ErrorCode.NotReached, Play().Ask(OperationCode.GetSignInReward, Day2).ReturnCode);
        // The count stops at 3 on the fourth day because the milestones are still unclaimed; once
        // both are claimed below, the next sign-in gives 1.
        Assert.Equal([1, 2, 3, 3], Enumerable.Range(0, 4).Select(_ => SignInNextDay()));

        var client = Play();
        Assert.Equal([ErrorCode.NotReached, ErrorCode.OK, ErrorCode.RewardIsReceived, ErrorCode.OK, ErrorCode.RewardNotExists],
            new[] { Day3, Day2, Day2, Day3, Gem }.Select(row => client.Ask(OperationCode.GetSignInReward, row).ReturnCode));
        Assert.Equal(1 + 1 + 2, client.Ask(OperationCode.Login).Items![Battery].Count);
        Assert.Equal(1, SignInNextDay());
    }

    [Theory]
    [InlineData(OperationCode.Login)]
    [InlineData(OperationCode.GetActivities)]
    public void RunningActivitiesAreSentAndEndedOnesDeleted(OperationCode operation)
    {
        var activities = Play().Ask(operation).Activities!;

        Assert.InRange(Clock.Now.DateTime, activities[RunningActivity].OpenTime, activities[RunningActivity].CloseTime);
        Assert.Equal(ObjectStatus.Deleted, activities[EndedActivity].Status);
    }

    [Fact]
    public void SavingTutorialGroupsCannotClearAStage()
    {
        var client = Play();
        client.Ask(new OpInfo { OpCode = OperationCode.SaveGuideNovice, DictI32 = new() { [Guide] = 1, [Stage2] = 1 } });

        // The Stage2 entry sent above is dropped, while the tutorial group is kept.
        Assert.Equal(new() { [Guide] = 1, [Stage1] = 0 }, client.Ask(OperationCode.Login).DictI32);
    }

    static int DaysIn(OpInfo reply) => reply.DictI32![(int)VaryType.SignInDays];

    int SignInNextDay()
    {
        Clock.Now += TimeSpan.FromDays(1);
        return DaysIn(Play().Ask(OperationCode.SignIn));
    }
}
