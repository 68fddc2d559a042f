using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Light added to a canvas drawn in software, as glows and flares are. Skia adds through its general pipeline at three
/// to four times the cost of laying the same picture over. So a square picture is laid over a cleared scratch, which
/// gives exactly the pixels that adding would bring, and those are added to the canvas's with saturating vector sums,
/// which is how premultiplied colours add. A copy kept at its shown size, as a glow's, is faded and added texel for
/// pixel.
/// </summary>
sealed class AddedLight
{
    /// <summary>Below this many pixels Skia's own blend costs too little to be worth the scratch.</summary>
    const int LeastPixels = 48 * 48;

    const int BytesPerPixel = 4;

    /// <summary>
    /// The light is laid over and added in strips of this many rows, so that the scratch stays a few hundred kilobytes
    /// and is still in cache when it is added.
    /// </summary>
    const int StripRows = 128;

    [ThreadStatic]
    static AddedLight? forThread;

    SKBitmap? scratch;
    SKCanvas? scratchCanvas;

    /// <summary>
    /// Draws as <see cref="SKCanvas.DrawImage(SKImage, SKRect, SKRect, SKSamplingOptions, SKPaint)"/> does: sampled by
    /// the game where it lies square and its texels are known, else added through the scratch where the paint adds.
    /// </summary>
    /// <param name="mayGather">
    /// Whether what Skia would draw may join the figure gathered on the canvas
    /// (<see cref="SampledTriangles.TryGather"/>): the paint sets only its colour, blend mode and colour filter, and
    /// the picture lasts the frame.
    /// </param>
    public static void DrawImage(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling, SKPaint paint,
        bool mayGather = false)
    {
        if (SquarePictures.TryDraw(canvas, image, source, place, sampling, paint))
            return;
        if (paint.BlendMode == SKBlendMode.Plus && (forThread ??= new()).TryDraw(canvas, image, source, place, sampling, paint))
            return;
        if (mayGather && SampledTriangles.TryGather(canvas, image, source, place, sampling, paint))
            return;
        SampledTriangles.FlushOn(canvas);
        SkiaBands.DrawImage(canvas, image, source, place, sampling, paint);
    }

    bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling, SKPaint paint)
    {
        if (!StretchedPictures.IsUsed || SoftwarePixels.PixelsOf(canvas) is not { } pixels || !canvas.IsClipRect)
            return false;
        var matrix = canvas.TotalMatrix;
        // A turned or skewed picture is sampled as slowly laid over as added.
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return false;
        var area = PixelBounds.Around(matrix.MapRect(place));
        // Judged by its whole size, so that a picture drawn again in part takes the same way: Skia's adding differs by
        // a shade.
        if ((long)area.Width * area.Height < LeastPixels)
            return false;
        if (!area.IntersectsWith(canvas.DeviceClipBounds))
            return true;
        var whole = area;
        area.Intersect(canvas.DeviceClipBounds);
        if (IsTexelForPixel(image, source, place, matrix, sampling, paint) && SquarePictures.TexelsOf(image) is { } texels)
        {
            AddFaded(canvas, pixels, area, texels, whole.Location, paint.Color.Alpha);
            return true;
        }

        SampledTriangles.FlushOn(canvas);
        paint.BlendMode = SKBlendMode.SrcOver;
        for (int top = area.Top; top < area.Bottom; top += StripRows)
        {
            var strip = new SKRectI(area.Left, top, area.Right, Math.Min(top + StripRows, area.Bottom));
            var onScratch = ClearedScratch(strip.Size);
            onScratch.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-strip.Left, -strip.Top)));
            onScratch.DrawImage(image, source, place, sampling, paint);
            Add(pixels, strip);
        }
        paint.BlendMode = SKBlendMode.Plus;
        return true;
    }

    /// <summary>
    /// Whether the whole image lies unmirrored at its own size from a whole pixel, sampled at texel centres, and is
    /// only faded: Skia then lays each texel over its pixel scaled by the paint's alpha, and nothing else.
    /// </summary>
    static bool IsTexelForPixel(
        SKImage image, SKRect source, SKRect place, in SKMatrix matrix, SKSamplingOptions sampling, SKPaint paint) =>
        SampledRow.IsSupported && sampling == SKSamplingOptions.Default && matrix is { ScaleX: 1, ScaleY: 1 }
        && paint is { ColorFilter: null, Shader: null, MaskFilter: null, ImageFilter: null }
        && source == SKRect.Create(image.Width, image.Height) && place.Width == image.Width && place.Height == image.Height
        && IsWhole(place.Left + matrix.TransX) && IsWhole(place.Top + matrix.TransY);

    static bool IsWhole(float place) => place == MathF.Floor(place);

    /// <summary>
    /// Adds the light's texels, faded by the alpha, to the canvas's pixels in the area with saturation; its first texel
    /// lies at <paramref name="corner"/>. A texel is faded as Skia fades a square picture: times one more than the
    /// alpha, over 256. A large light is added in bands; a figure's part is gathered with its other parts
    /// (<see cref="SampledTriangles"/>).
    /// </summary>
    static void AddFaded(SKCanvas canvas, SKBitmap pixels, SKRectI area, in SheetTexels light, SKPointI corner, byte alpha)
    {
        var rows = new FadedRows(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), area, light, corner, alpha);
        if (SampledTriangles.JoinedOn(canvas, pixels) is { } gathering)
            gathering.Add(rows);
        else
            BandedRows<FadedRows>.Draw(rows);
    }

    /// <summary>The rows of one faded light added to the window's pixels, each row drawn alone.</summary>
    internal readonly record struct FadedRows(
        nint Window, int Stride, SKRectI Area, SheetTexels Light, SKPointI Corner, byte Alpha) : IBandedRows
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public unsafe void Draw(int from, int to, nint first)
        {
            var window = (uint*)first;
            int scale = Alpha + 1;
            var scales = Vector256.Create((ushort)scale);
            for (int y = from; y < to; y++)
            {
                var onto = (byte*)(window + ((long)y * Stride) + Area.Left);
                var added = (byte*)((uint*)Light.Address + ((long)(y - Corner.Y) * Light.Stride) + (Area.Left - Corner.X));
                int bytes = Area.Width * BytesPerPixel, i = 0;
                for (; i <= bytes - Vector256<byte>.Count; i += Vector256<byte>.Count)
                {
                    // Clear texels add nothing: a glow's clear corners are a third of its copy.
                    var light = Vector256.Load(added + i);
                    if (light == Vector256<byte>.Zero)
                        continue;
                    var (low, high) = Vector256.Widen(light);
                    var faded = Vector256.Narrow(
                        Vector256.ShiftRightLogical(low * scales, 8), Vector256.ShiftRightLogical(high * scales, 8));
                    Vector256.AddSaturate(Vector256.Load(onto + i), faded).Store(onto + i);
                }
                for (; i < bytes; i++)
                    onto[i] = (byte)Math.Min(onto[i] + ((added[i] * scale) >> 8), byte.MaxValue);
            }
        }
    }

    /// <summary>The scratch, grown to hold the size if needed, cleared and clipped to it from its top left.</summary>
    SKCanvas ClearedScratch(SKSizeI size)
    {
        if (scratch is null || scratch.Width < size.Width || scratch.Height < size.Height)
        {
            var info = SoftwarePixels.Info(
                Math.Max(size.Width, scratch?.Width ?? 0), Math.Max(size.Height, scratch?.Height ?? 0));
            scratchCanvas?.Dispose();
            scratch?.Dispose();
            scratch = new SKBitmap(info);
            scratchCanvas = new SKCanvas(scratch);
        }
        var rows = scratch.GetPixelSpan();
        for (int y = 0; y < size.Height; y++)
            rows.Slice(y * scratch.RowBytes, size.Width * BytesPerPixel).Clear();
        scratchCanvas!.RestoreToCount(1);
        scratchCanvas.ResetMatrix();
        scratchCanvas.Save();
        scratchCanvas.ClipRect(SKRect.Create(size.Width, size.Height));
        return scratchCanvas;
    }

    /// <summary>Adds the scratch's pixels from its top left to the canvas's in the area.</summary>
    void Add(SKBitmap pixels, SKRectI area)
    {
        var onto = pixels.GetPixelSpan();
        var light = scratch!.GetPixelSpan();
        int length = area.Width * BytesPerPixel;
        for (int y = 0; y < area.Height; y++)
        {
            AddSaturating(
                onto.Slice(((area.Top + y) * pixels.RowBytes) + (area.Left * BytesPerPixel), length),
                light.Slice(y * scratch.RowBytes, length));
        }
    }

    internal static void AddSaturating(Span<byte> onto, ReadOnlySpan<byte> light)
    {
        ref byte target = ref MemoryMarshal.GetReference(onto);
        ref byte added = ref MemoryMarshal.GetReference(light);
        int i = 0;
        for (; i <= onto.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
        {
            var sum = Vector256.AddSaturate(
                Vector256.LoadUnsafe(ref target, (nuint)i), Vector256.LoadUnsafe(ref added, (nuint)i));
            sum.StoreUnsafe(ref target, (nuint)i);
        }
        for (; i <= onto.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
        {
            var sum = Vector128.AddSaturate(
                Vector128.LoadUnsafe(ref target, (nuint)i), Vector128.LoadUnsafe(ref added, (nuint)i));
            sum.StoreUnsafe(ref target, (nuint)i);
        }
        for (; i < onto.Length; i++)
            onto[i] = (byte)Math.Min(onto[i] + light[i], byte.MaxValue);
    }
}
