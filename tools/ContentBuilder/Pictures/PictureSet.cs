/*
 * Draws a set of pictures, arranges them on sheets and emits the sheets and the pictures that
 * point into them. Emit rasterises everything first, since the arrangement needs the sizes; the
 * index in a sheet's places then leads back to both the bitmap and its source.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>Draws pictures onto shared sheets and emits both. Any compiler may use it.</summary>
public static class PictureSet
{
    // Twice as fast as the default, and hardly larger for flat art.
    static readonly SKPngEncoderOptions Png = new(SKPngEncoderFilterFlags.Up, zLibLevel: 4);

    /// <param name="name">Unique among the sets; the sheets are named after it.</param>
    public static void Emit(CompileJob job, string name, IReadOnlyList<PictureSource> pictures)
    {
        var bitmaps = pictures.Select(picture => Rasteriser.Draw(picture.Svg, picture.Density, picture.Place)).ToList();
        foreach (var (number, sheet) in SheetLayout.Arrange([.. bitmaps.Select(bitmap => bitmap.Info.Size)]).Index())
        {
            var sheetName = $"{name}#{number}";
            // Sheets are unlisted, which keeps them out of the catalogue; they are reached through
            // the sheet name that EmitPicture stores with each picture.
            job.Emit(sheetName, nameof(PictureSheet), job.File.At(1), to => to.WriteBlock(Encode(sheet, bitmaps)), listed: false);
            foreach (var (index, area) in sheet.Places)
                EmitPicture(job, pictures[index], sheetName, area);
        }

        // Encode reads the bitmaps from inside the callbacks given to job.Emit, so they must live
        // until the last sheet is written.
        bitmaps.ForEach(bitmap => bitmap.Dispose());
    }

    static void EmitPicture(CompileJob job, PictureSource picture, string sheet, SKRectI area)
    {
        // This size does not involve the density, unlike the area, which is in pixels of the
        // sheet. Slices that exactly meet are allowed.
        var size = Rasteriser.SizeOf(picture.Svg, picture.Place);
        var slice = picture.Slice;
        if (slice.X + slice.Z > size.X || slice.Y + slice.W > size.Y)
            job.Error(picture.Place, "the slices are larger than the picture");

        // The border swaps the two vertical slices: 4, 6, 8, 10 becomes 4, 10, 8, 6.
        var border = new Vector4(slice.X, slice.W, slice.Z, slice.Y);
        job.Emit(picture.Name, nameof(Picture), picture.Place,
            writer => Picture.Write(writer, sheet, area, size, picture.Pivot, border), picture.Listed);
    }

    static byte[] Encode(SheetLayout sheet, List<SKBitmap> bitmaps)
    {
        using var pixels = new SKBitmap(sheet.Size.Width, sheet.Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear(SKColors.Transparent);
        foreach (var (index, area) in sheet.Places)
        {
            // The shift puts the bitmap's corner at the area's corner. The rectangle drawn is
            // larger by the margin on all sides, and clamping fills that rim with the nearest edge
            // pixels, so sampling just past the edge finds the picture's own colour instead of
            // transparency. Src copies pixels with their alpha rather than blending them.
            // Neighbouring areas must lie at least two margins apart, or one rim would overwrite
            // another.
            var place = SKMatrix.CreateTranslation(area.Left, area.Top);
            using var shader = bitmaps[index].ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, place);
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(area, SheetLayout.Margin, SheetLayout.Margin), paint);
        }

        using var map = pixels.PeekPixels();
        using var encoded = map.Encode(Png) ?? throw new InvalidOperationException("A sheet could not be encoded.");
        return encoded.ToArray();
    }
}
