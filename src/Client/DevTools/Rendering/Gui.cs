using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// An immediate-mode GUI for test scenes: controls are asked for every frame, answer at once what the pointer did
/// to them, and are drawn on the overlay at the end of the frame. Places are in screen units from the top left.
/// </summary>
public static class Gui
{
    const float TextSize = 16, SmallestTextSize = 11, Padding = 12;

    static readonly List<(Rect Place, string Text, float? Share)> Controls = [];
    static int recordedFrame = -1;

    public static void Label(Rect place, string text) => Record(place, text, share: null, isBox: false);

    /// <summary>True in the frame in which the pointer is let go over the button.</summary>
    public static bool Button(Rect place, string text)
    {
        Record(place, text, share: null, isBox: true);
        return Input.PointerWentUp && Contains(place, Input.PointerPosition);
    }

    /// <summary>The value under a held pointer, else the value given.</summary>
    public static float HorizontalSlider(Rect place, float value, float min, float max)
    {
        if (Input.IsPointerDown && Contains(place, Input.PointerPosition))
            value = min + (max - min) * Scalar.Clamp01((Input.PointerPosition.X - place.X) / place.Width);
        Record(place, "", (value - min) / (max - min), isBox: true);
        return value;
    }

    static bool Contains(Rect place, Vector2 pointer)
    {
        float fromTop = Screen.Height - pointer.Y;
        return pointer.X >= place.X && pointer.X <= place.Right && fromTop >= place.Y && fromTop <= place.Y + place.Height;
    }

    static void Record(Rect place, string text, float? share, bool isBox)
    {
        GuiStage.Ensure();
        // The first control of a frame starts that frame's list.
        if (recordedFrame != Time.Frame)
        {
            recordedFrame = Time.Frame;
            Controls.Clear();
        }

        Controls.Add((place, text, isBox ? share ?? -1 : null));
    }

    static float WidthAt(SKFont font, string text)
    {
        font.Size = TextSize;
        return font.MeasureText(text);
    }

    internal static void Draw(Painter painter)
    {
        if (recordedFrame != Time.Frame)
            return;
        painter.SetTransform(Matrix3x2.Identity);
        var canvas = painter.Canvas;
        using var box = new SKPaint { Color = new SKColor(20, 28, 44, 220), IsAntialias = true };
        using var edge = new SKPaint
        {
            Color = new SKColor(110, 220, 240), IsStroke = true, StrokeWidth = 1.5f, IsAntialias = true,
        };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, TextSize);
        foreach (var (place, text, share) in Controls)
        {
            var area = new SKRect(place.X, place.Y - Screen.Height, place.Right, place.Y + place.Height - Screen.Height);
            if (share is { } filled)
            {
                canvas.DrawRoundRect(area, 6, 6, box);
                canvas.DrawRoundRect(area, 6, 6, edge);
                if (filled >= 0)
                    canvas.DrawCircle(area.Left + 8 + (area.Width - 16) * filled, area.MidY, 8, edge);
            }

            // A label that is wider than its box is set smaller, down to a size that still reads.
            float fitted = TextSize * (area.Width - Padding) / Math.Max(1, WidthAt(font, text));
            font.Size = share is null ? TextSize : Math.Max(SmallestTextSize, Math.Min(TextSize, fitted));
            float x = share is null ? area.Left : area.MidX - font.MeasureText(text) / 2;
            canvas.DrawText(text, x, area.MidY + font.Size * 0.36f, SKTextAlign.Left, font, ink);
        }
    }
}

/// <summary>The overlay drawable that draws the GUI of the frame.</summary>
public sealed class GuiStage : Drawable
{
    static GuiStage? stage;

    internal static void Ensure()
    {
        if (!stage.IsAlive())
            stage = new SceneObject(nameof(GuiStage)).AddComponent<GuiStage>();
    }

    public override int SortingOrder => short.MaxValue;

    protected override bool IsSeenBy(Camera? camera) => camera is null;

    protected override void Draw(Painter painter) => Gui.Draw(painter);
}
