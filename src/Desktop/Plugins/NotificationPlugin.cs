/*
 * Holds reminders in memory by id and delivers them from the engine's frame updates. Call turns a
 * plug-in member name and its arguments into a change to the schedule, and Plan makes sure that a
 * Bell component exists to watch it. Each update of the Bell delivers at most one due reminder.
 */
namespace Zerith.Desktop.Plugins;

/// <summary>Keeps the schedule of local notifications, and writes each one to the log when it falls due.</summary>
public sealed class NotificationPlugin : IPlugin
{
    public const string ClassName = "com.Zerith.enginenotification.EngineNotificationManager";

    public sealed record Reminder(DateTime Due, TimeSpan? Period, string Title, string Message);

    readonly Dictionary<int, Reminder> schedule = [];
    Bell? bell;

    public IReadOnlyDictionary<int, Reminder> Schedule => schedule;

    public object? Call(string member, params object?[] arguments)
    {
        // The patterns match exact boxed types: a delay passed as an int instead of a long falls
        // through to MissingMemberException, just as an unknown member does.
        switch (member, arguments)
        {
            case ("SetNotification", [int id, long delay, string title, string message, ..]):
                Plan(id, new Reminder(Time.UtcNow.AddMilliseconds(delay), null, title, message));
                break;
            case ("SetRepeatingNotification", [int id, long delay, string title, string message, _, long period, ..]):
                Plan(id, new Reminder(Time.UtcNow.AddMilliseconds(delay), TimeSpan.FromMilliseconds(period), title, message));
                break;
            case ("CancelNotification", [int id, ..]):
                schedule.Remove(id);
                break;
            case ("CancelAll", _):
                schedule.Clear();
                break;
            default:
                throw new MissingMemberException(ClassName, member);
        }

        return null;
    }

    void Plan(int id, Reminder reminder)
    {
        // A second reminder with the same id replaces the first.
        schedule[id] = reminder;
        if (bell.IsAlive())
            return;
        bell = new SceneObject("Notifications").AddComponent<Bell>();
        // Without this the bell would go with its scene, and pending reminders would wait until
        // the next Plan made another.
        bell.SceneObject.KeepAcrossScenes();
        bell.Plugin = this;
    }

    void DeliverOneThatIsDue()
    {
        foreach (var (id, reminder) in schedule)
        {
            if (reminder.Due > Time.UtcNow)
                continue;
            Log.Write(LogLevel.Info, $"Notification {id}: {reminder.Title}: {reminder.Message}");
            if (reminder.Period is { } period)
                schedule[id] = reminder with { Due = Time.UtcNow + period };
            else
                schedule.Remove(id);
            // Leaving straight after the change keeps the loop from going on over an altered
            // dictionary; other due reminders wait for later updates.
            return;
        }
    }

    sealed class Bell : Component
    {
        public NotificationPlugin? Plugin { get; set; }

        protected override void Update() => Plugin?.DeliverOneThatIsDue();
    }
}
