using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>Draws posed skeletons. One instance serves one thread.</summary>
public sealed class SkeletonPainter
{
    /// <summary>Too little to see; it spares a squash or a slight close-up the decoding of a far larger sheet.</summary>
    const float MostStretch = 1.2f;

    readonly SKPaint paint = new();
    readonly SKPoint[] edges = new SKPoint[12];
    readonly SKPoint[] corners = new SKPoint[4];
    PartPose[] posed = [];

    internal static SkeletonPainter Main { get; } = new();

    /// <summary>Draws at the canvas's origin, <paramref name="scale"/> units to an art pixel.</summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, float scale, in DrawStyle style)
    {
        int count = skeleton.Data.Slots.Length;
        if (posed.Length < count)
            posed = new PartPose[count];
        PartPose.Take(skeleton, posed);
        Draw(canvas, skeleton.Data, posed.AsSpan(0, count), skeleton.Color, scale, style);
    }

    /// <summary>Draws the parts of a skeleton as they were posed, one for each slot; <paramref name="color"/> is the skeleton's.</summary>
    public void Draw(SKCanvas canvas, SkeletonData data, ReadOnlySpan<PartPose> parts, Color color, float scale, in DrawStyle style)
    {
        var tint = style.Tint * color;
        var view = canvas.TotalMatrix;
        var scaled = view.PreConcat(SKMatrix.CreateScale(scale, scale));
        paint.ColorFilter = ColorFilters.For(style with { Tint = tint });

        var slots = data.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            ref readonly var pose = ref parts[i];
            float alpha = tint.A * pose.Alpha;
            if (alpha < PartPose.LeastAlpha || pose.Part is not { } part)
                continue;

            var m = pose.Matrix;
            var matrix = scaled.PreConcat(new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));
            canvas.SetMatrix(matrix);
            paint.Color = Color.White.WithAlpha(alpha).ToSkia();
            paint.BlendMode = slots[i].IsAdditive || style.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            DrawPart(canvas, data, pose, part, LevelFor(part, matrix));
        }

        canvas.SetMatrix(view);
    }

    /// <summary>The size of the sheet that a part is drawn from, on a canvas of so many pixels to an art pixel.</summary>
    internal static int DrawnLevel(SkeletonData data, Attachment part, float pixels) =>
        (part.Sheet ?? data.Sheet).DrawnLevel(LevelFor(part, pixels));

    /// <summary>The smallest sheet that has about a pixel for each of the canvas's.</summary>
    static int LevelFor(Attachment part, in SKMatrix matrix) =>
        LevelFor(part, MathF.Max(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY)));

    static int LevelFor(Attachment part, float shown)
    {
        float halvings = MathF.Log2(part.Source.Width / (part.Bounds.Width * shown) * MostStretch);
        return (int)Math.Clamp(halvings, 0, Sheet.LevelCount - 1);
    }

    void DrawPart(SKCanvas canvas, SkeletonData data, in PartPose pose, Attachment part, int level)
    {
        var (sheet, bounds) = (part.Sheet ?? data.Sheet, part.Bounds);
        level = sheet.DrawnLevel(level);
        float share = 1f / (1 << level);
        var (x, y, width, height) = part.Source;
        var source = SKRect.Create(x * share, y * share, width * share, height * share);
        if (!pose.IsBent)
        {
            AddedLight.DrawImage(canvas, sheet.Image(level), source, Painter.ToSkia(bounds), Sheet.Sampling, paint);
            return;
        }

        // A patch runs clockwise from the top left.
        static SKPoint ToSkia(Vector2 point) => new(point.X, -point.Y);
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        for (int side = 0; side < outline.Length; side++)
        {
            var (start, first, second, _) = pose.BentEdge(outline[side], outline[(side + 1) % outline.Length]);
            (edges[side * 3], edges[(side * 3) + 1], edges[(side * 3) + 2]) = (ToSkia(start), ToSkia(first), ToSkia(second));
        }
        (corners[0], corners[1]) = (new(source.Left, source.Top), new(source.Right, source.Top));
        (corners[2], corners[3]) = (new(source.Right, source.Bottom), new(source.Left, source.Bottom));

        paint.Shader = sheet.Shader(level);
        canvas.DrawPatch(edges, colors: null, corners, paint);
        paint.Shader = null;
    }
}
