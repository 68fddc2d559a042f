using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>Draws posed skeletons. One instance serves one thread.</summary>
public sealed class SkeletonPainter
{
    /// <summary>
    /// How far a size of the sheet may be stretched before a larger one is drawn: too little to see, and it spares a
    /// squash or a slight close-up the decoding of a far larger size.
    /// </summary>
    const float MostStretch = 1.2f;

    /// <summary>
    /// The least turn counted as one: below it, drawing may still find the part square, as it multiplies the matrices
    /// in another order.
    /// </summary>
    const float LeastTurn = 1e-4f;

    /// <summary>How far, in pixels, a bent part's triangles may stray from the bend: too little to see.</summary>
    const float MostStray = 0.2f;

    readonly SKPaint paint = new();
    readonly MeshBuffers box = new(vertices: 4, indices: 6);
    /// <summary>
    /// The window pixels from which a figure's gathered parts are laid in bands: far fewer than for a picture, as a
    /// screen's few idling figures, each a few hundred pixels across, are most of its frames' drawing.
    /// </summary>
    const long LeastBandedPixels = 120 * 120;

    readonly SampledTriangles sampledParts;

    /// <summary>Each part's mesh in turn, for painters other than the window's, which alone keeps meshes.</summary>
    readonly MeshBuffers afresh = new();
    PartPose[] posed = [];

    /// <summary>How <see cref="SampledTriangles"/> draws the part; null where only Skia can.</summary>
    SampledPaint? sampled;

    internal static SkeletonPainter Main { get; } = new(paintsWindow: true);

    public SkeletonPainter()
        : this(paintsWindow: false)
    {
    }

    /// <param name="paintsWindow">
    /// Whether it paints the window, whose figures laid in bands have the kept threads woken ahead in the next frame.
    /// </param>
    SkeletonPainter(bool paintsWindow) => sampledParts = new(LeastBandedPixels) { AsksBandsAhead = paintsWindow };

    /// <summary>
    /// Whether the sampled parts gathered are left for the next figure drawn to join, and laid with its own by
    /// <see cref="LayGathered"/>: a screen's figures side by side then make one banded drawing, which the kept threads
    /// wake for once rather than once for each.
    /// </summary>
    internal bool LeavesGathered { get; set; }

    /// <summary>Lays the sampled parts left gathered, before anything else is drawn on their canvas.</summary>
    internal void LayGathered() => sampledParts.Flush();

    /// <inheritdoc cref="SampledTriangles.MayLayWithin"/>
    internal bool MayLayWithin(SKRectI area) => sampledParts.MayLayWithin(area);

    /// <summary>
    /// Leaves the underlay to be copied within the canvas's clip, band by band, by the laying of the parts gathered
    /// next; false, having copied nothing, where it cannot be (<see cref="SampledTriangles.CopiesUnderFirst"/>).
    /// </summary>
    internal bool CopiesUnderlayFirst(SKCanvas canvas, SKBitmap underlay) => sampledParts.CopiesUnderFirst(canvas, underlay);

    /// <summary>Copies what of the underlay no laying has copied yet.</summary>
    internal void CopyUnderlayLeft() => sampledParts.CopyUnderLeft();

    /// <summary>Draws at the canvas's origin, <paramref name="scale"/> units to an art pixel.</summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, float scale, in DrawStyle style)
    {
        int count = skeleton.Data.Slots.Length;
        if (posed.Length < count)
            posed = new PartPose[count];
        PartPose.Take(skeleton, posed);
        Draw(canvas, skeleton.Data, posed.AsSpan(0, count), skeleton.Color, scale, style);
    }

    /// <summary>
    /// Draws the parts of a skeleton as they were posed, one for each slot; <paramref name="color"/> is the skeleton's.
    /// </summary>
    public void Draw(
        SKCanvas canvas, SkeletonData data, ReadOnlySpan<PartPose> parts, Color color, float scale, in DrawStyle style)
    {
        var tint = style.Tint * color;
        var view = canvas.TotalMatrix;
        var scaled = view.PreConcat(SKMatrix.CreateScale(scale, scale));
        var tinted = style with { Tint = tint };
        paint.ColorFilter = ColorFilters.For(tinted);
        var plainTint = ColorFilters.PlainTintOf(tinted);

        // Only the painter whose laid figures ask for the threads ahead wakes them.
        if (sampledParts.AsksBandsAhead)
            RowBands.WakeAhead();
        var outer = sampledParts.GatherOn(canvas);
        try
        {
            DrawParts(canvas, data, parts, tint.A, scaled, style.Additive, plainTint);
        }
        finally
        {
            // The sampled parts gathered since the last drawn by Skia are laid at once, or with the next figure's.
            if (!LeavesGathered)
                sampledParts.Flush();
            sampledParts.EndGathering(outer);
            canvas.SetMatrix(view);
        }
    }

    void DrawParts(
        SKCanvas canvas, SkeletonData data, ReadOnlySpan<PartPose> parts, float alphaOfAll, in SKMatrix scaled, bool isAdditive,
        SKColor? plainTint)
    {
        var slots = data.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            ref readonly var pose = ref parts[i];
            float alpha = alphaOfAll * pose.Alpha;
            if (alpha < PartPose.LeastAlpha || pose.Part is not { } part)
                continue;

            var matrix = OnCanvas(scaled, pose.Matrix);
            canvas.SetMatrix(matrix);
            var faded = Color.White.WithAlpha(alpha).ToSkia();
            paint.Color = faded;
            bool adds = slots[i].IsAdditive || isAdditive;
            paint.BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            sampled = plainTint is { } by ? new(faded.Alpha, by.Red, by.Green, by.Blue, adds) : null;
            float shown = PixelsPerUnit(matrix);
            DrawPart(canvas, matrix, data, pose, part, LevelFor(part, shown), shown);
        }
    }

    /// <summary>From a part's space to the canvas's, through the figure's matrix, <paramref name="scaled"/>.</summary>
    static SKMatrix OnCanvas(in SKMatrix scaled, in Matrix3x2 m) =>
        scaled.PreConcat(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));

    /// <summary>
    /// Begins, drawing nothing, the copies (<see cref="StretchedPictures.CopyAhead"/>) that drawing would keep of the
    /// square parts posed alike in <paramref name="parts"/> and <paramref name="before"/>, leaving out those that
    /// <paramref name="shownNow"/> shows already: a part that lies still while it shows, as a glow, is then drawn from
    /// its copy from its first frame.
    /// </summary>
    /// <returns>
    /// False where the size of the sheet that such a part is drawn from is still decoding, or the copies being made
    /// leave no room for its own; that copy is then not begun.
    /// </returns>
    internal bool CopyAhead(
        SKCanvas canvas, SkeletonData data, ReadOnlySpan<PartPose> parts, ReadOnlySpan<PartPose> before,
        ReadOnlySpan<PartPose> shownNow, Color color, float scale, in DrawStyle style)
    {
        bool isCopied = true;
        var tint = style.Tint * color;
        var view = canvas.TotalMatrix;
        var scaled = view.PreConcat(SKMatrix.CreateScale(scale, scale));
        paint.ColorFilter = ColorFilters.For(style with { Tint = tint });
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var pose = ref parts[i];
            if (tint.A * pose.Alpha < PartPose.LeastAlpha || pose.Part is not { } part || pose.IsBent
                || !ReferenceEquals(part, before[i].Part) || pose.Matrix != before[i].Matrix
                || (shownNow[i].IsShown && ReferenceEquals(part, shownNow[i].Part)))
            {
                continue;
            }
            var matrix = OnCanvas(scaled, pose.Matrix);
            if (!matrix.IsSquare())
                continue;
            // The copy must be of the size that the part's frames will draw: where sizes are decoded ahead, it is not
            // begun until that size is decoded, as a smaller one drawn meanwhile is another picture.
            var sheet = part.Sheet ?? data.Sheet;
            float shown = PixelsPerUnit(matrix);
            int level = LevelFor(part, shown);
            if (DecodedSheets.AreDecodedAhead && !sheet.IsDecoded(level))
            {
                sheet.DecodeAhead(level);
                isCopied = false;
                continue;
            }
            canvas.SetMatrix(matrix);
            var source = SourceAt(part, level);
            float shrink = source.Width / (part.Bounds.Width * shown);
            isCopied &= Painter.Stretched.CopyAhead(
                canvas, sheet.Image(level), source, Painter.ToSkia(part.Bounds), shrink, Sheet.Sampling, paint);
        }
        canvas.SetMatrix(view);
        return isCopied;
    }

    /// <summary>
    /// A part's mesh as the pose places and bends it; the window's painter keeps it from frame to frame.
    /// </summary>
    MeshBuffers MeshOf(PartMesh partMesh, in PartPose pose, Rect bounds, float tolerance)
    {
        if (this == Main)
            return partMesh.Filled(pose, bounds, tolerance);
        partMesh.Fill(pose, bounds, tolerance, afresh);
        return afresh;
    }

    /// <summary>
    /// The box of the part's own space, within its bounds, that holds all it shows when drawn as a mesh from a size of
    /// its sheet: the rest is clear, and a mesh leaves it out.
    /// </summary>
    internal static Rect ShownBox(SkeletonData data, Attachment part, int level)
    {
        var sheet = part.Sheet ?? data.Sheet;
        return PartMeshes.For(part, level, sheet.Image(level), SourceAt(part, level)).ShownWithin(part.Bounds);
    }

    /// <summary>
    /// The size of the sheet that a part is drawn from, on a canvas of so many pixels to an art pixel.
    /// </summary>
    internal static int DrawnLevel(SkeletonData data, Attachment part, float pixels) =>
        (part.Sheet ?? data.Sheet).DrawnLevel(LevelFor(part, pixels));

    static float PixelsPerUnit(in SKMatrix matrix) =>
        MathF.Max(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));

    /// <summary>
    /// The smallest size with about a texel for each pixel of the canvas, <paramref name="shown"/> to a unit.
    /// </summary>
    static int LevelFor(Attachment part, float shown)
    {
        float halvings = MathF.Log2(part.Source.Width / (part.Bounds.Width * shown) * MostStretch);
        return (int)Math.Clamp(halvings, 0, Sheet.LevelCount - 1);
    }

    /// <summary>The part's rectangle in texels of a size of its sheet.</summary>
    internal static SKRect SourceAt(Attachment part, int level)
    {
        float share = 1f / (1 << level);
        var (x, y, width, height) = part.Source;
        return SKRect.Create(x * share, y * share, width * share, height * share);
    }

    /// <summary>Whether a part's rows, across it, run more down the canvas than across it.</summary>
    static bool RowsRunDown(in SKMatrix matrix) => MathF.Abs(matrix.SkewY) > MathF.Abs(matrix.ScaleX);

    /// <summary>
    /// Whether a part is surely drawn as a mesh, being bent or plainly turned on the window: each pixel is then sampled
    /// alike wherever the drawing of its row begins. <paramref name="toWindow"/> maps from the part's bone.
    /// </summary>
    internal static bool IsSurelyMeshed(in PartPose pose, in Matrix3x2 toWindow)
    {
        if (pose.IsBent)
            return true;
        var m = pose.Matrix * toWindow;
        return MathF.Abs(m.M12) + MathF.Abs(m.M21) > LeastTurn * (MathF.Abs(m.M11) + MathF.Abs(m.M22));
    }

    /// <param name="matrix">The canvas's matrix, set for the part: reading it back from Skia would cost a call.</param>
    /// <param name="shown">Pixels of the canvas in one of the part's units.</param>
    void DrawPart(
        SKCanvas canvas, in SKMatrix matrix, SkeletonData data, in PartPose pose, Attachment part, int level, float shown)
    {
        var (sheet, bounds) = (part.Sheet ?? data.Sheet, part.Bounds);
        level = sheet.DrawnLevel(level);
        var source = SourceAt(part, level);
        // A straight part wholly outside the clip draws nothing and asks for no copy of itself, as where the frame
        // draws only a name plate beside a light; a bent part's mesh may stray beyond its bounds.
        if (!pose.IsBent && canvas.QuickReject(Painter.ToSkia(bounds)))
            return;
        if (!pose.IsBent && matrix.IsSquare())
        {
            // A glow stretched over much of the window is drawn from a copy at the window's pixels while it keeps its
            // place. Otherwise the part joins the sampled parts gathered where the game samples it, or where Skia draws
            // it from a decoded size; one that Skia draws from its file is not gathered.
            var (image, place) = (sheet.Image(level), Painter.ToSkia(bounds));
            // A decoded size is let go only once neither this frame nor the last drew it, so it outlasts the gathering.
            bool isHeld = sheet.IsDecoded(level);
            float shrink = source.Width / (bounds.Width * shown);
            if (!Painter.Stretched.TryDraw(canvas, image, source, place, shrink, Sheet.Sampling, paint, isFigurePart: true))
                AddedLight.DrawImage(canvas, image, source, place, Sheet.Sampling, paint, mayGather: isHeld);
            return;
        }

        // Turned or bent, a picture is sampled pixel by pixel however it is drawn, and a mesh samples only what shows.
        var cut = PartMeshes.For(part, level, sheet.Image(level), source);
        MeshBuffers? mesh = null;
        if (sampled is { } sampledPaint && sheet.Texels(level) is { } texels)
        {
            // A straight part whose rows run down the window, as a light's long beam, would cross each row of pixels in
            // a piece of every row of its mesh; where its rows fill its box, the box is laid whole instead, through one
            // map, one piece to a row of pixels.
            bool isBox = !pose.IsBent && cut.BoxIsFilled && RowsRunDown(matrix) && cut.FillShownBox(pose, bounds, box);
            var laid = isBox ? box : mesh = MeshOf(cut, pose, bounds, MostStray / shown);
            if (sampledParts.TryAdd(
                canvas, matrix, texels, laid.Positions, laid.Textures, laid.Triangles, sampledPaint, isOneMap: isBox))
                return;
        }
        mesh ??= MeshOf(cut, pose, bounds, MostStray / shown);
        sampledParts.Flush();
        paint.Shader = sheet.Shader(level);
        Vertices.Draw(canvas, mesh.Positions, mesh.Textures, mesh.Triangles, paint);
        paint.Shader = null;
    }
}
