namespace Zerith.Engine.UI;

// Text whose scale changes from frame to frame is drawn from one picture of it (LabelRaster), and as ever once it rests.
public partial class Label
{
    /// <summary>
    /// The frames in a row in which the text's scale or turn on the window must change, its colours kept, for it to be drawn
    /// from a picture: a single change is drawn as ever, as a picture would only have the glyphs drawn twice.
    /// </summary>
    const int ChangesToScale = 2;

    /// <summary>
    /// The frames in a row in which it must hold still to be drawn as ever again: a frame in which a tween stands still
    /// keeps the picture, which shows the same pixels as the frame before, so that the next change does not make it anew.
    /// </summary>
    const int StillToRest = 2;

    /// <summary>
    /// The frame in which a label last made its picture. One is made a frame, so that names tweened alike make theirs in
    /// frames apart: the other draws its glyphs as ever once more, and makes its own from them in the next frame.
    /// </summary>
    static int madeFrame = -1;

    /// <summary>The picture drawn in place of the glyphs while the text scales; null while it rests.</summary>
    LabelRaster? raster;

    /// <summary>The frame in which the label last chose to draw from <see cref="raster"/>, or -1.</summary>
    int rasterFrame = -1;

    /// <summary>How the window turned and scaled the text in the last frame noted, what else it drew with, and when.</summary>
    Vector4 lastShape;
    ulong lastPrint;
    int lastFrame = -1;

    /// <summary>The frames in a row in which the shape changed, and in which it held still.</summary>
    int changes;
    int still;

    bool isScaling;
    bool isGrowing;

    /// <summary>Where the glyphs were last drawn on the window, and in which frame.</summary>
    Matrix3x2 glyphsMatrix;
    int glyphsFrame = -1;

    /// <summary>Whether this frame draws from the picture, as chosen when the frame was noted.</summary>
    bool IsDrawnFromRaster(Color tint) => raster is not null && rasterFrame == Time.Frame && raster.Tint == tint;

    /// <summary>
    /// The picture to draw this frame from, while the text scales, as under a scale tween; made again when it would have to
    /// grow or shrink too far, or the colours changed. Text that grows beyond its picture is drawn as ever: a picture larger
    /// than shown would have its glyphs rasterised at a scale of their own, at more than drawing them costs. Null while the
    /// text rests, or where a picture cannot serve.
    /// </summary>
    LabelRaster? RasterFor(in Matrix3x2 toWindow, Rect bounds, ulong print, Color tint)
    {
        if (lastFrame != Time.Frame)
            NoteShape(new Vector4(toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22), print);
        // Added light does not add up as laid-over light does: its silhouettes and fill would add apart from each other.
        bool isServed = raster is not null && raster.Tint == tint && raster.Serves(toWindow);
        if (!isScaling || Additive || (!isServed && (isGrowing || madeFrame == Time.Frame)))
        {
            LetRasterGo();
            (glyphsMatrix, glyphsFrame) = (toWindow, Time.Frame);
            return null;
        }
        if (!isServed)
        {
            raster?.Dispose();
            // Text too large for a picture leaves the frame's making to another label.
            if ((raster = MakeRaster(toWindow, bounds, tint)) is not null)
                madeFrame = Time.Frame;
        }
        rasterFrame = raster is null ? -1 : Time.Frame;
        if (raster is null)
            (glyphsMatrix, glyphsFrame) = (toWindow, Time.Frame);
        return raster;
    }

    /// <summary>
    /// A picture made where the last frame drew the glyphs, which Skia's cache still holds, so that it costs little to make,
    /// if it serves; else one made where it is shown now.
    /// </summary>
    LabelRaster? MakeRaster(in Matrix3x2 toWindow, Rect bounds, Color tint)
    {
        if (glyphsFrame == Time.Frame - 1 && LabelRaster.Make(glyphsMatrix, bounds, tint, PaintText) is { } made)
        {
            if (made.Serves(toWindow))
                return made;
            made.Dispose();
        }
        return LabelRaster.Make(toWindow, bounds, tint, PaintText);
    }

    void NoteShape(Vector4 shape, ulong print)
    {
        bool isNext = lastFrame == Time.Frame - 1 && print == lastPrint;
        bool isChanged = isNext && shape != lastShape;
        (changes, still) = isChanged ? (Math.Min(changes + 1, ChangesToScale), 0) : (0, Math.Min(still + 1, StillToRest));
        isScaling = isNext && (isChanged ? isScaling || changes >= ChangesToScale : isScaling && still < StillToRest);
        isGrowing = ScaleOf(shape) > ScaleOf(lastShape);
        (lastShape, lastPrint, lastFrame) = (shape, print, Time.Frame);
    }

    static float ScaleOf(Vector4 shape) => MathF.Sqrt(MathF.Abs(shape.X * shape.W - shape.Y * shape.Z));

    /// <summary>Hidden, it may never scale again: its picture goes now rather than with the label.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        LetRasterGo();
    }

    void LetRasterGo()
    {
        raster?.Dispose();
        (raster, rasterFrame) = (null, -1);
    }

    /// <summary>A game started again counts its frames from the first anew: none of them has made a picture yet.</summary>
    internal static void ForgetMadeFrame() => madeFrame = -1;
}
