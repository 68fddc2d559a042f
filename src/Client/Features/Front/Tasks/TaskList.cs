namespace Zerith.Client.Features;

/// <summary>The rules by which tasks are listed, shared by the task list and the story quests.</summary>
public static class TaskList
{
    const int StageTask = 1;

    /// <summary>
    /// The rows of one list that are shown: claimable first, then those under way and those without a quest, then the
    /// claimed ones that stay listed. The sort is stable, so equal rows keep the table's order.
    /// </summary>
    public static List<TaskData> Of(int displayPanel, DataCenter state)
    {
        var quests = state.Quest;
        return
        [
            .. Zer.Rows<TaskData>()
                .Where(task => task.displayPanel == displayPanel && IsListed(task, quests.GetValueOrDefault(task.id)))
                .Where(state.IsTaskShown)
                .OrderByDescending(task => (int)(quests.GetValueOrDefault(task.id)?.State ?? QuestState.InProcess))
                .ThenBy(task => task.seqencing),
        ];
    }

    /// <summary>The count to reach: the target itself, or what follows its first "*".</summary>
    public static string CountText(TaskData task) =>
        task.target.IndexOf(BaseData.FieldSeparator) is var star and >= 0 ? task.target[(star + 1)..] : task.target;

    /// <summary>Whether the quest's progress has reached the task's count.</summary>
    public static bool IsReached(ProtoQuest quest, TaskData task) =>
        BaseData.TryParse(CountText(task), out int count) && quest.Process >= count;

    static bool IsListed(TaskData task, ProtoQuest? quest) => quest is null
        ? task.type != StageTask
        : quest.State != QuestState.Received || task.retain != 0;
}
