namespace Zerith.Server.Game;

/// <summary>Takes the reward of a finished task. The tasks that follow it open in the same reply.</summary>
static class QuestGetReward
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<TaskData>(id) is not { } task || !exchange.Player.Quests.TryGetValue(id, out var quest))
            return ErrorCode.RewardNotExists;
        if (quest.State == QuestState.Received)
            return ErrorCode.RewardIsReceived;
        if (quest.State != QuestState.Finished)
            return ErrorCode.NotReached;

        quest.State = QuestState.Received;
        exchange.Send(quest);
        exchange.Give(task.reward, OriginType.Quest);
        return ErrorCode.OK;
    }
}
