using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Something about a picture that is found once, by reading its pixels: on the decoding lane after the sheet is
/// decoded, where sheets are decoded ahead, and at once where they are not.
/// </summary>
abstract class PictureReading
{
    const int Unknown = 0;
    const int Finding = 1;
    const int Found = 2;

    /// <summary>Rows read at a time, so that a large picture is read through a few hundred kilobytes.</summary>
    const int StripRows = 64;

    protected const uint AlphaBits = 0xFF00_0000;

    int state;

    /// <summary>Whether what <see cref="Settle"/> found may be read, on any thread.</summary>
    protected bool IsFound => Volatile.Read(ref state) == Found;

    /// <summary>
    /// Begins finding it, unless that has begun. Asked in every frame that notes the picture, and allocates only once.
    /// </summary>
    public void Find(Picture picture)
    {
        if (Interlocked.CompareExchange(ref state, Finding, Unknown) != Unknown)
            return;
        if (DecodedSheets.AreDecodedAhead)
            FindAfterDecoding(picture);
        else
            SettleNow(picture);
    }

    /// <summary>
    /// Finds it in sheet pixels already decoded, unless finding it has begun. A picture halved ahead, such as a card in
    /// the arena's lobby, is found while it is halved, rather than decoded whole again when a screen shows it, on a
    /// lane then busy with that screen's other pictures.
    /// </summary>
    /// <param name="decoded">All the sheet's pixels in memory, premultiplied, with alpha in their top bits.</param>
    public void FindIn(Picture picture, SKImage decoded)
    {
        if (Interlocked.CompareExchange(ref state, Finding, Unknown) == Unknown)
            SettleNow(picture, decoded);
    }

    // Apart from Find, so that not every call of Find allocates the closure over the picture.
    void FindAfterDecoding(Picture picture) =>
        _ = picture.Sheet.DecodeAhead()
            .ContinueWith(_ => DecodedSheets.Pictures.Run(() => SettleNow(picture)), TaskScheduler.Default);

    void SettleNow(Picture picture) => SettleNow(picture, picture.Sheet.Image);

    void SettleNow(Picture picture, SKImage sheet)
    {
        Settle(picture, sheet);
        Volatile.Write(ref state, Found);
    }

    /// <summary>Reads the picture's pixels in its sheet and keeps what they tell, before it is marked found.</summary>
    protected abstract void Settle(Picture picture, SKImage sheet);

    /// <summary>
    /// Hands each row of an area of the image, as premultiplied pixels with alpha in their top bits, to
    /// <paramref name="read"/>, from the top down until it returns false.
    /// </summary>
    /// <returns>False where the pixels cannot be read.</returns>
    protected static bool ReadRows(SKImage image, SKRectI area, Func<ReadOnlySpan<uint>, int, bool> read)
    {
        using var strip = new SKBitmap(
            new SKImageInfo(area.Width, Math.Min(StripRows, area.Height), SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int top = area.Top; top < area.Bottom; top += StripRows)
        {
            int rows = Math.Min(StripRows, area.Bottom - top);
            var info = strip.Info.WithSize(area.Width, rows);
            if (!image.ReadPixels(info, strip.GetPixels(), strip.RowBytes, area.Left, top, SKImageCachingHint.Allow))
                return false;
            var pixels = MemoryMarshal.Cast<byte, uint>(strip.GetPixelSpan());
            for (int row = 0; row < rows; row++)
            {
                if (!read(pixels.Slice(row * strip.RowBytes / sizeof(uint), area.Width), top + row))
                    return true;
            }
        }
        return true;
    }
}
