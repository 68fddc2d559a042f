/*
 * Checks when local notifications are scheduled, by replacing the device's plugin bridge with one
 * that records the calls. Rows go into the notification table, CheckAllLocalNotification plans
 * them, and Phone keeps each plan as id and delay in minutes. The expected delays depend on the
 * host's fixed starting time.
 */
namespace Zerith.Client.Tests;

public class ReminderTests : ClientTest
{
    const int Minute = 60_000;

    readonly Phone phone;

    /// <summary>
    /// Phone is created before the base constructor runs, so that the host and the test's own field
    /// share one instance.
    /// </summary>
    public ReminderTests() : this(new Phone()) { }

    ReminderTests(Phone phone) : base(new HeadlessHost { Bridge = phone })
    {
        this.phone = phone;
        NotificationManager.InitInstance();
        AddWord(1, "");
    }

    // The clock stands at nine on a Monday morning.
    [Theory]
    [InlineData(1, "10:00", "", "7:60")]
    [InlineData(1, "08:00", "", "")]
    [InlineData(0, "2030-01-08 09:00", "", "7:1440")]
    [InlineData(0, "2029-01-08 09:00", "", "")]
    [InlineData(3, "08:00", "1|2|x|2", "71:10020 72:1380")]
    public void Reminders_are_planned_for_their_next_moment(int kind, string time, string week, string minutesById)
    {
        // Kind 1 at 10:00 is 60 minutes away, but 08:00 has passed and plans nothing; kind 0
        // treats a full date likewise. Kind 3 plans once per weekday with the day appended to the
        // id: Monday 08:00 moves to next week, 7 * 1440 - 60 = 10020, and Tuesday is 23 hours or
        // 1380 minutes off. The "x" and the second 2 add nothing.
        AddRows(new NotificationData { id = 7, type = kind, time = time, week = week, state = 1 });
        Zer.CheckAllLocalNotification();
        Assert.Equal(minutesById, string.Join(' ', phone.Planned));
    }

    [Fact]
    public void The_energy_reminder_comes_when_the_last_point_is_back()
    {
        AddRows(new NotificationData { id = 7, type = 2 });
        AddRows(new LeveleffectData { id = 8, maxSpirit = 5 });
        AddSetting(9, "360", "EnergyRecoverSeconds");
        Receive(new OpInfo { User = new ProtoUser { Level = 1 } });
        Zer.CheckAllLocalNotification();
        // Five missing points at 360 seconds each make 1800 seconds, or 30 minutes.
        Assert.Equal(["7:30"], phone.Planned);
    }

    sealed class Phone : IPluginBridge, IPlugin
    {
        public List<string> Planned { get; } = [];

        public IPlugin Find(string className) => this;

        public object? Call(string member, params object?[] arguments)
        {
            // Delays arrive in milliseconds as a long. A call with another name or other argument
            // types is not recorded.
            if ((member, arguments) is ("SetNotification", [int id, long delay, ..]))
                Planned.Add($"{id}:{delay / Minute}");
            return null;
        }
    }
}
