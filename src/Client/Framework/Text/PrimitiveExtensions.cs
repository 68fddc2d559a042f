using System.Text.RegularExpressions;

namespace Zerith.Client.Framework;

public static class PrimitiveExtensions
{
    const string Octet = "(?:25[0-5]|2[0-4][0-9]|[01]?[0-9][0-9]?)";

    public static bool ToBool(this int value) => value > 0;

    public static int ToInt(this bool value) => value ? 1 : 0;

    /// <summary>Wraps by one span at most.</summary>
    public static float Wrapped(this float value, float min, float max) =>
        value > max ? value - max + min : value < min ? max - (min - value) : value;

    public static float MapRange(this float value, float min1, float max1, float min2, float max2) =>
        (max2 - min2) * ((value - min1) / (max1 - min1)) + min2;

    public static int MapRange(this int value, int min1, int max1, int min2, int max2) =>
        (int)MathF.Round(((float)value).MapRange(min1, max1, min2, max2));

    public static float Difference(this float f, float a, float b) => b - a;

    public static bool IsValidEmailAddress(this string s) => Regex.IsMatch(s, @"^[\w\-\.]+@([\w-]+\.)+[\w-]{2,4}$");

    public static bool IsValidIPv4Address(this string s) => Regex.IsMatch(s, $@"^(?:{Octet}\.){{3}}{Octet}$");

    /// <summary>Only the long form, in capitals.</summary>
    public static bool IsValidIPv6Address(this string s) => Regex.IsMatch(s, "^(?:[A-F0-9]{1,4}:){7}[A-F0-9]{1,4}$");

    public static int WordCount(this string? input) => Regex.Count(input ?? "", @"[^\s]+");
}
