using System.Globalization;
using System.Numerics;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>Reads attributes such as "24 8".</summary>
public static class Numbers
{
    /// <param name="counts">How many numbers there may be; any number of them when none is given.</param>
    public static float[] Parse(string text, Place place, params int[] counts)
    {
        var pieces = text.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (counts.Length > 0 && !counts.Contains(pieces.Length))
            throw new ContentException(place, $"\"{text}\" should be {string.Join(" or ", counts)} number(s)");

        return Array.ConvertAll(pieces, piece =>
            float.TryParse(piece, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
                ? number
                : throw new ContentException(place, $"\"{piece}\" is not a number"));
    }

    /// <summary>One number for both components, or two.</summary>
    public static Vector2 Pair(string text, Place place)
    {
        var numbers = Parse(text, place, 1, 2);
        return new Vector2(numbers[0], numbers[^1]);
    }

    /// <summary>Left, top, right and bottom: one number for all, two for the sides and the ends, or four.</summary>
    public static Vector4 Edges(string text, Place place)
    {
        var numbers = Parse(text, place, 1, 2, 4);
        return new Vector4(numbers[0], numbers[1 % numbers.Length], numbers[2 % numbers.Length], numbers[3 % numbers.Length]);
    }
}
