using Zerith.Engine.Tweens;

namespace Zerith.Engine.UI;

// Text whose scale changes from frame to frame under a tween that goes on a while, as a name that scales in, is drawn from
// one picture of it (LabelRaster), made aside from the first frame that it changes, or ahead where the game tells it that
// it will scale in, and as ever once it rests.
public partial class Label
{
    /// <summary>
    /// The frames in a row in which it must hold still to be drawn as ever again: a frame in which a tween stands still
    /// keeps the picture, which shows the same pixels as the frame before, so that the next change does not make it anew.
    /// </summary>
    const int StillToRest = 2;

    /// <summary>
    /// The least length of a tween on the label, or on what holds it, for its text to be drawn from a picture while it
    /// scales: a shorter one, as a button's press, is over before the picture would repay its making.
    /// </summary>
    const float LeastTweenSeconds = 0.25f;

    /// <summary>
    /// The frames after the one that handed a picture aside in which the text is drawn as ever while it is still being made;
    /// the next waits for it. Where other work keeps every core busy, a pool thread may take that long.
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

    /// <summary>How the window turned and scaled the text in the last frame noted, what else it drew with, and when.</summary>
    Vector4 lastShape;
    ulong lastPrint;
    int lastFrame = -1;

    /// <summary>
    /// What else the text is drawn with in the picture being made ahead for a scale-in (<see cref="ScaleInAhead"/>), until
    /// the label is next shown; null where none is.
    /// </summary>
    ulong? aheadPrint;

    /// <summary>Whether it has been told ahead that it will scale in, and has not been shown since.</summary>
    internal bool IsToldToScaleIn => aheadPrint is not null;

    /// <summary>
    /// How the window will lay the text once a scale-in told ahead (<see cref="ScaleInAhead"/>) has ended, until its glyphs
    /// at that scale are asked for ahead (<see cref="RestAhead"/>); null where none is to come.
    /// </summary>
    Matrix3x2? restingAhead;

    /// <summary>The frames in a row in which the shape held still, since it last changed.</summary>
    int still;

    bool isScaling;
    bool isGrowing;

    /// <summary>Whether this frame draws from the picture, as chosen when the frame was noted.</summary>
    bool IsDrawnFromRaster(Color tint) => raster is not null && rasterFrame == Time.Frame && raster.Tint == tint;

    /// <summary>
    /// The picture to draw this frame from, while the text scales under a long tween; made aside again when the text would
    /// have to grow or shrink beyond it, or its colours changed, meanwhile drawn as ever. Text that grows is drawn as ever:
    /// a picture larger than shown would have its glyphs rasterised at a scale of their own, at more than drawing them
    /// costs. Null while the text rests, or where a picture cannot serve.
    /// </summary>
    LabelRaster? RasterFor(in Matrix3x2 toWindow, Rect bounds, ulong print, Color tint)
    {
        if (lastFrame != Time.Frame)
            NoteShape(new Vector4(toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22), print);
        // Added light does not add up as laid-over light does: its silhouettes and fill would add apart from each other.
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
    /// Tells the label, while it is hidden, that it will be shown scaled <paramref name="from"/> times as it lies now, and
    /// shrink back under a long tween, as a name that lands: the picture that the scale-in is drawn from is made now, aside,
    /// rather than in the frames in which it shows. Shown otherwise, or changed meanwhile, it lets the picture go and is
    /// drawn as ever. Told once it shows, as where a busy machine's frames came too slowly for the teller, it goes on as it
    /// was: its scale-in asks for a picture of its own, and letting that go would wait for it to be made.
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
    /// Has the glyphs of a label that scales in as it was told ahead rasterised at the scale that it comes to rest at, while
    /// it is still drawn from its picture: the frame in which it rests finds them made, rather than wait for them there.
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
    /// Asks for a picture where the text scales and none serves, as it is shown in this frame: the largest that it is to
    /// serve, as it only shrinks from there.
    /// </summary>
    void AskRasterIfScaling(in Matrix3x2 toWindow, Rect bounds, Color tint, Outline? outline)
    {
        if (isScaling && !Additive && !isGrowing && raster is null && making is null && asked is null
            && LabelRaster.Fits(toWindow, bounds) && TweenRunner.PlaysOn(SceneObject, LeastTweenSeconds))
            asked = new(toWindow, bounds, tint, [.. RunsInOrder(tint, outline)]);
    }

    /// <summary>
    /// Hands the picture asked for aside, as the frame has drawn its glyphs, which Skia's cache now holds: made then, it
    /// does not share the cores with the glyphs' own drawing ahead.
    /// </summary>
    void HandAsked()
    {
        if (asked is not { } ask)
            return;
        (making, handedFrame, asked) = (LabelRaster.MakeAside(ask.ToWindow, ask.Bounds, ask.Tint, ask.Runs), Time.Frame, null);
    }

    /// <summary>
    /// Takes the picture handed aside once it is made, or <see cref="FramesToMake"/> frames on, waiting for what may be left
    /// of it, so that the frames of a tween draw from it from then on, however busy the pool.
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
    /// Lets the picture go, and the one being made once it is, as that reads the runs that the label may let go.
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

    /// <summary>A picture of the text as shown through the window's matrix, and the runs to make it of, in order.</summary>
    readonly record struct RasterAsk(Matrix3x2 ToWindow, Rect Bounds, Color Tint, GlyphRun[] Runs);
}
