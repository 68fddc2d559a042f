using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Draws in an object's own space, where y points up. On <see cref="Canvas"/> itself y is negated, as text expects.
/// </summary>
public sealed class Painter
{
    /// <summary>Beyond this many source pixels to one of the window, plain filtering would shimmer.</summary>
    const float MipmapThreshold = 2.6f;
    const float LeastAlpha = 1 / 255f;

    internal static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    /// <summary>Shared by every painter, as the copies are of the same pictures on the same window.</summary>
    internal static StretchedPictures Stretched { get; } = new();

    readonly SKPaint picturePaint = new();
    readonly SKPaint fillPaint = new();
    Matrix3x2 view;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>
    /// While set, a picture is not drawn: the copy that drawing it would keep, if any, is begun on another thread
    /// (<see cref="StretchedPictures.CopyAhead"/>).
    /// </summary>
    internal bool IsCopyingAhead { get; init; }

    /// <summary>The camera that is drawing; null in the overlay pass.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Pixels of the window in one unit of the present space.</summary>
    public float PixelScale { get; private set; }

    /// <summary>A rectangle of the present space as <see cref="Canvas"/> takes it.</summary>
    public static SKRect ToSkia(Rect rect) => new(rect.X, -rect.Top, rect.Right, -rect.Y);

    public void SetTransform(in Matrix4x4 localToWorld) => SetTransform(localToWorld.Flatten());

    public void SetTransform(in Matrix3x2 localToWorld)
    {
        var m = localToWorld * view;
        PixelScale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Canvas.SetMatrix(ToCanvas(m));
    }

    /// <summary>The canvas's matrix for a space drawn on the window through the given matrix, y turned to point down.</summary>
    internal static SKMatrix ToCanvas(in Matrix3x2 toWindow) =>
        new(toWindow.M11, -toWindow.M21, toWindow.M31, toWindow.M12, -toWindow.M22, toWindow.M32, 0, 0, 1);

    public void DrawPicture(Picture picture, Rect place, in DrawStyle style) => DrawPicture(picture, Rect.Unit, place, style);

    /// <summary>Draws a <paramref name="part"/> of a picture, given as a fraction of it from its bottom left.</summary>
    public void DrawPicture(Picture picture, Rect part, Rect place, in DrawStyle style)
    {
        // A picture wholly outside the clip, such as one of a screen waiting out of view, is not touched: its sheet may be
        // decoding still, and the frame would wait for it.
        if (style.Tint.A < LeastAlpha || place.Width <= 0 || place.Height <= 0 || Canvas.QuickReject(ToSkia(place)))
            return;
        var whole = picture.Source;
        var source = new SKRect(
            whole.Left + part.X * whole.Width, whole.Bottom - part.Top * whole.Height,
            whole.Left + part.Right * whole.Width, whole.Bottom - part.Y * whole.Height);
        float shrink = MathF.Min(source.Width / place.Width, source.Height / place.Height) / PixelScale;

        picturePaint.Color = Color.White.WithAlpha(style.Tint.A).ToSkia();
        picturePaint.ColorFilter = ColorFilters.For(style);
        picturePaint.BlendMode = BlendOf(style);
        var destination = ToSkia(place);
        var sheet = picture.Sheet;
        var sampling = shrink > MipmapThreshold ? Mipmapped : Linear;
        if (IsCopyingAhead)
        {
            if (sheet.Halved(HalvingsFor(shrink)) is null)
                Stretched.CopyAhead(Canvas, sheet.ToDraw(), source, destination, shrink, sampling, picturePaint);
            return;
        }
        if (sheet.Halved(HalvingsFor(shrink)) is { } halved)
            AddedLight.DrawImage(Canvas, halved, sheet.InCopy(source, halved), destination, Linear, picturePaint);
        else if (sheet.ToDraw() is var image && !Stretched.TryDraw(Canvas, image, source, destination, shrink, sampling, picturePaint))
            DrawStraight(image, source, destination, sampling, style);
    }

    /// <summary>
    /// Draws a picture as it lies in its sheet; in software, one lying square in a plain tint is sampled by the game, as Skia
    /// samples it through its filter, which costs several times its drawing without one.
    /// </summary>
    void DrawStraight(SKImage image, SKRect source, SKRect destination, SKSamplingOptions sampling, in DrawStyle style)
    {
        if (picturePaint.ColorFilter is null || ColorFilters.PlainTintOf(style) is not { } tint || sampling != Linear
            || !TintedSquares.TryDraw(Canvas, image, source, destination, picturePaint, tint))
            AddedLight.DrawImage(Canvas, image, source, destination, sampling, picturePaint);
    }

    /// <summary>
    /// The halvings of the smaller size of a picture that drawing it so many source pixels to one of the window samples,
    /// as with <see cref="Mipmapped"/>: the largest no larger than twice the pixels shown, and none where plain filtering
    /// is enough.
    /// </summary>
    internal static int HalvingsFor(float shrink) => shrink > MipmapThreshold ? (int)MathF.Log2(shrink) : 0;

    public void FillRect(Rect place, in DrawStyle style)
    {
        if (style.Tint.A >= LeastAlpha)
            Canvas.DrawRect(ToSkia(place), FillPaint(style));
    }

    /// <summary>A shared paint in the style's colour, for shapes drawn straight on <see cref="Canvas"/>.</summary>
    public SKPaint FillPaint(in DrawStyle style)
    {
        fillPaint.Color = style.Tint.ToSkia();
        fillPaint.ColorFilter = FilterOf(style);
        fillPaint.BlendMode = BlendOf(style);
        return fillPaint;
    }

    /// <summary>What of the style <see cref="FillPaint"/> lays over its colour.</summary>
    internal static SKColorFilter? FilterOf(in DrawStyle style) => ColorFilters.For(style with { Tint = Color.White });

    /// <summary>Keeps drawing inside a rectangle of the present space until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        Canvas.Save();
        Canvas.ClipRect(ToSkia(rect));
    }

    /// <summary>Set the transform again before drawing more.</summary>
    public void PopClip() => Canvas.Restore();

    internal void Begin(SKCanvas canvas, Camera? camera, Matrix3x2 worldToWindow)
    {
        (Canvas, Camera, view) = (canvas, camera, worldToWindow);
        SetTransform(Matrix3x2.Identity);
    }

    internal static SKBlendMode BlendOf(in DrawStyle style) => style.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
}
