using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The pixels of one or more pictures. An image made from encoded data is decoded when it is first drawn and dropped by
/// Skia's caches when room is short, so a sheet that is not on screen costs only its compressed size.
/// </summary>
public sealed class PictureSheet : Asset, IPackedAsset
{
    /// <summary>The most halvings of a copy, as for a picture shown at a sixteenth of its pixels.</summary>
    public const int MostHalvings = 4;

    static readonly SKSamplingOptions Averaged = new(SKFilterMode.Linear);

    readonly SKImage?[] halved = new SKImage?[MostHalvings];
    readonly Task?[] halving = new Task?[MostHalvings];
    SKImage? image;

    /// <summary>The first decoding, which drawing waits for.</summary>
    Task? decoding;

    /// <summary>The last asked for since, which drawing does not wait for: see <see cref="DecodeAhead"/>.</summary>
    Task? rechecking;

    /// <summary>The encoded pixels where they lie in the pack's file mapped into memory, when they are read from there.</summary>
    SKData? mapped;

    public PictureSheet(SKImage image) => this.image = image;

    PictureSheet() { }

    /// <summary>Drawn while it decodes on another thread, it waits for the rest of that rather than decoding it again.</summary>
    public SKImage Image
    {
        get
        {
            if (decoding is { IsCompleted: false } pending)
                pending.Wait();
            return image ?? throw new InvalidOperationException($"{Name} has not been read.");
        }
    }

    /// <summary>
    /// Begins decoding the pixels on another thread, where decoded sheets are kept, so that the frame that first draws it
    /// finds them, or waits only for the rest. Asked again once that has ended, it checks that they are still kept, and
    /// decodes them again where they were let go: ahead of the first decodings waiting on that thread, as it seldom has
    /// anything to do, and without holding up a frame that draws the sheet meanwhile, which finds them kept or decodes them
    /// itself.
    /// </summary>
    /// <param name="isShownNext">
    /// Whether the next frames show it, before what was asked for earlier, such as a battle's map behind its entrance: its
    /// first decoding then goes ahead of those waiting too.
    /// </param>
    /// <returns>The decoding or the check, which has ended where there is none to do.</returns>
    public Task DecodeAhead(bool isShownNext = false)
    {
        if (!DecodedSheets.AreDecodedAhead || image is not { IsLazyGenerated: true } lazy)
            return decoding ?? Task.CompletedTask;
        if (decoding is null)
            return decoding = DecodedSheets.Pictures.Decode(lazy, mapped, isAhead: isShownNext);
        if (!decoding.IsCompleted)
            return decoding;
        return rechecking is { IsCompleted: false } ? rechecking
            : rechecking = DecodedSheets.Pictures.Decode(lazy, mapped, isAhead: true);
    }

    /// <summary>The copy of the pixels halved so many times, once it has been made.</summary>
    internal SKImage? Halved(int halvings) =>
        halvings is > 0 and <= MostHalvings ? Volatile.Read(ref halved[halvings - 1]) : null;

    /// <summary>A rectangle of the sheet's pixels, in the pixels of a copy.</summary>
    internal SKRect InCopy(SKRect source, SKImage copy)
    {
        var whole = image!;
        return SKMatrix.CreateScale(copy.Width / (float)whole.Width, copy.Height / (float)whole.Height).MapRect(source);
    }

    /// <summary>
    /// Begins making, on another thread, a copy of the pixels halved so many times, each halving averaging four pixels into
    /// one as a picture's smaller sizes are made: a picture drawn far smaller than its pixels is drawn from it as it would
    /// be from those sizes, and its first frame builds none of them. Only where pictures are decoded ahead; the copy lives
    /// as long as the sheet.
    /// </summary>
    /// <returns>The making, which has ended where there is none to do.</returns>
    public Task HalveAhead(int halvings)
    {
        if (!DecodedSheets.AreDecodedAhead || halvings is < 1 or > MostHalvings || image is not { } whole)
            return Task.CompletedTask;
        // Apart from the decoding lane, so that copies for a screen are made side by side, and not tracked as background
        // work: the game does not wait for what only its drawing needs.
        return halving[halvings - 1] ??= Task.Run(() => Volatile.Write(ref halved[halvings - 1], Halve(whole, halvings, mapped)));
    }

    static SKImage Halve(SKImage whole, int halvings, SKData? mapped)
    {
        // Read past Skia's caches, which keep what is drawn: the whole picture is not.
        var current = new SKBitmap(new SKImageInfo(whole.Width, whole.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        whole.ReadPixels(current.Info, current.GetPixels(), current.RowBytes, 0, 0, SKImageCachingHint.Disallow);
        if (mapped is not null)
            ResidentPages.Drop(mapped);
        for (int time = 0; time < halvings; time++)
        {
            var half = current.Resize(new SKImageInfo(Math.Max(current.Width / 2, 1), Math.Max(current.Height / 2, 1),
                current.ColorType, current.AlphaType), Averaged);
            current.Dispose();
            current = half;
        }
        using (current)
        {
            var copy = SKImage.FromPixelCopy(current.Info, current.GetPixels(), current.RowBytes);
            SquarePictures.Remember(copy);
            return copy;
        }
    }

    // The image holds the encoded data itself; the reader's reference to it goes now rather than when it is finalised,
    // unless it is kept to let the file's pages go after each decoding.
    void IPackedAsset.Read(AssetReader reader)
    {
        var encoded = reader.ReadData();
        image = SKImage.FromEncodedData(encoded);
        if (image is null || !reader.IsMapped)
            encoded.Dispose();
        else
            mapped = encoded;
        if (image is null)
            throw new InvalidDataException("It is not an image.");
    }
}
