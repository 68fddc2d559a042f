/*
 * Turns a member's text into a boxed value, choosing the reader by the type asked for. Enums,
 * primitives, strings, colours and curves have their own branches; any other type goes to
 * ParseNumbers, which knows the vectors and Rect by name and refuses the rest. StoredText calls
 * Parse once and hands the same result to later instances.
 */
using System.Globalization;

namespace Zerith.Engine.Templates;

/// <summary>Reads the text form of the simple values that <c>[Stored]</c> members hold.</summary>
public static class ValueText
{
    /// <exception cref="FormatException">The text is no value of that type.</exception>
    public static object Parse(Type type, string text)
    {
        // An int? member is read as an int; boxing a nullable gives the plain value anyway.
        type = Nullable.GetUnderlyingType(type) ?? type;
        try
        {
            return type.IsEnum ? ParseChoice(type, text)
                : type.IsPrimitive || type == typeof(string) ? Convert.ChangeType(text, type, CultureInfo.InvariantCulture)
                : type == typeof(Color) ? ParseColor(text)
                : type == typeof(Curve) ? new Curve(text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ParseKey))
                : ParseNumbers(type, Numbers(text));
        }
        catch (OverflowException error)
        {
            // Convert.ChangeType overflows on "300" for a byte; callers get the one documented
            // exception.
            throw new FormatException(error.Message, error);
        }
    }

    /// <summary>"top-left" names TopLeft; flags are joined by commas.</summary>
    static object ParseChoice(Type type, string text) =>
        Enum.TryParse(type, text is ['-', ..] ? text : text.Replace("-", ""), ignoreCase: true, out var choice)
            ? choice
            : throw new FormatException($"The choices are {string.Join(", ", Enum.GetNames(type))}.");

    static Color ParseColor(string text) =>
        Color.TryParse(text, out var color)
            ? color
            : throw new FormatException("A colour is #rgb, #rrggbb, #rrggbbaa or a name.");

    /// <summary>
    /// Commas have already parted the keys, so "0 0, 1 1 2" gives a second key at time 1, value 1,
    /// with slope 2 on both sides.
    /// </summary>
    static CurveKey ParseKey(string text) => Numbers(text) switch
    {
        [var time, var value] => new(time, value),
        [var time, var value, var slope] => new(time, value, slope, slope),
        [var time, var value, var inSlope, var outSlope] => new(time, value, inSlope, outSlope),
        _ => throw new FormatException("A curve is \"time value [slope [out slope]], ...\"."),
    };

    /// <summary>
    /// One number fills a whole vector: "2" makes a Vector3 of (2, 2, 2). Two leave a Vector3's z
    /// at 0 but repeat in a Vector4: "8 4" makes (8, 4, 8, 4).
    /// </summary>
    static object ParseNumbers(Type type, float[] numbers) => (type.Name, numbers) switch
    {
        (nameof(Vector2), [var all]) => new Vector2(all),
        (nameof(Vector2), [var x, var y]) => new Vector2(x, y),
        (nameof(Vector3), [var all]) => new Vector3(all),
        (nameof(Vector3), [var x, var y]) => new Vector3(x, y, 0),
        (nameof(Vector3), [var x, var y, var z]) => new Vector3(x, y, z),
        (nameof(Vector4), [var all]) => new Vector4(all),
        (nameof(Vector4), [var x, var y]) => new Vector4(x, y, x, y),
        (nameof(Vector4), [var x, var y, var z, var w]) => new Vector4(x, y, z, w),
        (nameof(Rect), [var x, var y, var width, var height]) => new Rect(x, y, width, height),
        _ => throw new FormatException($"{numbers.Length} number(s) do not make a {type.Name}."),
    };

    /// <summary>
    /// A comma only separates, so "1,5" is two numbers, and "1, 5" the same two since empty pieces
    /// are dropped.
    /// </summary>
    static float[] Numbers(string text) => Array.ConvertAll(
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), piece => float.Parse(piece, CultureInfo.InvariantCulture));
}
