/*
 * Holds a colour as four floats and converts it to and from vectors, bytes and hex text. Lerp and
 * the product go through Vector4, so alpha is treated like the other channels. Channels are not
 * limited when a colour is made; ToByte clamps them, for ToSkia and ToHex alike.
 */
using System.Globalization;
using SkiaSharp;

namespace Zerith.Engine.Maths;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(t)));

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;

        // One digit a channel in the short forms: "#f80" gives 15/15, 8/15 and 0/15, and alpha
        // keeps its 1 as no fourth digit replaces it.
        int width = digits.Length <= 4 ? 1 : 2;
        // Not a vector's indexer, whose throw for an index out of range would keep this out of the native image.
        Span<float> channels = [1, 1, 1, 1];
        for (int i = 0; i < digits.Length / width; i++)
        {
            var channel = digits.Slice(i * width, width);
            // The hex style admits no sign or spaces, so these fail too, and the caller is left
            // with White.
            if (!int.TryParse(channel, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value))
                return false;
            channels[i] = value / (width == 1 ? 15f : 255f);
        }
        color = new(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"RRGGBBAA".</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half makes the cast, which cuts off the fraction, round to the nearest: 0.5 gives
    /// 127.5 + 0.5 = 128. Clamping first keeps the sum within a byte.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);
}
