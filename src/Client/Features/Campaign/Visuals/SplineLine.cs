namespace Zerith.Client.Features;

/// <summary>The pictures of a line, each drawn from left to right: its body, and the caps at its start and its end.</summary>
public sealed record LineStyle(Picture? Body, Picture? Front, Picture? Back);

/// <summary>Draws a stretch of a smooth curve, with one picture spread along it.</summary>
public sealed class SplineLine : Drawable
{
    static readonly DrawStyle Plain = new(Color.White, false, false);

    public LineStyle Style { get; set; } = new(null, null, null);

    /// <summary>In pixels.</summary>
    public int Width { get; set; }

    /// <summary>The first and the last point to draw; either may lie beyond the curve.</summary>
    public (int First, int Last) Window { get; set; }

    public Vector2[] Points { get; private set; } = [];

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

        float width = Width / Picture.PixelsPerUnit;
        float share = 1f / (last - first);
        for (int i = first; i < last; i++)
        {
            var body = new Rect(0, -width / 2, FaceAlong(painter, i), width);
            if (Style.Body is null)
                painter.FillRect(body, Plain);
            else
                painter.DrawPicture(Style.Body, new Rect((i - first) * share, 0, share, 1), body, Plain);

            if (i == first && Style.Front is not null)
                painter.DrawPicture(Style.Front, body with { X = -width, Width = width }, Plain);
            if (i == last - 1 && Style.Back is not null)
                painter.DrawPicture(Style.Back, body with { X = body.Width, Width = width }, Plain);
        }
    }

    // Points the painter's x axis along a segment, and gives the segment's length.
    float FaceAlong(Painter painter, int segment)
    {
        var step = Points[segment + 1] - Points[segment];
        painter.SetTransform(Matrix3x2.CreateRotation(MathF.Atan2(step.Y, step.X))
            * Matrix3x2.CreateTranslation(Points[segment])
            * SceneObject.WorldMatrix.Flatten());
        return step.Length();
    }
}
