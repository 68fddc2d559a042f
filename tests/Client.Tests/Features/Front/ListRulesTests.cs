/*
 * Tests the rules behind several lists and dialogs by calling static methods with small inputs,
 * without opening a screen. The task list needs both table rows and a server reply, because a
 * task's place depends on its row, its quest state and the player's level. The other rules take
 * their input as arguments, added rows or a stored preference.
 */
namespace Zerith.Client.Tests;

public class ListRulesTests : ClientTest
{
    const int Panel = 7;

    [Fact]
    public void Tasks_are_listed_by_their_state_and_conditions_and_keep_the_table_order_when_equal()
    {
        // Tasks 2 and 3 tie and keep table order, ahead of 1. At level 10, "1*10" is listed and
        // "1*9" is not; "2*4" is listed as quest 4 is received, while quest 1 is only finished and
        // hides task 10. Of the two received tasks, 4 stays at the end through its retain value
        // and 5 drops out. Task 12 belongs to another panel.
        AddRows(
            Task(1, seqencing: 2),
            Task(2, seqencing: 1),
            Task(3, seqencing: 1),
            Task(4, seqencing: 0, retain: 1),
            Task(5, seqencing: 0),
            Task(6, type: 1),
            Task(7, show: "1*10"),
            Task(8, show: "1*9"),
            Task(9, show: "2*4"),
            Task(10, show: "2*1"),
            Task(11, show: "3*21000010"),
            new TaskData { id = 12, displayPanel = Panel + 1 });
        Receive(new OpInfo
        {
            User = new ProtoUser { Level = 10 },
            Quests = new()
            {
                [1] = Quest(1, QuestState.Finished),
                [2] = Quest(2, QuestState.Finished),
                [3] = Quest(3, QuestState.Finished),
                [4] = Quest(4, QuestState.Received),
                [5] = Quest(5, QuestState.Received),
            },
        });

        Assert.Equal([2, 3, 1, 7, 9, 4], TaskList.Of(Panel, DataCenter.Instance).Select(task => task.id));
    }

    [Theory]
    [InlineData("5", "5")]
    [InlineData("1001*5", "5")]
    [InlineData("", "")]
    public void A_tasks_count_is_its_target_or_what_follows_the_star(string target, string count) =>
        Assert.Equal(count, TaskList.CountText(new TaskData { target = target }));

    [Fact]
    public void Mails_come_newest_first_then_by_the_larger_reward_and_otherwise_as_held()
    {
        // Mail b is the newest. The other three share a time, so c leads with the larger ItemId,
        // and a and d keep their given order.
        ProtoMail[] mails =
        [
            Mail("a", "2030-01-07 09:00:00", 10),
            Mail("b", "2030-01-08 09:00:00", 10),
            Mail("c", "2030-01-07 09:00:00", 30),
            Mail("d", "2030-01-07 09:00:00", 10),
        ];
        Assert.Equal(["b", "c", "a", "d"], MailMono.Sorted(mails).Select(mail => mail.Id));
        // The date is cut from the front of the text; a shorter text comes back whole and null
        // becomes empty.
        Assert.Equal(["2030-01-07", "2030-1", ""], new[] { "2030-01-07 09:00:00", "2030-1", null }.Select(MailMono.DateOf));
    }

    [Fact]
    public void A_story_dialog_ends_at_the_last_line_of_its_chain()
    {
        AddRows(new DialogData { id = 1, nextId = 2 }, new DialogData { id = 2, nextId = 3 }, new DialogData { id = 3 },
            new DialogData { id = 4, nextId = 0 });
        Assert.Equal([3, 3, 4], new[] { 1, 2, 4 }.Select(id => PlotPanelMono.FinalLine(id)?.id ?? 0));
    }

    /// <summary>
    /// The limit is inclusive: 60 minutes allow a report and 59.99 do not. A value of -30 puts the
    /// last report half an hour in the future, as after a clock change, and is refused.
    /// </summary>
    [Theory]
    [InlineData(59.99, false)]
    [InlineData(60, true)]
    [InlineData(-30, false)]
    public void A_report_waits_an_hour_after_the_last_accepted_one(double minutesSince, bool mayReport)
    {
        var now = new DateTime(2030, 1, 7, 9, 0, 0);
        // The time is stored as ticks in text form, the format MayReport reads back.
        Preferences.SetString(SystemConst.QuestionTime, $"{now.AddMinutes(-minutesSince).Ticks}");
        Assert.Equal(mayReport, SysSettingPanelMono.MayReport(now));
    }

    /// <summary>
    /// The defaults describe a task with no show condition, so a test row states only what sets it
    /// apart.
    /// </summary>
    static TaskData Task(int id, int seqencing = 0, int retain = 0, int type = 0, string show = "") =>
        new() { id = id, displayPanel = Panel, seqencing = seqencing, retain = retain, type = type, show = show };

    static ProtoQuest Quest(int id, QuestState state) => new() { Id = id, State = state };

    static ProtoMail Mail(string id, string createAt, int item) => new() { Id = id, CreateAt = createAt, ItemId = item };
}
