/*
 * Lays recorded pictures out on one sheet and encodes it at several sizes, each half the one
 * before. Add fixes a cutout's density and padded size, Pack gives it a corner and draws it, and
 * only then does ToAttachment return a meaningful place. The builder owns the pictures, so dispose
 * of it after packing and after the attachments have been made.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.Engine.Maths;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>Packs a figure's recorded parts into one sheet, on shelves.</summary>
sealed class SheetBuilder : IDisposable
{
    /// <summary>Clear pixels round each part, enough for it to stay apart from its neighbours in the halved sheets.</summary>
    const int Margin = 1 << (Sheet.LevelCount - 1);

    const int LongestSide = 1400;

    readonly List<Cutout> cutouts = [];

    /// <param name="pivot">The point of the picture that lies on the bone's pivot.</param>
    /// <param name="density">Sheet pixels for each art pixel.</param>
    public Cutout Add(SKPicture picture, Vector2 pivot, float density)
    {
        var box = picture.CullRect;
        // Lowers the density for a large picture: 2000 long at density 2 drops to 1400 / 2000 =
        // 0.7.
        density = Math.Min(density, LongestSide / Math.Max(1, Math.Max(box.Width, box.Height)));
        // Rounds up to whole margins and adds one at either end. With a margin of 4, a length of
        // 50 at density 2 gives (25 + 2) * 4 = 108. Multiples of the margin still divide evenly at
        // the smallest level.
        int Padded(float length) => ((int)MathF.Ceiling(length * density / Margin) + 2) * Margin;
        cutouts.Add(new Cutout(picture, pivot, density, new SKSizeI(Padded(box.Width), Padded(box.Height))));
        return cutouts[^1];
    }

    /// <summary>Gives every cutout its place and draws the sheet.</summary>
    public Sheet Pack()
    {
        // Aims for a square with 15% to spare for gaps, rounded down to whole margins.
        int square = (int)MathF.Sqrt(cutouts.Sum(cutout => cutout.Size.Width * cutout.Size.Height) * 1.15f) / Margin * Margin;
        // The widest cutout must fit on a shelf, and the margin keeps the width above zero when
        // there are no cutouts.
        int width = cutouts.Select(cutout => cutout.Size.Width).Append(square).Append(Margin).Max();
        int x = 0, y = 0, height = Margin;
        // Tallest first, so the first cutout on a shelf sets its height and the rest fit beneath
        // it.
        foreach (var cutout in cutouts.OrderByDescending(cutout => cutout.Size.Height))
        {
            // A full shelf is closed, and the next starts at the lowest edge reached so far.
            if (x + cutout.Size.Width > width)
                (x, y) = (0, height);
            cutout.Corner = new SKPointI(x, y);
            x += cutout.Size.Width;
            height = Math.Max(height, y + cutout.Size.Height);
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        foreach (var cutout in cutouts)
            cutout.Draw(surface.Canvas);
        return new Sheet([.. Levels(surface, Sheet.LevelCount).Select(level => SKData.CreateCopy(level))]);
    }

    /// <summary>
    /// Yields the surface itself, then calls itself on a half-size copy. The count includes the
    /// full size and must start at 1 or more.
    /// </summary>
    static IEnumerable<byte[]> Levels(SKSurface surface, int count)
    {
        yield return Encode(surface);
        if (count == 1)
            yield break;

        using var image = surface.Snapshot();
        var size = new SKImageInfo(image.Width / 2, image.Height / 2);
        using var half = SKSurface.Create(size);
        half.Canvas.DrawImage(image, size.Rect, Sheet.Sampling);
        foreach (byte[] level in Levels(half, count - 1))
            yield return level;
    }

    public static byte[] Encode(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 3));
        return png?.ToArray() ?? throw new InvalidOperationException("A sheet could not be encoded.");
    }

    public void Dispose() => cutouts.ForEach(cutout => cutout.Picture.Dispose());

    public sealed record Cutout(SKPicture Picture, Vector2 Pivot, float Density, SKSizeI Size)
    {
        public SKPointI Corner { get; set; }

        /// <summary>Half of the margin is drawn too, which gives the part soft edges at any angle.</summary>
        public Attachment ToAttachment()
        {
            const int Half = Margin / 2;
            // Cuts half a margin off each side of the padded box, so the other half still
            // separates neighbours.
            var source = new Rect(Corner.X + Half, Corner.Y + Half, Size.Width - Margin, Size.Height - Margin);
            float left = Picture.CullRect.Left - (Half / Density) - Pivot.X;
            float top = Picture.CullRect.Top - (Half / Density) - Pivot.Y;
            var size = new Vector2(source.Width, source.Height) / Density;
            // Flips to y up, where the rectangle starts at its lower edge: a top of -10 and a
            // height of 30 give -(-10) - 30 = -20.
            return new Attachment(source, new Rect(left, -top - size.Y, size.X, size.Y));
        }

        public void Draw(SKCanvas canvas)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // The order matters: the margin is in sheet pixels, so it comes before the scale,
            // while the picture's own corner is in art pixels and comes after.
            canvas.Translate(Corner.X + Margin, Corner.Y + Margin);
            canvas.Scale(Density);
            canvas.Translate(-Picture.CullRect.Left, -Picture.CullRect.Top);
            canvas.DrawPicture(Picture);
        }
    }
}
