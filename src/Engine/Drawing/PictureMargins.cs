using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The part of a picture inside its clear margins, such as a hero's pose on a square card: drawn over anything, the clear
/// pixels around it change none, so that an image drawing only that part notes and draws a smaller area where it moves.
/// Found once, by reading its pixels: on the decoding lane, after the sheet's decoding, where sheets are decoded ahead.
/// </summary>
sealed class PictureMargins
{
    const int Unknown = 0;
    const int Finding = 1;
    const int Found = 2;

    /// <summary>Rows read at a time, so that a large picture is read through a few hundred kilobytes.</summary>
    const int StripRows = 64;

    const uint AlphaBits = 0xFF00_0000;

    /// <summary>
    /// Clear pixels kept around what shows, in the sheet's pixels: the copy of a picture halved most often, and smoothing
    /// from it, reach that far, so that the part is drawn as the whole picture would be.
    /// </summary>
    const int KeptClear = (1 << PictureSheet.MostHalvings) + 1;

    /// <summary>Above this share of the picture, the part spares too little drawing to be drawn apart.</summary>
    const float MostShare = 0.8f;

    int state;
    Rect part = Rect.Unit;

    /// <summary>
    /// As a fraction of the picture from its bottom left, as <see cref="Painter.DrawPicture(Picture, Rect, Rect, in DrawStyle)"/>
    /// takes it; the whole picture until it is found, and where its margins are narrow.
    /// </summary>
    public Rect Part => Volatile.Read(ref state) == Found ? part : Rect.Unit;

    /// <summary>Begins finding it, unless that has begun. Asked in every frame that notes the picture, and allocates only once.</summary>
    public void Find(Picture picture)
    {
        if (Interlocked.CompareExchange(ref state, Finding, Unknown) != Unknown)
            return;
        if (DecodedSheets.AreDecodedAhead)
            FindAfterDecoding(picture);
        else
            Settle(picture);
    }

    // Apart from Find, whose every call would otherwise make the closure over the picture.
    void FindAfterDecoding(Picture picture) =>
        _ = picture.Sheet.DecodeAhead().ContinueWith(_ => DecodedSheets.Pictures.Run(() => Settle(picture)), TaskScheduler.Default);

    void Settle(Picture picture)
    {
        var source = picture.Source;
        var area = SKRectI.Ceiling(source, outwards: true);
        area.Intersect(SKRectI.Create(picture.Sheet.Image.Width, picture.Sheet.Image.Height));
        if (ShownWithin(picture.Sheet.Image, area) is { } shown)
        {
            var kept = SKRect.Intersect(SKRectI.Inflate(shown, KeptClear, KeptClear), source);
            var found = new Rect(
                (kept.Left - source.Left) / source.Width, (source.Bottom - kept.Bottom) / source.Height,
                kept.Width / source.Width, kept.Height / source.Height);
            if (found.Width * found.Height <= MostShare)
                part = found;
        }
        Volatile.Write(ref state, Found);
    }

    /// <summary>The smallest rectangle of the area that holds every pixel not wholly clear; null where none is, or it cannot be read.</summary>
    static SKRectI? ShownWithin(SKImage image, SKRectI area)
    {
        if (area.IsEmpty)
            return null;
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        using var strip = new SKBitmap(new SKImageInfo(area.Width, Math.Min(StripRows, area.Height), SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int stripTop = area.Top; stripTop < area.Bottom; stripTop += StripRows)
        {
            int rows = Math.Min(StripRows, area.Bottom - stripTop);
            var info = strip.Info.WithSize(area.Width, rows);
            if (!image.ReadPixels(info, strip.GetPixels(), strip.RowBytes, area.Left, stripTop, SKImageCachingHint.Allow))
                return null;
            var pixels = MemoryMarshal.Cast<byte, uint>(strip.GetPixelSpan());
            for (int row = 0; row < rows; row++)
            {
                var line = pixels.Slice(row * strip.RowBytes / sizeof(uint), area.Width);
                int first = IndexOfShown(line);
                if (first < 0)
                    continue;
                int last = LastIndexOfShown(line);
                (left, right) = (Math.Min(left, area.Left + first), Math.Max(right, area.Left + last + 1));
                (top, bottom) = (Math.Min(top, stripTop + row), stripTop + row + 1);
            }
        }
        return left < right ? new SKRectI(left, top, right, bottom) : null;
    }

    static int IndexOfShown(ReadOnlySpan<uint> line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if ((line[i] & AlphaBits) != 0)
                return i;
        }
        return -1;
    }

    static int LastIndexOfShown(ReadOnlySpan<uint> line)
    {
        for (int i = line.Length - 1; i >= 0; i--)
        {
            if ((line[i] & AlphaBits) != 0)
                return i;
        }
        return -1;
    }
}
