using System.Globalization;

namespace Zerith.Client.Framework;

public static class DateTimeUtils
{
    public static readonly DateTime Default = DateTime.MinValue;
    public static readonly DateTime epoch = new(1970, 1, 1);
    public static readonly DateTime Never = DateTime.MaxValue;
    public static readonly DateTime NotStarted = epoch;

    public static bool IsValid(this DateTime time) => time != NotStarted && time != Default;

    public static long ConvertToUnixTimestamp(DateTime date) => (long)(date.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime ConvertFromUnixTimestamp(long timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);

    /// <summary>Without any conversion between time zones.</summary>
    public static double ToUnixTimeStamp(this DateTime time) => (time - epoch).TotalSeconds;

    public static DateTime FromUnixTimeStamp(double timestamp) => epoch.AddSeconds(timestamp);

    /// <summary><paramref name="start"/> itself when it falls on that day.</summary>
    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day) => start.AddDays((day - start.DayOfWeek + 7) % 7);
}

public static class DateTimeExtensions
{
    public static string ToFormatFileName(this DateTime time, string format) =>
        time.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds; the hours do not wrap at 24.</summary>
    public static string ToStringFormat(this TimeSpan ts) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)ts.TotalHours:00}:{ts.Minutes:00}:{ts.Seconds:00}");
}
