/*
 * Forwards each call to LocalReminders and keeps no state of its own, so a change to what is
 * planned or when belongs there; being static, these methods can be called without a Zer instance.
 */
namespace Zerith.Client.Core;

// The phone's local notifications, which LocalReminders plans.
public sealed partial class Zer
{
    public static void CheckAllLocalNotification() => LocalReminders.PlanAll();

    /// <inheritdoc cref="LocalReminders.PlanEnergy"/>
    public static void CheckPauseLocalNotification() => LocalReminders.PlanEnergy();

    /// <inheritdoc cref="LocalReminders.PlanActivities"/>
    public static void CheckOnceLocalNotification() => LocalReminders.PlanActivities();

    public static void LocalNotification(string id, DateTime datetime, string title, string subtitle, double isRepeatDay,
        string icon) => LocalReminders.Schedule(id, datetime, title, subtitle, isRepeatDay, icon);
}
