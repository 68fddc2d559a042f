using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Whether a picture is opaque in every pixel that drawing it may sample, so that whatever it covers need not be drawn.
/// Found once, by reading its pixels: on the decoding lane, after the sheet's decoding, where sheets are decoded ahead.
/// </summary>
sealed class PictureOpacity
{
    const int Unknown = 0;
    const int Finding = 1;
    const int Opaque = 2;
    const int Clear = 3;

    /// <summary>Rows read at a time, so that a large picture is read through a few hundred kilobytes.</summary>
    const int StripRows = 64;

    const uint AlphaBits = 0xFF00_0000;

    int state;

    /// <summary>False too while it is being found.</summary>
    public bool IsOpaque => Volatile.Read(ref state) == Opaque;

    /// <summary>Begins finding it, unless that has begun.</summary>
    public void Find(Picture picture)
    {
        if (Interlocked.CompareExchange(ref state, Finding, Unknown) != Unknown)
            return;
        if (DecodedSheets.AreDecodedAhead)
            _ = picture.Sheet.DecodeAhead().ContinueWith(_ => DecodedSheets.Pictures.Run(() => Settle(picture)), TaskScheduler.Default);
        else
            Settle(picture);
    }

    void Settle(Picture picture) => Volatile.Write(ref state, IsOpaqueIn(picture.Sheet.Image, Sampled(picture)) ? Opaque : Clear);

    /// <summary>The picture's pixels and those around it that smoothing reaches.</summary>
    static SKRectI Sampled(Picture picture)
    {
        var area = SKRectI.Inflate(SKRectI.Ceiling(picture.Source, outwards: true), 1, 1);
        area.Intersect(SKRectI.Create(picture.Sheet.Image.Width, picture.Sheet.Image.Height));
        return area;
    }

    static bool IsOpaqueIn(SKImage image, SKRectI area)
    {
        if (area.IsEmpty)
            return false;
        using var strip = new SKBitmap(new SKImageInfo(area.Width, Math.Min(StripRows, area.Height), SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int top = area.Top; top < area.Bottom; top += StripRows)
        {
            int rows = Math.Min(StripRows, area.Bottom - top);
            var info = strip.Info.WithSize(area.Width, rows);
            if (!image.ReadPixels(info, strip.GetPixels(), strip.RowBytes, area.Left, top, SKImageCachingHint.Allow))
                return false;
            var pixels = MemoryMarshal.Cast<byte, uint>(strip.GetPixelSpan())[..(area.Width * rows)];
            foreach (uint pixel in pixels)
            {
                if ((pixel & AlphaBits) != AlphaBits)
                    return false;
            }
        }
        return true;
    }
}
