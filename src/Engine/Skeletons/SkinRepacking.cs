using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>Copies the parts of a skin into an atlas of their own, so that a skin put together at run time draws from one sheet.</summary>
public static class SkinRepacking
{
    /// <summary>A skin like <paramref name="skin"/> whose attachments lie in the new sheet, packed in rows, tallest first.</summary>
    public static (Skin Skin, Sheet Atlas) GetRepackedSkin(this Skin skin, string newName, Sheet source, int maxAtlasSize = 4096, int padding = 2)
    {
        var parts = skin.Attachments.OrderByDescending(entry => entry.Value.Source.Height).ThenBy(entry => entry.Key).ToList();
        var places = Place(parts.ConvertAll(entry => entry.Value.Source.Size), maxAtlasSize, padding, out var size);

        using var atlas = new SKBitmap(Math.Max((int)size.X, 1), Math.Max((int)size.Y, 1), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var ((_, part), place) in parts.Zip(places))
            {
                var sheet = part.Sheet ?? source;
                var from = SKRect.Create(part.Source.X, part.Source.Y, part.Source.Width, part.Source.Height);
                canvas.DrawImage(sheet.Image(0), from, SKRect.Create(place.X, place.Y, part.Source.Width, part.Source.Height), Sheet.Sampling);
            }
        }

        var packed = new Sheet(Levels(atlas));
        var repacked = new Skin(newName);
        foreach (var ((key, part), place) in parts.Zip(places))
            repacked.Attachments[key] = new Attachment(new Rect(place, part.Source.Size), part.Bounds, packed);
        return (repacked, packed);
    }

    /// <summary>Top-left corners in rows no wider than the atlas may be.</summary>
    static List<Vector2> Place(List<Vector2> sizes, int maxAtlasSize, int padding, out Vector2 used)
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

    /// <summary>The atlas, and then its halves, encoded as a sheet keeps them.</summary>
    static SKData[] Levels(SKBitmap atlas)
    {
        var levels = new SKData[Sheet.LevelCount];
        var current = atlas;
        for (int level = 0; level < levels.Length; level++)
        {
            levels[level] = current.Encode(SKEncodedImageFormat.Png, 100);
            var half = current.Resize(new SKImageInfo(Math.Max(current.Width / 2, 1), Math.Max(current.Height / 2, 1)), new SKSamplingOptions(SKFilterMode.Linear));
            if (current != atlas)
                current.Dispose();
            current = half;
        }

        current.Dispose();
        return levels;
    }
}
