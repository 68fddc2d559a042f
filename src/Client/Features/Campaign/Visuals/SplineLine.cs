using SkiaSharp;

namespace Zerith.Client.Features;

/// <summary>The pictures of a line, each drawn left to right: its body, and the caps at its start and end.</summary>
public sealed record LineStyle(Picture? Body, Picture? Front, Picture? Back);

/// <summary>Draws a stretch of a smooth curve, with one picture spread along it.</summary>
public sealed class SplineLine : Drawable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    public LineStyle Style { get; set; } = new(null, null, null);

    /// <summary>In pixels.</summary>
    public int Width { get; set; }

    /// <summary>The first and the last point to draw; either may lie beyond the curve.</summary>
    public (int First, int Last) Window { get; set; }

    public Vector2[] Points { get; private set; } = [];

    float HalfWidth => Width / Picture.PixelsPerUnit / 2;

    /// <summary>Lays the line through the given points, as a Catmull-Rom curve.</summary>
    public void MakeSpline(Vector3[] through, int segments)
    {
        Points = through.Length < 2 ? [] : [.. Enumerable.Range(0, segments + 1).Select(PointOf)];

        Vector2 PointOf(int index)
        {
            float along = (float)index / segments * (through.Length - 1);
            int span = Math.Min((int)along, through.Length - 2);
            float t = along - span;
            Vector2 a = At(span - 1), b = At(span), c = At(span + 1), d = At(span + 2);
            return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        Vector2 At(int index) => through[Math.Clamp(index, 0, through.Length - 1)].XY;
    }

    protected override void Draw(Painter painter)
    {
        int first = Math.Max(Window.First, 0), last = Math.Min(Window.Last, Points.Length - 1);
        if (first >= last)
            return;

        painter.SetTransform(SceneObject.WorldMatrix);
        DrawBody(painter, first, last);
        DrawCap(painter, Style.Front, first, -2 * HalfWidth);
        DrawCap(painter, Style.Back, last, 0);
    }

    // One strip of triangles, so that neighbouring segments share their corners and bends do not gape.
    void DrawBody(Painter painter, int first, int last)
    {
        var source = Style.Body?.Source ?? SKRect.Empty;
        List<SKPoint> corners = [], texels = [];
        for (int i = first; i <= last; i++)
        {
            Vector2 along = DirectionAt(i), across = new Vector2(-along.Y, along.X) * HalfWidth;
            float x = source.Left + source.Width * (i - first) / (last - first);
            corners.AddRange(OnCanvas(Points[i] + across), OnCanvas(Points[i] - across));
            texels.AddRange(new SKPoint(x, source.Top), new SKPoint(x, source.Bottom));
        }

        using var shader = Style.Body?.Sheet.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader };
        using var strip = SKVertices.CreateCopy(SKVertexMode.TriangleStrip, [.. corners], [.. texels], null);
        painter.Canvas.DrawVertices(strip, SKBlendMode.Modulate, paint);

        static SKPoint OnCanvas(Vector2 point) => new(point.X, -point.Y);
    }

    void DrawCap(Painter painter, Picture? cap, int point, float start)
    {
        if (cap is null)
            return;

        var along = DirectionAt(point);
        var onLine = new Matrix3x2(along.X, along.Y, -along.Y, along.X, Points[point].X, Points[point].Y);
        painter.SetTransform(onLine * SceneObject.WorldMatrix.Flatten());
        painter.DrawPicture(cap, new Rect(start, -HalfWidth, 2 * HalfWidth, 2 * HalfWidth), DrawStyle.Plain);
    }

    Vector2 DirectionAt(int point) =>
        (Points[Math.Min(point + 1, Points.Length - 1)] - Points[Math.Max(point - 1, 0)]).Normalized;
}
