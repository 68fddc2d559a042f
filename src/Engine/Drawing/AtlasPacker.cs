namespace Zerith.Engine.Drawing;

/// <summary>Lays rectangles out in rows, in the order given, for pictures that are copied into one atlas.</summary>
public static class AtlasPacker
{
    /// <summary>Top-left corners in rows no wider than the atlas may be.</summary>
    public static List<Vector2> Place(List<Vector2> sizes, int maxAtlasSize, int padding, out Vector2 used)
    {
        var places = new List<Vector2>(sizes.Count);
        float x = padding, y = padding, rowHeight = 0, widest = 0;
        foreach (var size in sizes)
        {
            if (x + size.X + padding > maxAtlasSize && x > padding)
                (x, y, rowHeight) = (padding, y + rowHeight + padding, 0);
            places.Add(new Vector2(x, y));
            (x, rowHeight) = (x + size.X + padding, Math.Max(rowHeight, size.Y));
            widest = Math.Max(widest, x);
        }

        used = new Vector2(MathF.Ceiling(widest), MathF.Ceiling(y + rowHeight + padding));
        if (used.X > maxAtlasSize || used.Y > maxAtlasSize)
            throw new InvalidOperationException($"The skin's parts do not fit an atlas of {maxAtlasSize} pixels.");
        return places;
    }
}
