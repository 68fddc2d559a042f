/*
 * Paints a part in two passes on one recorded canvas: first a wide ink stroke round the solid
 * shapes, then the shapes in colour on top. Each pass has its own Illustrator, whose isSilhouette
 * stays fixed. PaintAll places each line and its copies, Paint picks the method for it, and
 * groups, drawings and areas lead back to PaintAll for their children. Position and clip live on
 * the canvas, so each step that changes them restores them afterwards.
 */
using System.Numerics;
using SkiaSharp;

namespace Zerith.ContentBuilder.Figures;

/// <summary>
/// Paints the shapes of a part. Outline, shade and rim light are added here, so that all figures share one style.
/// </summary>
sealed class Illustrator(FigureSource source, SKCanvas canvas)
{
    /// <summary>
    /// A stroke is centred on its path and the fill later covers the inner half, so about 1.35
    /// units show round an opaque shape.
    /// </summary>
    const float SilhouetteWidth = 2.7f;
    const float EdgeWidth = 0.9f;
    const int DeepestDrawing = 16;

    static readonly SKColor Ink = new(0x16, 0x14, 0x2e);
    static readonly SKColor CoolShade = new(0xbc, 0xae, 0xdc);
    static readonly SKColor WarmShade = new(0xe6, 0xae, 0xa4);
    /// <summary>
    /// Shares of the colour's alpha at even steps from the centre to the rim. The last is 0, so
    /// that a glow has no hard edge.
    /// </summary>
    static readonly float[] GlowFalloff = [1, 0.62f, 0.27f, 0.07f, 0];
    static readonly SKRect Everywhere = new(-4096, -4096, 4096, 4096);

    bool isSilhouette;
    int depth;

    /// <summary>Records the shapes; the picture's cull rectangle fits round them.</summary>
    public static SKPicture Record(FigureSource source, IEnumerable<Statement> shapes, SKColor tint, Vector2 scale)
    {
        using var recorder = new SKPictureRecorder();
        // The R-tree is what makes the recorder work out the bounds of what was drawn; without it
        // the cull rectangle would stay as large as Everywhere.
        var canvas = recorder.BeginRecording(Everywhere, useRTree: true);
        canvas.Scale(scale.X, scale.Y);
        // The whole silhouette goes first. Stroked shape by shape instead, the ink of a later
        // shape would run across the earlier ones, not only round their union.
        new Illustrator(source, canvas) { isSilhouette = true }.PaintAll(shapes, tint);
        new Illustrator(source, canvas).PaintAll(shapes, tint);
        return recorder.EndRecording();
    }

    void PaintAll(IEnumerable<Statement> shapes, SKColor tint)
    {
        foreach (var line in shapes)
        {
            line.AllowOptions("at", "turn", "scale", "tint", "round", "shade", "blur", "toward");
            // round=6 paints six copies, 60 degrees apart, about the "at" point. The fraction of a
            // count is dropped, and 0 paints nothing.
            int copies = (int)line.Number("round", 1);
            for (int copy = 0; copy < copies; copy++)
            {
                using var restore = new SKAutoCanvasRestore(canvas);
                var (at, scale) = (line.Pair("at"), line.Pair("scale", Vector2.One));
                // The canvas applies these to a shape in reverse: it is scaled, then turned, then
                // moved. "at" is therefore not affected by the line's own turn or scale.
                canvas.Translate(at.X, at.Y);
                canvas.RotateDegrees(line.Number("turn", 0) + (360f * copy / copies));
                canvas.Scale(scale.X, scale.Y);
                // A line's own tint is resolved against the inherited one and then passed on to
                // its children.
                Paint(line, line.Option("tint") is { } own ? source.Palette.Resolve(own, tint, line) : tint);
            }
        }
    }

    void Paint(Statement line, SKColor tint)
    {
        switch (line.Keyword)
        {
            case "group": PaintAll(line.Children, tint); break;
            case "draw": PaintDrawing(line, tint); break;
            // The order of the cases matters: the guarded ones come first, so the same keywords
            // reach the painting cases only in the colour pass. Children of an area are not
            // visited for the silhouette; they are clipped to their parent and cannot add to its
            // outer edge.
            case "shape" when isSilhouette: PaintSilhouette(line); break;
            case "flat" or "line" or "glow" when isSilhouette: break;
            case "shape" or "flat": PaintArea(line, tint); break;
            case "line": PaintLine(line, tint); break;
            case "glow": PaintGlow(line, tint); break;
            default: throw line.Unexpected();
        }
    }

    void PaintDrawing(Statement line, SKColor tint)
    {
        var drawing = source.Drawings.GetValueOrDefault(line.Name) ?? throw line.Error($"there is no drawing '{line.Name}'");
        // Counts nesting, not uses: the depth drops again after each drawing, so one can be used
        // many times side by side. The 17th level throws, which stops a circle before the stack
        // runs out.
        if (++depth > DeepestDrawing)
            throw line.Error($"the drawing '{line.Name}' draws itself");
        PaintAll(drawing.Children, tint);
        depth--;
    }

    void PaintSilhouette(Statement line)
    {
        using var path = Geometry.Parse(line, [.. line.Words.Skip(1)]);
        using var pen = Pen(Ink, SilhouetteWidth);
        canvas.DrawPath(path, pen);
    }

    /// <summary>The shapes below the line are clipped to it and lie under its shade.</summary>
    void PaintArea(Statement line, SKColor tint)
    {
        using var path = Geometry.Parse(line, [.. line.Words.Skip(1)]);
        using var brush = Brush(line, tint, path.TightBounds, out var color);
        canvas.DrawPath(path, brush);

        bool isSolid = line.Keyword == "shape";
        using (new SKAutoCanvasRestore(canvas))
        {
            // The light comes after the children, so that the shade falls on them too, and inside
            // the clip, which PaintUncovered needs.
            canvas.ClipPath(path, antialias: true);
            PaintAll(line.Children, tint);
            if (isSolid)
                PaintLight(path, color, line.Number("shade", NaturalShade(path.TightBounds)));
        }

        if (!isSolid)
            return;
        // Drawn once the clip is lifted, since the clip would cut off the outer half of the
        // stroke, and after the children, which would otherwise cover it.
        using var pen = Pen(Palette.Mix(Ink, color, 0.22f), EdgeWidth);
        canvas.DrawPath(path, pen);
    }

    /// <summary>
    /// The shade grows with the shorter side: a shape of 22 by 40 gets 4. The limits keep it
    /// visible on tiny shapes and narrow on large ones.
    /// </summary>
    static float NaturalShade(SKRect bounds) => Math.Clamp(Math.Min(bounds.Width, bounds.Height) / 5.5f, 1, 7);

    /// <summary>Light falls from the upper right: shade is what the shape leaves uncovered when it is moved that way.</summary>
    void PaintLight(SKPath path, SKColor color, float width)
    {
        // "shade=0" turns off the rim light as well.
        if (width <= 0)
            return;

        using var shade = new SKPaint { BlendMode = SKBlendMode.Multiply };
        shade.Color = Palette.Mix(CoolShade, WarmShade, Palette.Warmth(color));
        using var rim = new SKPaint { Color = SKColors.White.WithAlpha(0x48) };
        float rimWidth = 0.7f + (width / 8);
        // With width 4 the shape moves 4 right and 2.4 up, which uncovers a strip at the lower
        // left for the shade. The rim moves the other way by 0.7 + 4 / 8 = 1.2 and so lights the
        // upper right.
        PaintUncovered(path, new SKPoint(width, -width * 0.6f), shade);
        PaintUncovered(path, new SKPoint(-rimWidth, rimWidth), rim);
    }

    void PaintUncovered(SKPath path, SKPoint shift, SKPaint paint)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // A clip stays where it was set when the canvas moves later. So the canvas is shifted, the
        // moved path is cut out, and the shift is undone before the rectangle is drawn. The caller
        // must already have clipped to the path, or the rectangle's corners would be painted too.
        canvas.Translate(shift);
        canvas.ClipPath(path, SKClipOperation.Difference, antialias: true);
        canvas.Translate(-shift.X, -shift.Y);
        canvas.DrawRect(path.Bounds, paint);
    }

    void PaintLine(Statement line, SKColor tint)
    {
        // The first two words are the colour and the width, so the outline starts at the third.
        using var path = Geometry.Parse(line, [.. line.Words.Skip(2)]);
        using var pen = Brush(line, tint, path.TightBounds, out _);
        canvas.DrawPath(path, AsPen(pen, line.ParseNumber(line.Word(1))));
    }

    void PaintGlow(Statement line, SKColor tint)
    {
        var color = source.Palette.Resolve(line.Name, tint, line);
        var centre = new SKPoint(line.ParseNumber(line.Word(1)), line.ParseNumber(line.Word(2)));
        float radius = line.ParseNumber(line.Word(3));
        // The colour's own alpha is kept as the peak: at 200, the second step is 124.
        SKColor[] falloff = [.. GlowFalloff.Select(share => color.WithAlpha((byte)(color.Alpha * share)))];
        using var shader = SKShader.CreateRadialGradient(centre, radius, falloff, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>One colour, or several joined by ">" for a gradient that runs down, or as "toward" says.</summary>
    SKPaint Brush(Statement line, SKColor tint, SKRect bounds, out SKColor first)
    {
        // The first colour is handed out because the edge and the light need a single one, even
        // for a gradient.
        SKColor[] colors = [.. line.Name.Split('>').Select(text => source.Palette.Resolve(text, tint, line))];
        first = colors[0];
        // A shader replaces the paint's colour but is still multiplied by its alpha, so opaque
        // white leaves the gradient as written.
        var paint = new SKPaint { IsAntialias = true, Color = colors.Length == 1 ? first : SKColors.White };
        if (line.Number("blur", 0) is > 0 and var blur)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        if (colors.Length == 1)
            return paint;

        // Gradients span the bounds of the shape. "edge" reaches its last colour at half the
        // width, and clamping continues that colour to the ends of a taller shape.
        SKPoint corner = bounds.Location, middle = new(bounds.MidX, bounds.MidY);
        paint.Shader = line.Option("toward") switch
        {
            null => SKShader.CreateLinearGradient(corner, new(bounds.Left, bounds.Bottom), colors, SKShaderTileMode.Clamp),
            "right" => SKShader.CreateLinearGradient(corner, new(bounds.Right, bounds.Top), colors, SKShaderTileMode.Clamp),
            "edge" => SKShader.CreateRadialGradient(middle, bounds.Width / 2, colors, SKShaderTileMode.Clamp),
            var other => throw line.Error($"a gradient runs toward 'right' or 'edge', not '{other}'"),
        };
        return paint;
    }

    static SKPaint Pen(SKColor color, float width) => AsPen(new SKPaint { IsAntialias = true, Color = color }, width);

    /// <summary>
    /// Changes the paint it is given and returns the same one, so there is still just one object
    /// for the caller to dispose.
    /// </summary>
    static SKPaint AsPen(SKPaint paint, float width)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }
}
