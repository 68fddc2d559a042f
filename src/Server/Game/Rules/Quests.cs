namespace Zerith.Server.Game;

/// <summary>
/// Tasks follow what the player does. After every request that succeeds, the server opens the tasks that have become
/// available, starts the daily ones over on a new day, and counts what the request did. Changed quests ride on its reply.
/// </summary>
public static class Quests
{
    /// <summary>The tasks of this list start over every day.</summary>
    public const int DailyPanel = 1;

    const int AfterTaskCondition = 2;

    /// <summary>What a task's <see cref="TaskData.taskType"/> counts or measures.</summary>
    public enum Kind
    {
        /// <summary>Battles won since the task opened; with a stage in the target, only those of that stage.</summary>
        WinBattles = 1,
        ClearStage = 2,
        ClearChapter = 3,
        OpenStarBoxes = 4,
        CheckIn = 5,
        HeroLevel = 6,
        PlayerLevel = 7,
        SpendEnergy = 8,
    }

    /// <summary>What a request did, found by comparing the player before it with the player after it.</summary>
    public sealed record Deeds(int? WonStage, int EnergySpent, bool CheckedIn);

    /// <summary>What is needed to tell afterwards what a request did.</summary>
    public sealed record Before(int? Battle, int Energy, DateOnly LastSignIn)
    {
        public static Before Of(Exchange exchange) =>
            new(exchange.Player.Battle?.Stage, exchange.Count(Inventory.Energy), exchange.Player.LastSignIn);
    }

    extension(Exchange exchange)
    {
        public void AdvanceQuests(Before before)
        {
            var deeds = new Deeds(
                exchange.Reply.BattleReslut?.State == true ? before.Battle : null,
                exchange.Request.OpCode == OperationCode.CreateBattle
                    ? Math.Max(0, before.Energy - exchange.Count(Inventory.Energy)) : 0,
                exchange.Player.LastSignIn != before.LastSignIn);
            exchange.StartNewDay();
            exchange.OpenQuests();
            foreach (var (task, quest) in exchange.OpenTasks())
                exchange.Advance(task, quest, deeds);
            if (exchange.Request.OpCode == OperationCode.Login)
                exchange.Reply.Quests = exchange.Player.Quests;
        }

        IEnumerable<(TaskData Task, ProtoQuest Quest)> OpenTasks() =>
            from task in exchange.Tables.Rows<TaskData>()
            where exchange.Player.Quests.ContainsKey(task.id)
            select (task, exchange.Player.Quests[task.id]);

        void StartNewDay()
        {
            var today = DateOnly.FromDateTime(exchange.Now.DateTime);
            if (exchange.Player.QuestDay == today)
                return;
            exchange.Player.QuestDay = today;
            foreach (var (task, quest) in exchange.OpenTasks().Where(open => open.Task.displayPanel == DailyPanel))
            {
                (quest.Process, quest.State) = (0, QuestState.InProcess);
                exchange.Send(quest);
            }
        }

        // A task opens once the task that it follows has been claimed; one that follows none is open from the start.
        void OpenQuests()
        {
            var quests = exchange.Player.Quests;
            foreach (var task in exchange.Tables.Rows<TaskData>().Where(task => !quests.ContainsKey(task.id)))
            {
                if (FollowedTask(task) is not { } first || quests.GetValueOrDefault(first)?.State == QuestState.Received)
                    exchange.Send(quests[task.id] = new ProtoQuest { Id = task.id });
            }
        }

        void Advance(TaskData task, ProtoQuest quest, Deeds deeds)
        {
            if (quest.State != QuestState.InProcess)
                return;
            var (subject, needed) = Target(task);
            int reached = Math.Min(needed, (Kind)task.taskType switch
            {
                Kind.WinBattles when deeds.WonStage is { } stage && (subject == 0 || subject == stage) => quest.Process + 1,
                Kind.SpendEnergy => quest.Process + deeds.EnergySpent,
                Kind.CheckIn when deeds.CheckedIn => quest.Process + 1,
                Kind.ClearStage => exchange.Player.ClearedStages.ContainsKey(subject) ? 1 : 0,
                Kind.ClearChapter => exchange.IsCleared(subject) ? 1 : 0,
                Kind.OpenStarBoxes => exchange.Player.OpenedBoxes.Values.Sum(boxes => BitCount((int)boxes)),
                Kind.HeroLevel => exchange.Player.Heroes.Values.Max(hero => (int?)hero.Level) ?? 0,
                Kind.PlayerLevel => exchange.Player.User.Level,
                _ => quest.Process,
            });
            if (reached == quest.Process && reached < needed)
                return;
            quest.Process = reached;
            if (reached >= needed)
                quest.State = QuestState.Finished;
            exchange.Send(quest);
        }

        /// <summary>Every stage of the chapter has been won.</summary>
        public bool IsCleared(int chapter) =>
            exchange.Tables.StagesOf(chapter).Any()
            && exchange.Tables.StagesOf(chapter).All(stage => exchange.Player.ClearedStages.ContainsKey(stage.id));
    }

    static int? FollowedTask(TaskData task) =>
        BaseData.SplitToInt32s(task.show, BaseData.FieldSeparator) is [AfterTaskCondition, var first, ..] ? first : null;

    /// <summary>A target is a count, or what is counted and then the count.</summary>
    static (int Subject, int Count) Target(TaskData task) =>
        BaseData.SplitToInt32s(task.target, BaseData.FieldSeparator) switch
        {
            [var count] => (0, count),
            [var subject, var count, ..] => (subject, count),
            _ => (0, 0),
        };

    static int BitCount(int flags) => System.Numerics.BitOperations.PopCount((uint)flags);
}
