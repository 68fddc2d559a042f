/*
 * Rebuilds the phone's notifications from the table's rows. PlanEnergy takes the energy rows and
 * PlanActivities the other kinds, and both reach NotificationManager through Remind and Schedule.
 * Each pass reads the clock once, so that its rows are measured against the same moment.
 */
using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>
/// Plans the phone's local notifications from the notification table. Nothing is remembered: the schedule is rebuilt at
/// every pause and switch change.
/// </summary>
public static class LocalReminders
{
    const string ReminderIcon = "app_icon";

    /// <summary>
    /// Matched by number with a row's type, from Once as 0 to Weekly as 3, so the order must stay
    /// in step with the table.
    /// </summary>
    enum ReminderKind { Once, Daily, Energy, Weekly }

    public static void PlanAll()
    {
        // Clearing comes first; done later, it would wipe the new plans.
        NotificationManager.ClearAllLocalNotifications();
        PlanEnergy();
        PlanActivities();
    }

    /// <summary>Plans the reminder that the energy is full again.</summary>
    public static void PlanEnergy()
    {
        if (Zer.inst.GetExcelDic<NotificationData>() is not { } table || DataCenter.Instance.User is not { } user)
            return;

        var now = Time.Now;
        foreach (var row in table.Values.Where(row => (ReminderKind)row.type == ReminderKind.Energy))
        {
            // Levels count from 1 and rows from 0. A level without a row gives a maximum of 0, so
            // nothing is missing and the reminder is cancelled.
            int missing = (Zer.Rows<LeveleffectData>().ElementAtOrDefault(user.Level - 1)?.maxSpirit ?? 0) - user.Energy;
            if (!GamePlayerInfomation.Notification_Energy_Enable || missing <= 0)
            {
                CancelReminder(row);
                continue;
            }

            Zer.inst.GetSysconfValue("EnergyRecoverSeconds", out string perPoint);
            // With 300 seconds a point and 60 points missing, this gives 18000 seconds, or five
            // hours.
            int seconds = int.Parse(perPoint, CultureInfo.InvariantCulture) * missing;
            Remind(row, row.id, now.AddSeconds(seconds));
            Log.Info($"Energy restored: now {now}, at {now.AddSeconds(seconds)}, in {seconds} seconds");
        }
    }

    /// <summary>Plans the one-off, daily and weekly reminders.</summary>
    public static void PlanActivities()
    {
        var now = Time.Now;
        foreach (var row in Zer.Rows<NotificationData>())
        {
            if ((ReminderKind)row.type is ReminderKind.Once or ReminderKind.Daily or ReminderKind.Weekly)
                PlanActivityReminder(row, now);
        }
    }

    public static void Schedule(string id, DateTime datetime, string title, string subtitle, double isRepeatDay,
        string icon)
    {
        Log.Info($"LocalNotification id : {id}");
        NotificationManager.ScheduleLocalNotification(id, datetime, title, subtitle, icon, isRepeatDay);
    }

    static void PlanActivityReminder(NotificationData row, DateTime now)
    {
        var when = now;
        bool hasTime = !string.IsNullOrEmpty(row.time);
        // A row without a time skips the parsing and keeps the present moment, which is only
        // logged: such a row can be cancelled below but not planned.
        if (hasTime && !TryParseMoment(row.time, now, out when))
        {
            Log.Error($"{row.id}time is error Format !{row.time}");
            return;
        }

        Log.Info($"Parse Time: {when}");
        if (row.state == 0 || !GamePlayerInfomation.Notification_Activity_Enable)
            CancelReminder(row);
        else if (hasTime)
            PlanAt(row, when, now);
    }

    static void PlanAt(NotificationData row, DateTime when, DateTime now)
    {
        // Daily and weekly rows use only the time of day, on the current date; a one-off keeps its
        // own date.
        var today = now.Date + when.TimeOfDay;
        switch ((ReminderKind)row.type)
        {
            // This guarded case must precede the plain one. A moment equal to now counts as past.
            case ReminderKind.Once when when <= now:
                CancelReminder(row);
                break;
            case ReminderKind.Once:
                Remind(row, row.id, when);
                Log.Info($"Reminds once at : {when}");
                break;
            case ReminderKind.Daily:
                Remind(row, row.id, today);
                Log.Info($"Reminds daily at : {today}");
                break;
            case ReminderKind.Weekly:
                // At 20:00, a row for 09:30 starts its search from tomorrow at 09:30.
                PlanWeekdays(row, today > now ? today : today.AddDays(1));
                break;
        }
    }

    static void PlanWeekdays(NotificationData row, DateTime earliest)
    {
        foreach (int weekday in BaseData.SplitToInt32HashSet(row.week))
        {
            var next = DateTimeUtils.GetNextWeekday(earliest, (DayOfWeek)weekday);
            // Each weekday needs its own id, or one would replace another: row 12 on weekdays 1
            // and 3 gives 121 and 123.
            Remind(row, row.id * 10 + weekday, next);
            Log.Info($"Reminds weekly : {row.id}, weekday : {weekday}, at : {next},"
                + $" every {TimeSpan.FromDays(7).TotalSeconds} seconds");
        }
    }

    // A time of day alone stands for today.
    static bool TryParseMoment(string text, DateTime now, out DateTime moment)
    {
        // With this style, text without a date parses to the first day of year 1, which the check
        // below recognises and replaces with the date of now. Failed parsing takes that path too,
        // but returns false.
        bool parsed = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out moment);
        if (moment.Date == DateTime.MinValue)
            moment = now.Date + moment.TimeOfDay;
        return parsed;
    }

    static void Remind(NotificationData row, int id, DateTime moment) =>
        Schedule($"{id}", moment, Zer.inst.Word(row.nameId), Zer.inst.Word(row.describeId), 0, ReminderIcon);

    static void CancelReminder(NotificationData row) => NotificationManager.ClearLocalNotification($"{row.id}");
}
