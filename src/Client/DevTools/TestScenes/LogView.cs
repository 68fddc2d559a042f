using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// The latest lines of the log along the foot of the screen, for test scenes whose behaviours report only there. A
/// rich-text colour tag colours its part of a line; errors are red.
/// </summary>
public sealed partial class LogView : Drawable
{
    const int Shown = 10;
    const float LineHeight = 21;
    const float Margin = 12;
    const float TextSize = 15;

    static readonly Dictionary<string, SKColor> Inks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 120, 110), ["blue"] = new(130, 180, 255), ["green"] = new(130, 230, 140),
        ["yellow"] = new(250, 225, 110),
    };

    static readonly SKColor Plain = new(235, 238, 245), Failure = new(255, 120, 110);

    readonly Queue<(LogLevel Level, string Text)> lines = new();

    public override int SortingOrder => short.MaxValue - 1;

    protected override void Wake() => Log.Written += Keep;

    protected override void OnDestroy() => Log.Written -= Keep;

    protected override bool IsSeenBy(Camera? camera) => camera is null;

    // The log may be written on any thread.
    void Keep(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Enqueue((level, text.ReplaceLineEndings(" ")));
            while (lines.Count > Shown)
                lines.Dequeue();
        }
    }

    protected override void Draw(Painter painter)
    {
        (LogLevel Level, string Text)[] kept;
        lock (lines)
            kept = [.. lines];
        if (kept.Length == 0)
            return;

        painter.SetTransform(Matrix3x2.Identity);
        var canvas = painter.Canvas;
        float top = -Margin - kept.Length * LineHeight - 8;
        using var panel = new SKPaint { Color = new SKColor(12, 16, 28, 210) };
        canvas.DrawRoundRect(new SKRect(Margin, top, Screen.Width - Margin, -Margin), 8, 8, panel);
        using var font = new SKFont(SKTypeface.Default, TextSize);
        using var ink = new SKPaint { IsAntialias = true };
        for (int i = 0; i < kept.Length; i++)
        {
            float x = Margin + 10, y = top + 4 + (i + 1) * LineHeight - 5;
            var baseInk = kept[i].Level == LogLevel.Error ? Failure : Plain;
            foreach (var (part, colour) in Parts(kept[i].Text))
            {
                ink.Color = colour is not null && Inks.TryGetValue(colour, out var tinted) ? tinted : baseInk;
                canvas.DrawText(part, x, y, SKTextAlign.Left, font, ink);
                x += font.MeasureText(part);
            }
        }
    }

    /// <summary>The line cut at its colour tags, each part with the colour that it is written in, or none.</summary>
    static IEnumerable<(string Part, string? Colour)> Parts(string text)
    {
        int at = 0;
        foreach (Match tagged in ColourTag().Matches(text))
        {
            if (tagged.Index > at)
                yield return (text[at..tagged.Index], null);
            yield return (tagged.Groups[2].Value, tagged.Groups[1].Value);
            at = tagged.Index + tagged.Length;
        }

        if (at < text.Length)
            yield return (text[at..], null);
    }

    [GeneratedRegex("<color=([^>]+)>(.*?)</color>")]
    private static partial Regex ColourTag();
}
