using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Square pictures in a plain tint, sampled by the game as Skia's raster samples them through its tinting filter. The
/// filter moves Skia from its way for square pictures onto its general pipeline, at several times the cost; that
/// pipeline's arithmetic is the one <see cref="SampledRow"/> follows. A picture from a sheet whose texels the game does
/// not hold, as the screens' sheets that Skia keeps decoded, is sampled from a copy of its texels and a texel around
/// them, so that its edges blend the same texels as in the sheet.
/// </summary>
static class TintedSquares
{
    /// <summary>The most texels copied of a picture: a tinted icon or a button's slice, not a backdrop.</summary>
    const int MostCopiedTexels = 128 * 128;

    /// <summary>
    /// The room for the copies. Copies drawn in neither this frame nor the last make room; once the rest fill it,
    /// pictures not yet copied are left to Skia, so that no frame copies again what the one before let go.
    /// </summary>
    const long MostCopiedBytes = 2 << 20;

    /// <summary>The copies; only the main thread draws from them.</summary>
    static readonly Dictionary<CopyKey, TexelCopy> Copies = [];
    static readonly List<CopyKey> LetGo = [];
    static long copiedBytes;

    /// <summary>
    /// Draws a part of an image sampled bilinearly and tinted, where it lies square on the window's own pixels, is
    /// plainly laid over or added, and its texels can be had; false, having drawn nothing, otherwise. The tint stands
    /// for the paint's colour filter.
    /// </summary>
    public static unsafe bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKPaint paint, SKColor tint)
    {
        if (!StretchedPictures.IsUsed || !SampledRow.IsSupported || paint.Shader is not null
            || paint.BlendMode is not (SKBlendMode.SrcOver or SKBlendMode.Plus) || !canvas.IsClipRect
            || SoftwarePixels.PixelsOf(canvas) is not { } pixels || place.Width <= 0 || place.Height <= 0)
        {
            return false;
        }
        var matrix = canvas.TotalMatrix;
        if (!matrix.IsSquare() || matrix.ScaleX == 0 || matrix.ScaleY == 0
            || TexelsOf(image, source) is not var (sheet, corner))
        {
            return false;
        }
        // The texels are cut out with a texel around them, so the source is moved into the cut's coordinates.
        var map = SquarePictures.SquareMap.Of(
            matrix, SKRect.Create(source.Left - corner.X, source.Top - corner.Y, source.Width, source.Height), place);
        var area = SKRectI.Intersect(map.Pixels, SoftwarePixels.ClipOf(canvas, pixels));
        if (area.Width <= 0 || area.Height <= 0)
            return true;
        // A figure gathered on this canvas lies below.
        SampledTriangles.FlushOn(canvas);
        var texels = new TextureMap(map.ScaleX, 0, map.OffsetX, 0, map.ScaleY, map.OffsetY);
        var drawn = new SampledPaint(
            paint.Color.Alpha, tint.Red, tint.Green, tint.Blue, Adds: paint.BlendMode == SKBlendMode.Plus);
        BandedRows<Rows>.Draw(new Rows(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), area, texels, sheet, drawn));
        return true;
    }

    /// <summary>
    /// The texels that drawing a part on whole texels samples, with one around it within the sheet, and where they
    /// begin in the sheet: the sheet's own where the game holds them, else a copy for a small part.
    /// </summary>
    static (SheetTexels Sheet, SKPointI Corner)? TexelsOf(SKImage image, SKRect source)
    {
        var whole = SKRect.Create(
            MathF.Round(source.Left), MathF.Round(source.Top), MathF.Round(source.Width), MathF.Round(source.Height));
        if (source != whole)
            return null;
        var area = SKRectI.Intersect(SKRectI.Inflate(SKRectI.Round(source), 1, 1), new SKRectI(0, 0, image.Width, image.Height));
        if (area.IsEmpty)
            return null;
        if (SquarePictures.TexelsOf(image) is { } held)
        {
            var first = held.Address + ((((long)area.Top * held.Stride) + area.Left) * sizeof(uint));
            return (new SheetTexels((nint)first, held.Stride, area.Width, area.Height), area.Location);
        }
        if (source.Width * source.Height > MostCopiedTexels)
            return null;
        if (!Copies.TryGetValue(new(image, area), out var copy) && (copy = Copy(image, area)) is null)
            return null;
        copy.LastDrawn = Time.Frame;
        return (copy.Sheet, area.Location);
    }

    static unsafe TexelCopy? Copy(SKImage image, SKRectI area)
    {
        long bytes = (long)area.Width * area.Height * sizeof(uint);
        if (copiedBytes + bytes > MostCopiedBytes && !MadeRoom(bytes))
            return null;
        // Pinned, so that the texels stay where the sheet says they are.
        var texels = GC.AllocateUninitializedArray<uint>(area.Width * area.Height, pinned: true);
        var info = SoftwarePixels.Info(area.Width, area.Height);
        var address = (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(texels));
        if (!image.ReadPixels(info, address, info.RowBytes, area.Left, area.Top))
            return null;
        var copy = new TexelCopy(texels, new SheetTexels(address, area.Width, area.Width, area.Height));
        Copies[new(image, area)] = copy;
        copiedBytes += bytes;
        return copy;
    }

    /// <summary>The bytes of the copies kept.</summary>
    internal static long CopiedBytes => copiedBytes;

    /// <summary>
    /// Lets every copy go as the game's loop stops: the pictures go with it, and the next loop counts its frames
    /// afresh.
    /// </summary>
    internal static void Forget()
    {
        Copies.Clear();
        copiedBytes = 0;
    }

    /// <summary>Lets go copies not drawn this frame or the last; whether that left room for so many bytes.</summary>
    static bool MadeRoom(long bytes)
    {
        foreach (var (key, copy) in Copies)
        {
            if (copy.LastDrawn < Time.Frame - 1)
                LetGo.Add(key);
        }
        foreach (var key in LetGo)
        {
            copiedBytes -= (long)Copies[key].Texels.Length * sizeof(uint);
            Copies.Remove(key);
        }
        LetGo.Clear();
        return copiedBytes + bytes <= MostCopiedBytes;
    }

    /// <summary>A part of a picture's sheet, the key that its copy is found by.</summary>
    internal readonly record struct CopyKey(SKImage Image, SKRectI Area);

    /// <summary>A part of a sheet's texels, where the sheet says they lie, and the last frame that drew them.</summary>
    sealed class TexelCopy(uint[] texels, SheetTexels sheet)
    {
        public uint[] Texels { get; } = texels;

        public SheetTexels Sheet { get; } = sheet;

        public int LastDrawn { get; set; }
    }

    readonly record struct Rows(
        nint Window, int Stride, SKRectI Area, TextureMap Map, SheetTexels Sheet, SampledPaint Paint) : IBandedRows
    {
        public unsafe void Draw(int from, int to, nint window)
        {
            var factors = new SampledRow.Factors(Paint);
            for (int y = from; y < to; y++)
                SampledRow.Draw((uint*)window + ((long)y * Stride), Area.Left, Area.Right, y, Map, Sheet, factors);
        }
    }
}
