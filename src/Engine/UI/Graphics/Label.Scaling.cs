using Zerith.Engine.Tweens;

namespace Zerith.Engine.UI;

// Text whose scale changes every frame under a long tween, such as a name that scales in, is drawn from one picture of
// it (LabelRaster), made aside from the first frame in which it changes, or ahead where the game says that it will
// scale in. Once it rests, it is drawn as glyphs again.
public partial class Label
{
    /// <summary>
    /// Frames in a row that it must hold still before it is drawn as glyphs again: a still frame within a tween keeps
    /// the picture, which shows the same pixels as the frame before, so that the next change does not make it anew.
    /// </summary>
    const int StillToRest = 2;

    /// <summary>
    /// The least length of a tween on the label, or on what holds it, for its text to be drawn from a picture while it
    /// scales: a shorter one, as a button's press, is over before the picture would repay its making.
    /// </summary>
    const float LeastTweenSeconds = 0.25f;

    /// <summary>
    /// Frames after handing a picture aside in which the text is drawn as glyphs while the picture is still being made;
    /// the next frame waits for it. Where other work keeps every core busy, a pool thread may take that long.
    /// </summary>
    const int FramesToMake = 2;

    /// <summary>The picture drawn in place of the glyphs while the text scales; null while it rests.</summary>
    LabelRaster? raster;

    /// <summary>
    /// The picture asked for in this frame, handed aside once the frame has drawn the glyphs that it is made of.
    /// </summary>
    RasterAsk? asked;

    /// <summary>The picture being made aside, and the frame that handed it.</summary>
    Task<LabelRaster?>? making;
    int handedFrame;

    /// <summary>The frame in which the label last chose to draw from <see cref="raster"/>, or -1.</summary>
    int rasterFrame = -1;

    /// <summary>
    /// How the window turned and scaled the text in the last frame noted, what else it was drawn with, and when.
    /// </summary>
    Vector4 lastShape;
    ulong lastPrint;
    int lastFrame = -1;

    /// <summary>
    /// What else the text is drawn with in the picture being made ahead for a scale-in (<see cref="ScaleInAhead"/>),
    /// until the label is next shown; null where none is.
    /// </summary>
    ulong? aheadPrint;

    /// <summary>Whether it has been told ahead that it will scale in, and has not been shown since.</summary>
    internal bool IsToldToScaleIn => aheadPrint is not null;

    /// <summary>
    /// How the window will lay the text once a scale-in told ahead (<see cref="ScaleInAhead"/>) has ended, until its
    /// glyphs at that scale are asked for ahead (<see cref="RestAhead"/>); null where none is to come.
    /// </summary>
    Matrix3x2? restingAhead;

    /// <summary>The frames in a row in which the shape held still, since it last changed.</summary>
    int still;

    bool isScaling;
    bool isGrowing;

    /// <summary>Whether this frame draws from the picture, as chosen when the frame was noted.</summary>
    bool IsDrawnFromRaster(Color tint) => raster is not null && rasterFrame == Time.Frame && raster.Tint == tint;

    /// <summary>
    /// The picture to draw this frame from while the text scales under a long tween; null while the text rests or where
    /// no picture serves. It is made aside again when the text would grow or shrink beyond it or its colours change,
    /// the text being drawn as glyphs meanwhile. Growing text is drawn as glyphs: a picture larger than shown would
    /// rasterise its glyphs at a scale of their own, costing more than drawing them.
    /// </summary>
    LabelRaster? RasterFor(in Matrix3x2 toWindow, Rect bounds, ulong print, Color tint)
    {
        if (lastFrame != Time.Frame)
            NoteShape(new Vector4(toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22), print);
        // Added light does not add up as laid-over light does: silhouettes and fill would add apart from each other.
        if (!isScaling || Additive)
        {
            LetRasterGo();
            return null;
        }
        HandAsked();
        TakeMade();
        if (raster is not null && raster.Tint == tint && raster.Serves(toWindow))
        {
            rasterFrame = Time.Frame;
            return raster;
        }
        raster?.Dispose();
        (raster, rasterFrame) = (null, -1);
        return null;
    }

    /// <summary>
    /// Tells the hidden label that it will be shown scaled <paramref name="from"/> times its present size and shrink
    /// back under a long tween, as a name that lands, so that the scale-in's picture is made aside now rather than in
    /// the frames that show it. Shown otherwise or changed meanwhile, it lets the picture go. Told once already shown,
    /// as when frames come too slowly, it does nothing: its scale-in has asked for a picture of its own, and letting
    /// that go would wait for it.
    /// </summary>
    public void ScaleInAhead(float from)
    {
        if (SceneObject.ActiveInHierarchy || Frame is not null || Additive || Renderer.ViewOf(this) is not { } seen)
            return;
        LetRasterGo();
        runs ??= BuildRuns();
        var tint = TintFor(CanvasGroup.AlphaOf(SceneObject));
        var (print, bounds, outline) = PrintedAs(tint);
        var atRest = SceneObject.WorldMatrix.Flatten() * seen.View;
        var atStart = Matrix3x2.CreateScale(from) * atRest;
        if (tint.A > 0 && LabelRaster.Fits(atStart, bounds))
        {
            asked = new(atStart, bounds, tint, [.. RunsInOrder(tint, outline)]);
            HandAsked();
            (aheadPrint, restingAhead) = (print.Value, atRest);
        }
    }

    /// <summary>
    /// Has the glyphs of a label that scales in as told ahead rasterised at the scale it comes to rest at, while it is
    /// still drawn from its picture, so that the frame in which it rests finds them made rather than waits for them.
    /// </summary>
    public void RestAhead()
    {
        if (restingAhead is not { } atRest || runs is null)
            return;
        restingAhead = null;
        var tint = TintFor(CanvasGroup.AlphaOf(SceneObject));
        var (_, bounds, outline) = PrintedAs(tint);
        DrawAheadIfNew(atRest, bounds, tint, outline);
    }

    /// <summary>
    /// Asks for a picture where the text scales and none serves, as the text is shown in this frame: the largest that
    /// the picture is to serve, as the text only shrinks from there.
    /// </summary>
    void AskRasterIfScaling(in Matrix3x2 toWindow, Rect bounds, Color tint, Outline? outline)
    {
        if (isScaling && !Additive && !isGrowing && raster is null && making is null && asked is null
            && LabelRaster.Fits(toWindow, bounds) && TweenRunner.PlaysOn(SceneObject, LeastTweenSeconds))
            asked = new(toWindow, bounds, tint, [.. RunsInOrder(tint, outline)]);
    }

    /// <summary>
    /// Hands the picture asked for aside once the frame has drawn its glyphs, which Skia's cache then holds: made then,
    /// it does not compete for the cores with the glyphs' own drawing ahead.
    /// </summary>
    void HandAsked()
    {
        if (asked is not { } ask)
            return;
        (making, handedFrame, asked) = (LabelRaster.MakeAside(ask.ToWindow, ask.Bounds, ask.Tint, ask.Runs), Time.Frame, null);
    }

    /// <summary>
    /// Takes the picture handed aside once it is made, or <see cref="FramesToMake"/> frames on, waiting for the rest of
    /// it, so that the tween's frames draw from it from then on however busy the pool is.
    /// </summary>
    void TakeMade()
    {
        if (making is null || (!making.IsCompleted && Time.Frame <= handedFrame + FramesToMake))
            return;
        raster?.Dispose();
        (raster, making) = (making.Result, null);
    }

    void NoteShape(Vector4 shape, ulong print)
    {
        bool isNext = lastFrame == Time.Frame - 1 && print == lastPrint;
        bool isChanged = isNext && shape != lastShape;
        // Shown as it was told ahead, it scales from its first frame, drawn from the picture made for it.
        bool isScalingIn = !isNext && aheadPrint == print && TweenRunner.PlaysOn(SceneObject, LeastTweenSeconds);
        still = isChanged || isScalingIn ? 0 : Math.Min(still + 1, StillToRest);
        isScaling = isScalingIn || (isNext && (isChanged || (isScaling && still < StillToRest)));
        isGrowing = ScaleOf(shape) > ScaleOf(lastShape);
        (lastShape, lastPrint, lastFrame, aheadPrint) = (shape, print, Time.Frame, null);
    }

    static float ScaleOf(Vector4 shape) => MathF.Sqrt(MathF.Abs(shape.X * shape.W - shape.Y * shape.Z));

    /// <summary>Hidden, it may never scale again: its picture goes now rather than with the label.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        LetRasterGo();
    }

    /// <summary>A picture made ahead for a label never shown goes with it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetRasterGo();
    }

    /// <summary>
    /// Lets the picture go, and the one being made once it is made, as making it reads runs that the label may let go.
    /// </summary>
    void LetRasterGo()
    {
        (asked, aheadPrint, restingAhead) = (null, null, null);
        if (making is not null)
        {
            making.Wait();
            making.Result?.Dispose();
            making = null;
        }
        raster?.Dispose();
        (raster, rasterFrame) = (null, -1);
    }

    /// <summary>A picture of the text through the window's matrix, and the runs to make it of, in order.</summary>
    readonly record struct RasterAsk(Matrix3x2 ToWindow, Rect Bounds, Color Tint, GlyphRun[] Runs);
}
