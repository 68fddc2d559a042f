/*
 * Offers static calls for local notifications and passes them to the implementation chosen for the
 * device. InitInstance must run first; until then the calls that go through Target log an error
 * and do nothing. With an instance, Target logs the operation and returns it, and the matching Do
 * method carries it out. In the other direction, the public instance methods raise the events for
 * whoever has subscribed.
 */
using System.Globalization;

namespace Zerith.Client.Framework;

/// <summary>Schedules and cancels the phone's local notifications. The schedule itself is kept by the phone.</summary>
public abstract class NotificationManager : SingletonBehaviour<NotificationManager>
{
    public event Action<string>? devicePushIdReceivedEvent;
    public event Action<string>? localNotificationReceivedEvent;
    public event Action<string>? remoteNotificationReceivedEvent;

    public static NotificationManager InitInstance()
    {
        // Cleared before the new component is added, so that a repeated call replaces the instance
        // rather than keeping the earlier one.
        instance = null;
        var host = new SceneObject("NotificationManager");
        return instance = Platform.Bridge is null
            ? host.AddComponent<NotificationManager_None>()
            : host.AddComponent<NotificationManager_Android>();
    }

    /// <param name="isRepeatDelay">Seconds between repetitions; 0 or less for none.</param>
    public static void ScheduleLocalNotification(string id, DateTime time, string title, string subtitle, string icon,
        double isRepeatDelay = 0, Hashtable? data = null) =>
        Target(nameof(ScheduleLocalNotification), $"Schedules id :{id} datetime: {time} , isRepeatDelay: {isRepeatDelay}")
            ?.DoScheduleLocalNotification(id, time, title, subtitle, icon, isRepeatDelay, data);

    public static void ClearLocalNotification(string key) =>
        Target(nameof(ClearLocalNotification), $"ClearLocalNotification: {key}")?.DoClearLocalNotification(key);

    public static void ClearAllLocalNotifications() =>
        Target(nameof(ClearAllLocalNotifications), "ClearAllLocalNotifications")?.DoClearAllLocalNotifications();

    public static void Register(string id = "") => Target(nameof(Register), $"Register: {id}")?.DoRegister(id);

    /// <summary>
    /// Unlike the calls that go through Target, this one does nothing and logs nothing when there
    /// is no instance.
    /// </summary>
    public static void AppendDeviceData(Hashtable data)
    {
        if (hasInstance)
            Instance.DoAppendDeviceData(data);
    }

    public static void LocalLog(string format, params object?[] args) => Log.Info(Line(format, args));

    public static void LocalLogError(string format, params object?[] args) => Log.Error(Line(format, args));

    public void DevicePushIdReceived(string id) => devicePushIdReceivedEvent?.Invoke(id);

    public void LocalNotificationReceived(string text) => localNotificationReceivedEvent?.Invoke(text);

    public void RemoteNotificationReceived(string text) => remoteNotificationReceivedEvent?.Invoke(text);

    /// <summary>
    /// Subclasses react to a pause by overriding DoOnApplicationPause, which keeps this log line in
    /// front of their own work.
    /// </summary>
    protected override void OnPause(bool paused)
    {
        LocalLog("OnApplicationPause: {0}", paused);
        DoOnApplicationPause(paused);
    }

    /// <summary>
    /// The id is text here, but the Android implementation parses it as an integer, so callers
    /// should pass digits such as "42" and cancel with the same text.
    /// </summary>
    protected abstract void DoScheduleLocalNotification(string id, DateTime time, string title, string subtitle, string icon,
        double isRepeatDelay, Hashtable? data);

    protected abstract void DoClearLocalNotification(string id);

    protected abstract void DoClearAllLocalNotifications();

    // Hooks for remote notifications, which neither implementation has.
    protected virtual void DoCheckForNotifications() { }

    protected virtual void DoRegister(string id) { }

    protected virtual string DoGetRegistrationId() => "";

    protected virtual void DoAppendDeviceData(Hashtable data) { }

    protected virtual void DoOnApplicationPause(bool pause) => LocalLog("DoOnApplicationPause {0}", pause);

    /// <summary>
    /// The null returned without an instance makes the caller's ?. skip the operation.
    /// </summary>
    static NotificationManager? Target(string operation, string logLine)
    {
        if (!hasInstance)
        {
            LocalLogError("No instance for {0}", operation);
            return null;
        }

        // The line goes in as an argument, not as the format: an id or key containing braces would
        // otherwise be read as a placeholder and make string.Format throw.
        LocalLog("{0}", logLine);
        return Instance;
    }

    /// <summary>
    /// The invariant culture keeps arguments alike on every phone: 1.5 is logged as 1.5 even where
    /// the local form is 1,5. A placeholder without an argument throws a FormatException.
    /// </summary>
    static string Line(string format, object?[] args) =>
        "[NotificationManager] " + string.Format(CultureInfo.InvariantCulture, format, args);
}
