using SkiaSharp;

namespace Zerith.Engine.UI;

/// <summary>Lets an input field clip and scroll its label, and draw the caret with it.</summary>
internal interface ITextFrame
{
    /// <summary>Whatever the frame draws within, in the label's space.</summary>
    Rect Bounds(Label label);

    /// <summary>Adds what decides how the frame draws: the scroll, the caret and the selection.</summary>
    void AddTo(ref Fingerprint print);

    void Begin(Painter painter, Label label, Color tint);

    void End(Painter painter);
}

public partial class Label
{
    /// <summary>
    /// The outline's and shadow's paint, one per thread, as an area's bands draw text on several threads at once.
    /// </summary>
    [ThreadStatic]
    static SKPaint? stroke;

    static SKPaint Stroke => stroke ??= new();

    /// <summary>Kept for <see cref="RunsInOrder"/>, so that handing the runs ahead allocates nothing.</summary>
    static readonly List<GlyphRun> InOrder = [];

    /// <summary>Pixels around the text that drawing it ahead covers, so that no glyph falls off its canvas.</summary>
    const float AheadMargin = 2;

    TextRuns? runs;

    /// <summary>
    /// How the text was last turned and scaled on the window, or is to be where its glyphs were drawn ahead; a new size
    /// or turn rasterises the glyphs anew.
    /// </summary>
    Vector4 shownShape;

    /// <summary>What the frame's text covers, in the label's space.</summary>
    Rect shownBounds;

    /// <summary>The strike that the outline and shadow are drawn in (<see cref="GlyphsAhead.StrikeFor"/>).</summary>
    int silhouetteStrike;

    internal ITextFrame? Frame { get; set; }

    /// <summary>
    /// One quad for each character of the shown text, in order (empty ones for tags), after the object's mesh
    /// modifiers. A character is drawn wherever its quad's last corner, the bottom left one, has been moved.
    /// </summary>
    public UIMesh BuildMesh()
    {
        var mesh = new UIMesh();
        foreach (ref readonly var character in Layout.Characters)
            mesh.AddQuad(character.Box, character.Color ?? Color);
        mesh.ApplyModifiersOf(this);
        return mesh;
    }

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint)
    {
        runs ??= BuildRuns();
        var (print, bounds, outline) = PrintedAs(tint);
        shownBounds = bounds;
        if (Frame is not null)
        {
            Frame.AddTo(ref print);
            shownBounds = Frame.Bounds(this);
        }
        else if (RasterFor(transform * sketch.View, bounds, print.Value, tint) is { } held)
        {
            sketch.Note(this, transform, held.Bounds, new Look(held, print), isSampled: true);
            return;
        }
        else
        {
            DrawAheadIfNew(transform * sketch.View, bounds, tint, outline);
            AskRasterIfScaling(transform * sketch.View, bounds, tint, outline);
        }
        sketch.Note(this, transform, shownBounds, new Look(runs, print), isSampled: false);
    }

    /// <summary>
    /// What decides how the text is drawn besides its runs and matrix (its colours, outline and shadow), what it covers
    /// in the label's space with them, and the outline.
    /// </summary>
    (Fingerprint Print, Rect Bounds, Outline? Outline) PrintedAs(Color tint)
    {
        var print = PrintOf(tint);
        var bounds = runs!.Bounds;
        var outline = OutlineOf();
        if (outline is not null)
        {
            print.Add(outline.Color);
            print.Add(outline.Width);
        }
        if (ShadowOf() is { } shadow)
        {
            print.Add(shadow.Color);
            print.Add(shadow.Offset);
            bounds = Maths.Rect.Between(
                Vector2.Min(bounds.Min, bounds.Min + shadow.Offset), Vector2.Max(bounds.Max, bounds.Max + shadow.Offset));
        }
        float spread = outline?.Width ?? 0;
        return (print, new(bounds.Min - new Vector2(spread), bounds.Size + new Vector2(2 * spread)), outline);
    }

    /// <summary>
    /// Ends once the glyphs that labels have asked for ahead (<see cref="DrawGlyphsAhead"/>), including any asked for
    /// meanwhile, are rasterised or taken back by the frames that drew them first.
    /// </summary>
    public static Task GlyphsDrawnAhead() => GlyphsAhead.Drawn();

    /// <summary>
    /// Has the text's glyphs rasterised ahead at the size and turn at which the window will show it where it lies now,
    /// so that the frame that first shows it finds them made, as for a screen's labels set a step before it opens.
    /// Otherwise the frame that notes the new text asks for its glyphs itself and then waits for them.
    /// </summary>
    public void DrawGlyphsAhead()
    {
        if (Frame is not null || Renderer.ViewOf(this) is not { } seen)
            return;
        runs ??= BuildRuns();
        var tint = TintFor(CanvasGroup.AlphaOf(SceneObject));
        var (_, bounds, outline) = PrintedAs(tint);
        DrawAheadIfNew(SceneObject.WorldMatrix.Flatten() * seen.View, bounds, tint, outline);
    }

    /// <summary>Has the glyphs drawn ahead where the matrix shows the text at a new size or turn.</summary>
    void DrawAheadIfNew(in Matrix3x2 toWindow, Rect bounds, Color tint, Outline? outline)
    {
        var shape = new Vector4(toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22);
        if (shape == shownShape)
            return;
        shownShape = shape;
        var matrix = Painter.ToCanvas(toWindow);
        var place = PixelBounds.Of(toWindow, bounds, AheadMargin);
        silhouetteStrike = GlyphsAhead.StrikeFor(silhouetteStrike, matrix, SilhouetteStroke(outline?.Width ?? 0));
        foreach (var run in RunsInOrder(tint, outline))
            GlyphsAhead.Draw(this, run, matrix, place);
    }

    /// <summary>
    /// The runs of the text in the order drawn, each in its paint as <see cref="Paint"/> draws it: the shadow, the
    /// outline, then the fill. Filled again by each call.
    /// </summary>
    List<GlyphRun> RunsInOrder(Color tint, Outline? outline)
    {
        InOrder.Clear();
        float spread = outline?.Width ?? 0;
        if (ShadowOf() is { } shadow)
            AddSilhouettes(SilhouetteOf(shadow.Color, tint.A, spread, silhouetteStrike), shadow.Offset);
        if (outline is not null)
            AddSilhouettes(SilhouetteOf(outline.Color, tint.A, spread, silhouetteStrike), Vector2.Zero);
        foreach (var (blob, tagColor) in runs!.All)
        {
            // As the painter's fill paint has it.
            var style = StyleOf(ColorOf(tagColor, tint));
            var fill = new GlyphPaint(style.Tint.ToSkia(), IsFill: true, 0, Painter.FilterOf(style), Painter.BlendOf(style));
            InOrder.Add(new(blob, SKPoint.Empty, fill));
        }
        return InOrder;
    }

    void AddSilhouettes(in GlyphPaint paint, Vector2 offset)
    {
        foreach (var (blob, _) in runs!.All)
            InOrder.Add(new(blob, new SKPoint(offset.X, -offset.Y), paint));
    }

    protected override void Paint(Painter painter, Color tint)
    {
        runs ??= BuildRuns();
        if (painter.IsJudging)
        {
            Judge(painter, tint);
            return;
        }
        // Drawn from its picture, it draws no glyphs and leaves those asked for ahead, as its resting ones, to come.
        if (IsDrawnFromRaster(tint))
        {
            raster!.Draw(painter.Canvas);
            return;
        }
        // It leaves them too where it is drawn in an area that it does not reach.
        if (!painter.IsInBand && !painter.Canvas.QuickReject(Painter.ToSkia(shownBounds)))
            GlyphsAhead.TakeBack(this);
        Frame?.Begin(painter, this, tint);

        var outline = OutlineOf();
        if (ShadowOf() is { } shadow)
            PaintSilhouette(painter, shadow.Color, tint.A, outline?.Width ?? 0, shadow.Offset);
        if (outline is not null)
            PaintSilhouette(painter, outline.Color, tint.A, outline.Width, Vector2.Zero);
        foreach (var (blob, tagColor) in runs.All)
            painter.Canvas.DrawText(blob, 0, 0, painter.FillPaint(StyleOf(ColorOf(tagColor, tint))));

        Frame?.End(painter);
        if (!painter.IsInBand)
            HandAsked();
    }

    /// <summary>
    /// Judges the text alike in bands where it lies square and is drawn as glyphs in paints without filters: Skia lays
    /// each glyph's mask wherever the clip lets it, from its own cache, on any thread. Text drawn from its picture, in
    /// a <see cref="Frame"/>, or with a picture to hand aside once drawn is left to the frame's thread. Glyphs still to
    /// be rasterised ahead are taken back here, as drawing the text would do first.
    /// </summary>
    void Judge(Painter painter, Color tint)
    {
        if (IsDrawnFromRaster(tint) || Frame is not null || asked is not null
            || !painter.Canvas.TotalMatrix.IsSquare())
        {
            painter.Differs();
            return;
        }
        foreach (var (_, tagColor) in runs!.All)
        {
            if (Painter.FilterOf(StyleOf(ColorOf(tagColor, tint))) is not null)
                painter.Differs();
        }
        if (!painter.Canvas.QuickReject(Painter.ToSkia(shownBounds)))
            GlyphsAhead.TakeBack(this);
    }

    Outline? OutlineOf() => GetComponent<Outline>() is { Enabled: true } outline ? outline : null;

    Shadow? ShadowOf() => GetComponent<Shadow>() is { Enabled: true } shadow ? shadow : null;

    static Color ColorOf(Color? tagColor, Color tint) => tagColor is { } own ? own.WithAlpha(own.A * tint.A) : tint;

    void PaintSilhouette(Painter painter, Color color, float alpha, float spread, Vector2 offset)
    {
        SilhouetteOf(color, alpha, spread, silhouetteStrike).ApplyTo(Stroke);
        foreach (var (blob, _) in runs!.All)
            painter.Canvas.DrawText(blob, offset.X, -offset.Y, Stroke);
    }

    // The silhouette fades faster than the text, which it would otherwise show through.
    static GlyphPaint SilhouetteOf(Color color, float alpha, float spread, int strike) =>
        new(color.WithAlpha(color.A * alpha * alpha).ToSkia(), IsFill: false, SilhouetteStroke(spread), null, SKBlendMode.SrcOver,
            strike);

    /// <summary>The stroke's width across, which the outline spreads out on either side.</summary>
    static float SilhouetteStroke(float spread) => spread * 2;

    TextRuns BuildRuns()
    {
        var characters = Layout.Characters;
        if (GetComponent<IMeshModifier>() is null)
            return new TextRuns(characters, Layout.Glyphs);

        var moved = characters.ToArray();
        var vertices = BuildMesh().Vertices;
        for (var i = 0; i < Math.Min(moved.Length, vertices.Count / 4); i++)
            moved[i].Origin += vertices[i * 4 + 3].Position - moved[i].Box.Min;
        return new TextRuns(moved, Layout.Glyphs);
    }
}
