/*
 * Turns notification requests into static calls on the Android plug-in. The overrides parse the
 * id, work out the delay from now and choose between a single and a repeating notification; the
 * public Send methods then convert seconds to milliseconds, flags to integers and the colour to a
 * number. Plug-in methods are named by strings and take their arguments by position, so the
 * compiler does not catch a mismatch.
 */
using System.Globalization;

namespace Zerith.Client.Framework;

/// <summary>
/// Sent to the plug-in as a number, 0 to 2 in this order, so reordering the members changes what it
/// receives.
/// </summary>
public enum NotificationExecuteMode { Inexact, Exact, ExactAndAllowWhileIdle }

/// <summary>Drives the notification plug-in.</summary>
public sealed class NotificationManager_Android : NotificationManager
{
    public const string fullClassName = "com.Zerith.enginenotification.EngineNotificationManager";
    public const string mainActivityClassName = AndroidUtils.ActivityClassName;

    const string SmallIcon = "app_icon";

    /// <param name="delay">In seconds.</param>
    public static void SendNotification(int id, long delay, string title, string message, string bigIcon, Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true,
        NotificationExecuteMode executeMode = NotificationExecuteMode.ExactAndAllowWhileIdle)
    {
        Log.Info($"SendNotifi id :{id} delay : {delay}");
        // The plug-in gets milliseconds: a delay of 90 is sent as 90000.
        Android_ProxyPool.CallStatic(fullClassName, "SetNotification", id, delay * 1000, title, message, message,
            sound.ToInt(), vibrate.ToInt(), lights.ToInt(), bigIcon, SmallIcon, Rgb(bgColor), (int)executeMode,
            AndroidUtils.GetCurrentActivity(), mainActivityClassName);
    }

    /// <summary>
    /// Fractions of a second are cut off, so 1.9 s is sent as 1. The int argument widens to long
    /// and so selects the overload above.
    /// </summary>
    public static void SendNotification(int id, TimeSpan delay, string title, string message, string bigIcon, Color bgColor) =>
        SendNotification(id, (int)delay.TotalSeconds, title, message, bigIcon, bgColor);

    /// <param name="timeout">Seconds between repetitions.</param>
    public static void SendRepeatingNotification(int id, long delay, long timeout, string title, string message, string bigIcon,
        Color bgColor, bool sound = true, bool vibrate = true, bool lights = true)
    {
        Log.Info($"SendNotifi Repeatid :{id}  delay : {delay} , timeout : {timeout}");
        Android_ProxyPool.CallStatic(fullClassName, "SetRepeatingNotification", id, delay * 1000, title, message, message,
            timeout * 1000, sound.ToInt(), vibrate.ToInt(), lights.ToInt(), bigIcon, SmallIcon, Rgb(bgColor),
            AndroidUtils.GetCurrentActivity(), mainActivityClassName);
    }

    public static void SendRepeatingNotification(int id, TimeSpan delay, long timeout, string title, string message,
        string bigIcon, Color bgColor) =>
        SendRepeatingNotification(id, (int)delay.TotalSeconds, timeout, title, message, bigIcon, bgColor);

    protected override void DoScheduleLocalNotification(string id, DateTime time, string title, string subtitle, string icon,
        double isRepeatDelay, Hashtable? data)
    {
        // Subtracting dates ignores their Kind, so now must be taken from the matching clock; at
        // two hours from UTC the wrong one would shift the delay by two hours. A time of
        // unspecified kind counts as local.
        var delay = time - (time.Kind == DateTimeKind.Utc ? Time.UtcNow : Time.Now);
        // A single notification whose time has passed is dropped without a log line of its own,
        // while a repeating one is sent whatever its delay.
        if (isRepeatDelay > 0)
            SendRepeatingNotification(Parse(id), delay, (long)isRepeatDelay, title, subtitle, icon, Color.White);
        else if (delay >= TimeSpan.Zero)
            SendNotification(Parse(id), delay, title, subtitle, icon, Color.White);
    }

    protected override void DoClearLocalNotification(string id) =>
        Android_ProxyPool.CallStatic(fullClassName, "CancelNotification", Parse(id), AndroidUtils.GetCurrentActivity());

    protected override void DoClearAllLocalNotifications() =>
        Android_ProxyPool.CallStatic(fullClassName, "CancelAll", AndroidUtils.GetCurrentActivity());

    /// <summary>
    /// Text that is not a whole number throws a FormatException, and one beyond the range of int an
    /// OverflowException, before the plug-in is called.
    /// </summary>
    static int Parse(string id) => int.Parse(id, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the text as base 16, so FF8000 becomes 16744448; a leading # would throw.
    /// </summary>
    static int Rgb(Color colour) => Convert.ToInt32(colour.ColorToHex(), 16);
}
