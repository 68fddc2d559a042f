using System.ComponentModel;
using System.Globalization;

namespace Zerith.Client.Framework;

public static class ParseUtility
{
    /// <summary>The member with exactly this name, or else the lowest.</summary>
    public static T EnumGetValueOrFirst<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name) : Enum.GetValues<T>().Min();

    public static bool TryParse<From, To>(From from, out To? to) where From : notnull
    {
        try
        {
            to = (To?)TypeDescriptor.GetConverter(typeof(To)).ConvertFrom(null, CultureInfo.InvariantCulture, from);
            return true;
        }
        catch (Exception exception) when (exception is NotSupportedException or ArgumentException or FormatException)
        {
            to = default;
            return false;
        }
    }

    public static bool Is<From, To>() => TypeDescriptor.GetConverter(typeof(From)).CanConvertTo(typeof(To));
}
