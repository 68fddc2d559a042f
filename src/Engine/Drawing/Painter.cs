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

    /// <summary>With <see cref="IsCopyingAhead"/>: a backdrop over the screen is copied too, as a glow is.</summary>
    internal bool IsCopyingBackdrop { get; init; }

    /// <summary>
    /// Draws one band of an area's rows, on a kept thread or on the frame's thread beside them
    /// (<see cref="Renderer"/>); what only the frame's own drawing notes, times or makes is left to the judging.
    /// </summary>
    internal bool IsInBand { get; init; }

    /// <summary>
    /// Draws nothing: only judges whether what is drawn would come out alike in bands of rows on several threads at
    /// once (<see cref="IsAlikeInBands"/>), and makes on this thread what drawing it would make first.
    /// </summary>
    internal bool IsJudging { get; init; }

    /// <summary>Whether all that was judged since <see cref="Judge"/> draws alike in bands.</summary>
    internal bool IsAlikeInBands { get; private set; }

    /// <summary>
    /// The pixels that the judged pictures would draw alone on the frame's thread, each being too small to be banded.
    /// </summary>
    internal long PixelsDrawnAlone { get; private set; }

    /// <summary>The graphics that the judging walked past, each of which every band walks past again.</summary>
    internal int Visited { get; private set; }

    /// <summary>Begins a judging over the canvas, which holds the area's clip.</summary>
    internal void Judge(SKCanvas canvas) => (Canvas, IsAlikeInBands, PixelsDrawnAlone, Visited) = (canvas, true, 0, 0);

    /// <summary>Counts a graphic walked past in a judging.</summary>
    internal void Visits() => Visited++;

    /// <summary>What is being judged would not draw alike in bands, or is not known to.</summary>
    internal void Differs() => IsAlikeInBands = false;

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
        // A picture wholly outside the clip, such as one on a screen waiting out of view, is not touched: its sheet may
        // still be decoding, and the frame would wait for it.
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
        if (IsJudging)
        {
            JudgePicture(sheet, source, destination, shrink, sampling);
            return;
        }
        if (IsCopyingAhead)
        {
            if (sheet.Halved(HalvingsFor(shrink)) is null)
                Stretched.CopyAhead(
                    Canvas, sheet.ToDraw(), source, destination, shrink, sampling, picturePaint, IsCopyingBackdrop);
            return;
        }
        if (sheet.Halved(HalvingsFor(shrink)) is { } halved)
            AddedLight.DrawImage(Canvas, halved, sheet.InCopy(source, halved), destination, Linear, picturePaint);
        else if (IsInBand)
            AddedLight.DrawImage(Canvas, sheet.Image, source, destination, sampling, picturePaint);
        else if (sheet.ToDraw() is var image
            && !Stretched.TryDraw(Canvas, image, source, destination, shrink, sampling, picturePaint))
            DrawStraight(image, source, destination, sampling, style);
    }

    /// <summary>
    /// A picture draws alike in bands when it is drawn straight or from its smaller copy, lies square, and is laid
    /// plainly over without a filter, as a card over a screen is: each row is then drawn on its own, by the game or by
    /// Skia, from the clip's first column, so a band draws it as the whole would. Not while its smaller copy is still
    /// being made, as the copy may arrive while the bands are drawn. The sheet is taken to draw here, as only this
    /// thread may take it.
    /// </summary>
    void JudgePicture(PictureSheet sheet, SKRect source, SKRect destination, float shrink, SKSamplingOptions sampling)
    {
        int halvings = HalvingsFor(shrink);
        var halved = sheet.Halved(halvings);
        var matrix = Canvas.TotalMatrix;
        if ((halvings > 0 && halved is null) || picturePaint is not { ColorFilter: null, BlendMode: SKBlendMode.SrcOver }
            || !matrix.IsSquare()
            || (halved is null
                && Stretched.IsCopied(matrix, sheet.ToDraw(), source, destination, shrink, sampling, picturePaint)))
        {
            Differs();
            return;
        }
        var shown = SKRectI.Intersect(SKRectI.Round(matrix.MapRect(destination)), Canvas.DeviceClipBounds);
        long pixels = shown.IsEmpty ? 0 : (long)shown.Width * shown.Height;
        if (pixels < RowBands.LeastPixels)
            PixelsDrawnAlone += pixels;
    }

    /// <summary>
    /// Draws a picture as it lies in its sheet. In software, one lying square in a plain tint is sampled by the game:
    /// Skia would sample it through the tint's filter, which costs several times as much as drawing it without one.
    /// </summary>
    void DrawStraight(SKImage image, SKRect source, SKRect destination, SKSamplingOptions sampling, in DrawStyle style)
    {
        if (picturePaint.ColorFilter is null || ColorFilters.PlainTintOf(style) is not { } tint || sampling != Linear
            || !TintedSquares.TryDraw(Canvas, image, source, destination, picturePaint, tint))
            AddedLight.DrawImage(Canvas, image, source, destination, sampling, picturePaint);
    }

    /// <summary>
    /// The halvings of the copy that a picture drawn at <paramref name="shrink"/> source pixels to one of the window
    /// samples, as <see cref="Mipmapped"/> would: the largest copy no more than twice the pixels shown, and none where
    /// plain filtering is enough.
    /// </summary>
    internal static int HalvingsFor(float shrink) => shrink > MipmapThreshold ? (int)MathF.Log2(shrink) : 0;

    public void FillRect(Rect place, in DrawStyle style)
    {
        if (style.Tint.A < LeastAlpha)
            return;
        if (!IsJudging)
            Canvas.DrawRect(ToSkia(place), FillPaint(style));
        else if (FilterOf(style) is not null || !Canvas.TotalMatrix.IsSquare())
            Differs();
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
