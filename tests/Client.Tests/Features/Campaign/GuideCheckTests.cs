/*
 * Checks which guide step is picked for a screen or trigger point, and when a step's condition
 * holds. The constructor fills the shared data centre and cache with one player's state, and the
 * conditions are judged against it. The selection tests add rows built by Step, whose default
 * condition holds, and record a group in GuideNoviceCache to mark it as done.
 */
namespace Zerith.Client.Tests.Features;

public class GuideCheckTests : ClientTest
{
    const string Screen = "HomePanel";
    const int FinishedGroup = 97000900;

    readonly GuideCheck check = new();

    public GuideCheckTests()
    {
        var state = DataCenter.Instance;
        state.InitDataCenter();
        state.GuideNoviceCache[FinishedGroup] = 1;
        (state.sectionSnapshot[21000010], state.sectionSnapshot[21000020]) = (1, 0);
        state.Chapters[20100000] = new ProtoChapter { Id = 20100000, Progress = 5 };
        state.Quest[1] = new ProtoQuest { Id = 1, State = QuestState.Received };
        state.Quest[2] = new ProtoQuest { Id = 2, State = QuestState.Finished };
        AddRows(new ItemData { id = Zer.GoldId }, new ItemData { id = Zer.CrystalID });
        var gold = new ProtoItem { Id = Zer.GoldId, Count = 30 };
        Receive(new OpInfo { User = new ProtoUser { Id = 1, Level = 7 }, Items = new() { [gold.Id] = gold } });
        Zer.Cache.m_currentHeroId = 10000002;
    }

    /// <summary>
    /// Each row has one content that holds and one that fails. Amounts are inclusive: with progress
    /// 5, "20100000*5" holds and "20100000*6" fails. Trigger 1 wants a group that is not finished
    /// and trigger 9 one that is. In the last row, triggers and contents are split at the bars and
    /// paired by position, and one failing pair fails the whole.
    /// </summary>
    [Theory]
    [InlineData("1", "97000901", "97000900")]
    [InlineData("9", "97000900", "97000901")]
    [InlineData("2", "21000020", "21000010")]
    [InlineData("2", "21000020", "21000030")]
    [InlineData("3", "21000010", "21000020")]
    [InlineData("4", "20100000*5", "20100000*6")]
    [InlineData("4", "20100000*0", "20200000*0")]
    [InlineData("5", "43000002", "43000001")]
    [InlineData("6", "43000001*30", "43000001*31")]
    [InlineData("7", "7", "8")]
    [InlineData("8", "1", "2")]
    [InlineData("14", "2", "1")]
    [InlineData("11", "10000002", "10000001")]
    [InlineData("0|7|3", "|7|21000010", "|7|21000020")]
    public void A_condition_follows_the_players_state(string trigger, string holding, string failing)
    {
        Assert.True(check.CheckTrigger(new() { trigger = trigger, content = holding }));
        Assert.False(check.CheckTrigger(new() { trigger = trigger, content = failing }));
    }

    /// <summary>
    /// Conditions are checked from left to right and stop at the first failure. At level 7, "7|x"
    /// with "8" fails on its first part and logs nothing, while with "7" it gets as far as the
    /// second part and logs an error. Content without an amount for trigger 6 also fails with an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", "", true, 0)]
    [InlineData("16", "", true, 0)]
    [InlineData("10", "", false, 0)]
    [InlineData("12", "22000001", false, 0)]
    [InlineData("13", "1", false, 0)]
    [InlineData("15", "34000011", false, 0)]
    [InlineData("7|x", "8", false, 0)]
    [InlineData("7|x", "7", false, 1)]
    [InlineData("6", "43000001", false, 1)]
    public void Odd_conditions_hold_or_fail_without_throwing(string trigger, string content, bool holds, int errors)
    {
        Assert.Equal(holds, check.CheckTrigger(new() { trigger = trigger, content = content }));
        Assert.Equal(errors, Host.TakeErrors().Length);
    }

    [Fact]
    public void Candidates_are_tried_by_kind_then_priority_then_id()
    {
        // Kind 1 comes before kind 0. Within kind 1, steps 3 and 4 share priority 2 and go by id,
        // ahead of step 2 with priority 5. Step 5 drops out through its failing trigger, step 6
        // through isOpen and the last through its finished group.
        AddRows(
            Step(1, kind: 0, priority: 0), Step(2, kind: 1, priority: 5), Step(4, kind: 1, priority: 2),
            Step(3, kind: 1, priority: 2), Step(5, kind: 2, priority: 0, trigger: "10"),
            Step(6, kind: 2, priority: 0, isOpen: 1), Step(FinishedGroup, kind: 2, priority: 0));

        List<int> order = [];
        while (check.CheckUIOpenGuide(Screen, out var step))
        {
            order.Add(step.id);
            // Step uses the id as the group, so this removes just the step found. Without it the
            // same step would be found again and the loop would not end.
            check.GuideNoviceCache[step.group] = 1;
        }
        Assert.Equal([3, 4, 2, 1], order);
    }

    [Fact]
    public void A_running_step_goes_only_to_its_own_screen_unless_guides_are_off()
    {
        AddRows(Step(1, kind: 0, priority: 0, trigger: "10"), new GuidenoviceData { id = 2, group = 2, triggerPoint = 2 });
        Assert.True(check.CheckTriggerPoint(2, out _));

        // Trigger 10 fails, so step 1 could not be picked afresh; as the running step it is still
        // handed to its screen. It also holds back trigger point 2, which was granted a moment
        // ago.
        Zer.Cache.GuideProgressId = 1;
        Assert.True(check.CheckUIOpenGuide(Screen, out _));
        Assert.False(check.CheckUIOpenGuide("MailPanel", out _));
        Assert.False(check.CheckTriggerPoint(2, out _));

        Preferences.SetString("ZerGuideSkip", "");
        Assert.False(check.CheckUIOpenGuide(Screen, out _));
    }

    static GuidenoviceData Step(int id, int kind, int priority, string trigger = "0", int isOpen = 0) => new()
    {
        id = id,
        group = id,
        uiName = Screen,
        triggerPoint = 1,
        bootType = kind,
        priority = priority,
        trigger = trigger,
        isOpen = isOpen,
    };
}
