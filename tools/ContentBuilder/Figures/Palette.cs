using SkiaSharp;

namespace Zerith.ContentBuilder.Figures;

/// <summary>
/// Named colours. A colour is written as a name or #hex, then any number of "+" (lighter) or "-" (darker), then "/percent"
/// for its opacity: "hair--/50". The name "tint" is the colour that a drawing was asked for.
/// </summary>
sealed class Palette
{
    const int DeepestReference = 16;

    // Shadows lean to the violet of dusk, which keeps every palette in one light. That would turn yellows to mud, so warm
    // colours lean to red.
    static readonly SKColor CoolShadow = new(0x24, 0x18, 0x52);
    static readonly SKColor WarmShadow = new(0x86, 0x1c, 0x30);
    static readonly SKColor Light = new(0xff, 0xfb, 0xf2);

    readonly Dictionary<string, string> named = [];

    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        byte Blend(byte a, byte b) => (byte)MathF.Round(float.Lerp(a, b, amount));
        return new SKColor(Blend(from.Red, to.Red), Blend(from.Green, to.Green), Blend(from.Blue, to.Blue), from.Alpha);
    }

    public static SKColor Darker(SKColor color, float amount) => Mix(color, Mix(CoolShadow, WarmShadow, Warmth(color)), amount);

    /// <summary>From 0 for whites and cool colours to 1 for yellows and oranges.</summary>
    public static float Warmth(SKColor color) => Math.Clamp((Math.Min(color.Red, color.Green) - color.Blue) / 70f, 0, 1);

    public static SKColor Lighter(SKColor color, float amount) => Mix(color, Light, amount);

    public void Add(Statement line)
    {
        foreach (var (name, value) in line.Options)
            named[name] = value;
    }

    public SKColor Resolve(string text, SKColor tint, Statement line, int depth = 0)
    {
        if (depth > DeepestReference)
            throw line.Error($"the colour '{text}' is defined by itself");

        SKColor Inner(string inner) => Resolve(inner, tint, line, depth + 1);
        if (text.Split('/') is [var opaque, var percent])
        {
            var color = Inner(opaque);
            return color.WithAlpha((byte)(color.Alpha * Math.Clamp(line.ParseNumber(percent) / 100, 0, 1)));
        }

        return text switch
        {
            "tint" => tint,
            [.., '+'] => Lighter(Inner(text[..^1]), 0.35f),
            [.., '-'] => Darker(Inner(text[..^1]), 0.24f),
            ['#', ..] when SKColor.TryParse(text, out var color) => color,
            _ => Inner(named.GetValueOrDefault(text) ?? throw line.Error($"there is no colour '{text}'")),
        };
    }
}
