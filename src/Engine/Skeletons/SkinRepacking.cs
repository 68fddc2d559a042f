using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// Copies the parts of a skin into an atlas of their own, so that a skin put together at run time draws from one sheet.
/// </summary>
public static class SkinRepacking
{
    /// <summary>
    /// A skin like <paramref name="skin"/> whose attachments lie in the new sheet, packed in rows, tallest first.
    /// </summary>
    public static (Skin Skin, Sheet Atlas) GetRepackedSkin(
        this Skin skin, string newName, Sheet source, int maxAtlasSize = 4096, int padding = 2)
    {
        var parts = skin.Attachments.OrderByDescending(entry => entry.Value.Source.Height).ThenBy(entry => entry.Key).ToList();
        var places = AtlasPacker.Place(parts.ConvertAll(entry => entry.Value.Source.Size), maxAtlasSize, padding, out var size);

        using var atlas = new SKBitmap(
            Math.Max((int)size.X, 1), Math.Max((int)size.Y, 1), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var ((_, part), place) in parts.Zip(places))
            {
                var sheet = part.Sheet ?? source;
                var from = SKRect.Create(part.Source.X, part.Source.Y, part.Source.Width, part.Source.Height);
                var to = SKRect.Create(place.X, place.Y, part.Source.Width, part.Source.Height);
                canvas.DrawImage(sheet.Image(0), from, to, Sheet.Sampling);
            }
        }

        var packed = new Sheet(Levels(atlas));
        var repacked = new Skin(newName);
        foreach (var ((key, part), place) in parts.Zip(places))
            repacked.Attachments[key] = new Attachment(new Rect(place, part.Source.Size), part.Bounds, packed);
        packed.DrawsParts(() => repacked.Attachments.Values);
        return (repacked, packed);
    }

    /// <summary>The atlas, and then its halves, encoded as a sheet keeps them.</summary>
    static SKData[] Levels(SKBitmap atlas)
    {
        var levels = new SKData[Sheet.LevelCount];
        var current = atlas;
        for (int level = 0; level < levels.Length; level++)
        {
            levels[level] = current.Encode(SKEncodedImageFormat.Png, 100);
            var half = current.Resize(
                new SKImageInfo(Math.Max(current.Width / 2, 1), Math.Max(current.Height / 2, 1)),
                new SKSamplingOptions(SKFilterMode.Linear));
            if (current != atlas)
                current.Dispose();
            current = half;
        }

        current.Dispose();
        return levels;
    }
}
