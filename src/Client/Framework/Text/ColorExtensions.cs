using System.Globalization;

namespace Zerith.Client.Framework;

/// <summary>
/// Arithmetic on colours, and their conversions. A packed colour has red in its lowest byte and alpha in its highest.
/// </summary>
public static class ColorExtensions
{
    public const float LightOffset = 0.0625f;
    public const float DarkerFactor = 0.9f;
    public const float MUL_255 = 255f;
    public const float DIV_255 = 1 / 255f;
    public const float RGBtoXYZRatio = DIV_255;

    const float Tolerance = 1e-6f;

    public static readonly Color Cold = Color.Blue;
    public static readonly Color Mild = Color.Cyan;
    public static readonly Color Warm = Color.Green;
    public static readonly Color Tepid = Color.FromBytes(255, 235, 4);
    public static readonly Color Hot = Color.Red;

    public static Color Lighter(this Color c, float amount = LightOffset) => new(c.R + amount, c.G + amount, c.B + amount, c.A);

    public static Color Darker(this Color c, float amount = LightOffset) => c.Lighter(-amount);

    public static float Brightness(this Color c) => (c.R + c.G + c.B) / 3;

    public static Color WithBrightness(this Color c, float brightness)
    {
        if (c.IsApproximatelyBlack())
            return new Color(brightness, brightness, brightness, c.A);
        float factor = brightness / c.Brightness();
        return c * new Color(factor, factor, factor);
    }

    public static bool IsApproximatelyBlack(this Color c) => c.R + c.G + c.B <= Tolerance;

    public static bool IsApproximatelyWhite(this Color c) => c.Brightness() >= 1 - Tolerance;

    public static Color Opaque(this Color c) => c.WithAlpha(1);

    public static Color AlphaAsOne(this Color c) => c.WithAlpha(1);

    public static Color AlphaAsZero(this Color c) => c.WithAlpha(0);

    public static Color ToColor(this int packed) =>
        FromRGB((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    public static Color ToColor(this uint packed) => ((int)packed).ToColor();

    public static int ToInt(this Color c) => Pack(c.R) | Pack(c.G) << 8 | Pack(c.B) << 16 | Pack(c.A) << 24;

    public static uint ToUInt(this Color c) => (uint)c.ToInt();

    /// <summary>The packed colour, so alpha first.</summary>
    public static string ToHex(Color c) => c.ToInt().ToString("X", CultureInfo.InvariantCulture);

    /// <summary>Red first.</summary>
    public static string ToHex(this Color c, bool includeAlpha) =>
        Convert.ToHexString([LowByte(c.R), LowByte(c.G), LowByte(c.B), LowByte(c.A)], 0, includeAlpha ? 4 : 3);

    public static string ColorToHex(this Color c) => c.ToHex()[..6];

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without "#". Anything else is magenta, which is hard to miss.</summary>
    public static Color HexToColor(this string hex)
    {
        string digits = hex.Replace("#", "");
        if (digits.Length < 6)
            return Color.Magenta;
        if (digits.Length != 8)
            digits = digits[..6] + "FF";
        return uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba)
            ? Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
            : Color.Magenta;
    }

    /// <summary>A bar that shows the alpha.</summary>
    public static string AsColorTextBlock(this Color c, int length = 10) =>
        string.Concat(Enumerable.Range(0, length).Select(i => c.A * length > i ? '█' : '▓'));

    public static Color FromRGB(int red, int green, int blue, int alpha = 255) => Color.FromBytes(red, green, blue, alpha);

    /// <summary>The packed colour. The colour on which this is called plays no part, and does not change.</summary>
    public static Color FromInt(this Color _, int value) => value.ToColor();

    /// <summary>Likewise from the packed colour's hexadecimal digits, of which the last eight count.</summary>
    public static Color FromHex(this Color _, string text) =>
        Convert.ToUInt32(text[Math.Max(0, text.Length - 8)..], 16).ToColor();

    public static Color FromRange(Color start, Color end, float ratio) => Color.Lerp(start, end, ratio);

    /// <summary>From blue at 0 over cyan, green and yellow to red at 1.</summary>
    public static Color FromTemperature(float value) => value switch
    {
        <= 0.25f => FromRange(Cold, Mild, 4 * value),
        <= 0.5f => FromRange(Warm, Mild, 4 * (0.5f - value)),
        <= 0.75f => FromRange(Tepid, Warm, 4 * (0.75f - value)),
        _ => FromRange(Hot, Tepid, 4 * (1 - value)),
    };

    /// <summary>Hue, saturation, lightness and alpha. Pure red has the hue 1.</summary>
    public static Vector4 ToHSB(this Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float lightness = (max + min) / 2;
        float spread = max - min;
        if (lightness <= 0 || spread <= 0)
            return new Vector4(0, 0, lightness, c.A);

        var (r, g, b) = ((max - c.R) / spread, (max - c.G) / spread, (max - c.B) / spread);
        float sector = c.R == max ? (c.G == min ? 5 + b : 1 - g)
            : c.G == max ? (c.B == min ? 1 + r : 3 - b)
            : (c.R == min ? 3 + g : 5 - r);
        return new Vector4(sector / 6, spread / (lightness <= 0.5f ? max + min : 2 - max - min), lightness, c.A);
    }

    /// <summary>The inverse of <see cref="ToHSB"/>; white for a hue outside [0, 1].</summary>
    public static Color FromHSB(float hue, float saturation, float brightness, float alpha = 1)
    {
        return hue is < 0 or > 1 ? Color.White.WithAlpha(alpha) : new Color(Channel(0), Channel(8), Channel(4), alpha);

        float Channel(int offset)
        {
            float k = (offset + hue * 12) % 12;
            return brightness - saturation * MathF.Min(brightness, 1 - brightness) * Math.Clamp(MathF.Min(k - 3, 9 - k), -1, 1);
        }
    }

    static int Pack(float channel) => (int)(Scalar.Clamp01(channel) * MUL_255);

    static byte LowByte(float channel) => (byte)(int)(channel * MUL_255);
}
