/*
 * Leaves its overrides empty, so a request to schedule or clear a notification ends here with no
 * effect and no error from them.
 */
namespace Zerith.Client.Framework;

/// <summary>For a host without phone services.</summary>
public sealed class NotificationManager_None : NotificationManager
{
    protected override void DoScheduleLocalNotification(string id, DateTime time, string title, string subtitle, string icon,
        double isRepeatDelay, Hashtable? data)
    {
    }

    protected override void DoClearLocalNotification(string id) { }

    protected override void DoClearAllLocalNotifications() { }
}
