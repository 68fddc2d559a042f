using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>Draws posed skeletons. One instance serves one thread.</summary>
public sealed class SkeletonPainter
{
    const float LeastAlpha = 1 / 255f;

    /// <summary>A curl of fewer degrees cannot be seen, and a straight part is cheaper.</summary>
    const float LeastCurl = 0.2f;

    /// <summary>Too little to see; it spares a squash or a slight close-up the decoding of a far larger sheet.</summary>
    const float MostStretch = 1.2f;

    readonly SKPaint paint = new();
    readonly SKPoint[] edges = new SKPoint[12];
    readonly SKPoint[] corners = new SKPoint[4];

    internal static SkeletonPainter Main { get; } = new();

    /// <summary>Draws at the canvas's origin, <paramref name="scale"/> units to an art pixel.</summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, float scale, in DrawStyle style)
    {
        var tint = style.Tint * skeleton.Color;
        var view = canvas.TotalMatrix;
        var scaled = view.PreConcat(SKMatrix.CreateScale(scale, scale));
        paint.ColorFilter = ColorFilters.For(style with { Tint = tint });

        var slots = skeleton.Data.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            int bone = slots[i].Bone;
            float alpha = tint.A * skeleton.AlphaOf(bone);
            if (alpha < LeastAlpha || skeleton.AttachmentOf(i) is not { } part)
                continue;

            var m = skeleton.MatrixOf(bone);
            var matrix = scaled.PreConcat(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));
            canvas.SetMatrix(matrix);
            paint.Color = Color.White.WithAlpha(alpha).ToSkia();
            paint.BlendMode = slots[i].IsAdditive || style.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            DrawPart(canvas, skeleton, bone, part, LevelFor(part, matrix));
        }

        canvas.SetMatrix(view);
    }

    /// <summary>
    /// The box, in art pixels of the skeleton's space, that holds every part that <see cref="Draw"/> would draw. Adds the
    /// parts shown to <paramref name="print"/>.
    /// </summary>
    public static Rect Bounds(Skeleton skeleton, ref Fingerprint print)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var slots = skeleton.Data.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            int bone = slots[i].Bone;
            if (skeleton.AlphaOf(bone) < LeastAlpha || skeleton.AttachmentOf(i) is not { } part)
                continue;
            print.Add(part);
            var box = MathF.Abs(skeleton.Pose[bone, Channel.Curl]) < LeastCurl ? part.Bounds : BentBounds(skeleton, bone, part.Bounds);
            var m = skeleton.MatrixOf(bone);
            foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, box.Max, new(box.X, box.Top), new(box.Right, box.Y)])
            {
                var point = Vector2.Transform(corner, m);
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }
        return min.X <= max.X ? Rect.Between(min, max) : default;
    }

    /// <summary>
    /// How far, in art pixels, any point of any part lies in one posed skeleton from where it lies in another of the same
    /// data; infinite when they differ in anything but where the parts lie: what is shown, how clear, bent or not.
    /// </summary>
    public static float LargestShift(Skeleton from, Skeleton to)
    {
        float largest = 0;
        var slots = from.Data.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            int bone = slots[i].Bone;
            var part = from.AttachmentOf(i);
            if (from.AlphaOf(bone) != to.AlphaOf(bone) || !ReferenceEquals(part, to.AttachmentOf(i)))
                return float.PositiveInfinity;
            if (part is null || from.AlphaOf(bone) < LeastAlpha)
                continue;
            bool isBent = MathF.Abs(from.Pose[bone, Channel.Curl]) >= LeastCurl;
            if (isBent != MathF.Abs(to.Pose[bone, Channel.Curl]) >= LeastCurl)
                return float.PositiveInfinity;
            largest = MathF.Max(largest, isBent ? BentShift(from, to, bone, part.Bounds) : Shift(from, to, bone, part.Bounds));
        }
        return largest;
    }

    static float Shift(Skeleton from, Skeleton to, int bone, Rect box)
    {
        var (a, b) = (from.MatrixOf(bone), to.MatrixOf(bone));
        float largest = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, box.Max, new(box.X, box.Top), new(box.Right, box.Y)])
            largest = MathF.Max(largest, Vector2.Distance(Vector2.Transform(corner, a), Vector2.Transform(corner, b)));
        return largest;
    }

    /// <summary>Over the control points of the patch, which hold its shape.</summary>
    static float BentShift(Skeleton from, Skeleton to, int bone, Rect bounds)
    {
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        var (a, b) = (from.MatrixOf(bone), to.MatrixOf(bone));
        float largest = 0;
        for (int side = 0; side < outline.Length; side++)
        {
            var (start, first, second, _) = BentEdge(from, bone, outline[side], outline[(side + 1) % outline.Length]);
            var (start2, first2, second2, _) = BentEdge(to, bone, outline[side], outline[(side + 1) % outline.Length]);
            largest = MathF.Max(largest, Vector2.Distance(Vector2.Transform(start, a), Vector2.Transform(start2, b)));
            largest = MathF.Max(largest, Vector2.Distance(Vector2.Transform(first, a), Vector2.Transform(first2, b)));
            largest = MathF.Max(largest, Vector2.Distance(Vector2.Transform(second, a), Vector2.Transform(second2, b)));
        }
        return largest;
    }

    /// <summary>
    /// Within the box of a patch's control points, grown by how far its edges stray from straight lines: the inside of a
    /// patch lies no farther than that from the flat quad between its corners.
    /// </summary>
    static Rect BentBounds(Skeleton skeleton, int bone, Rect bounds)
    {
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<float> stray = stackalloc float[outline.Length];
        for (int side = 0; side < outline.Length; side++)
        {
            var (a, b, c, d) = BentEdge(skeleton, bone, outline[side], outline[(side + 1) % outline.Length]);
            (min, max) = (Vector2.Min(Vector2.Min(min, a), Vector2.Min(b, c)), Vector2.Max(Vector2.Max(max, a), Vector2.Max(b, c)));
            stray[side] = MathF.Max(Vector2.Distance(b, Vector2.Lerp(a, d, 1 / 3f)), Vector2.Distance(c, Vector2.Lerp(a, d, 2 / 3f)));
        }
        float grow = MathF.Max(stray[0], stray[2]) + MathF.Max(stray[1], stray[3]);
        return Rect.Between(min - new Vector2(grow), max + new Vector2(grow));
    }

    /// <summary>The smallest sheet that has about a pixel for each of the canvas's.</summary>
    static int LevelFor(Attachment part, in SKMatrix matrix)
    {
        float shown = MathF.Max(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
        float halvings = MathF.Log2(part.Source.Width / (part.Bounds.Width * shown) * MostStretch);
        return (int)Math.Clamp(halvings, 0, Sheet.LevelCount - 1);
    }

    void DrawPart(SKCanvas canvas, Skeleton skeleton, int bone, Attachment part, int level)
    {
        var (sheet, bounds) = (part.Sheet ?? skeleton.Data.Sheet, part.Bounds);
        float share = 1f / (1 << level);
        var (x, y, width, height) = part.Source;
        var source = SKRect.Create(x * share, y * share, width * share, height * share);
        if (MathF.Abs(skeleton.Pose[bone, Channel.Curl]) < LeastCurl)
        {
            canvas.DrawImage(sheet.Image(level), source, Painter.ToSkia(bounds), Sheet.Sampling, paint);
            return;
        }

        // A patch runs clockwise from the top left.
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        for (int side = 0; side < outline.Length; side++)
            BendEdge(skeleton, bone, outline[side], outline[(side + 1) % outline.Length], edges.AsSpan(side * 3));
        (corners[0], corners[1]) = (new(source.Left, source.Top), new(source.Right, source.Top));
        (corners[2], corners[3]) = (new(source.Right, source.Bottom), new(source.Left, source.Bottom));

        paint.Shader = sheet.Shader(level);
        canvas.DrawPatch(edges, colors: null, corners, paint);
        paint.Shader = null;
    }

    /// <summary>The start and the two control points of the cubic that passes through four points of the bent edge.</summary>
    static void BendEdge(Skeleton skeleton, int bone, Vector2 from, Vector2 to, Span<SKPoint> points)
    {
        static SKPoint ToSkia(Vector2 point) => new(point.X, -point.Y);

        var (start, first, second, _) = BentEdge(skeleton, bone, from, to);
        (points[0], points[1], points[2]) = (ToSkia(start), ToSkia(first), ToSkia(second));
    }

    /// <summary>The cubic, as its four control points, that passes through four points of the bent edge.</summary>
    static (Vector2 Start, Vector2 First, Vector2 Second, Vector2 End) BentEdge(Skeleton skeleton, int bone, Vector2 from, Vector2 to)
    {
        Vector2 Bent(float along) => skeleton.Bend(bone, Vector2.Lerp(from, to, along));

        Vector2 a = Bent(0), b = Bent(1 / 3f), c = Bent(2 / 3f), d = Bent(1);
        return (a, ((-5 * a) + (18 * b) - (9 * c) + (2 * d)) / 6, ((2 * a) - (9 * b) + (18 * c) - (5 * d)) / 6, d);
    }
}
