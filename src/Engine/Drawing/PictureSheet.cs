using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The pixels of one or more pictures. An image made from encoded data is decoded when it is first drawn and dropped by
/// Skia's caches when room is short, so a sheet that is not on screen costs only its compressed size.
/// </summary>
public sealed class PictureSheet : Asset, IPackedAsset, IKeptPixels
{
    /// <summary>The most halvings of a copy, as for a picture shown at a sixteenth of its pixels.</summary>
    public const int MostHalvings = 4;

    /// <summary>
    /// From this many texels, a sheet decoded ahead is decoded into a copy of the game's own: the game samples a
    /// picture as large as the window in a fraction of Skia's time, but only from texels it can read.
    /// </summary>
    const long LeastCopiedTexels = 900_000;

    static readonly SKSamplingOptions Averaged = new(SKFilterMode.Linear);

    readonly SKImage?[] halved = new SKImage?[MostHalvings];
    readonly Task?[] halving = new Task?[MostHalvings];
    SKImage? image;

    /// <summary>
    /// The pixels decoded ahead into the game's own memory, while <see cref="DecodedSheets.KeptPictures"/> keeps them.
    /// </summary>
    SKImage? copy;

    bool isKept;

    /// <summary>The screens holding the smaller copies; only the main thread counts them.</summary>
    int halvedHolds;

    /// <summary>The first decoding, which drawing waits for.</summary>
    Task? decoding;

    /// <summary>
    /// The last check asked for since the first decoding (<see cref="DecodeAhead"/>), which drawing does not wait for.
    /// </summary>
    Task? rechecking;

    /// <summary>The encoded pixels where they lie in the pack's file mapped into memory, when they are read from there.</summary>
    SKData? mapped;

    public PictureSheet(SKImage image) => this.image = image;

    PictureSheet() { }

    /// <summary>While the first decoding runs on another thread, waits for it rather than decoding again.</summary>
    public SKImage Image
    {
        get
        {
            if (decoding is { IsCompleted: false } pending)
                pending.Wait();
            return Volatile.Read(ref copy) ?? image ?? throw new InvalidOperationException($"{Name} has not been read.");
        }
    }

    /// <summary>The frame that last drew the sheet; only the main thread reads and writes it.</summary>
    internal int LastDrawn { get; private set; }

    int IKeptPixels.LastDrawn => LastDrawn;

    long IKeptPixels.Bytes => copy?.Info.BytesSize64 ?? 0;

    /// <summary>
    /// The pixels to draw in this frame, as <see cref="Image"/>; only the main thread asks, and a copy drawn is kept.
    /// </summary>
    internal SKImage ToDraw()
    {
        var drawn = Image;
        LastDrawn = Time.Frame;
        if (!isKept && drawn == copy)
        {
            isKept = true;
            DecodedSheets.KeptPictures.Keep(this);
        }
        return drawn;
    }

    /// <summary>
    /// Lets the copy go, once no other thread reads it, leaving drawing to the pixels that Skia decodes and keeps.
    /// Decoding ahead again then makes a new copy where it would otherwise check that Skia's are kept.
    /// </summary>
    void IKeptPixels.Release()
    {
        if (copy is not { } released)
            return;
        Painter.Stretched.AwaitRenderingOf(released);
        Volatile.Write(ref copy, null);
        isKept = false;
        // After what the picture lane's threads have begun, which may be reading it; work begun later sees no copy.
        DecodedSheets.Pictures.AfterBegun(released.Dispose);
    }

    /// <summary>
    /// Begins decoding the pixels on another thread, where decoded sheets are kept, so that the frame that first draws
    /// the sheet finds them or waits only for the rest. Asked again after that, it checks that they are still kept and
    /// decodes them again if they were let go. The check goes ahead of the first decodings waiting, as it seldom has
    /// work, but a copy made again waits behind them (<see cref="Copy"/>); no frame waits for either: a frame that
    /// draws the sheet meanwhile finds the pixels kept or decodes them itself.
    /// </summary>
    /// <param name="isSampledByGame">
    /// Whether a large sheet is decoded into a copy of the game's own, which the game samples itself: for pictures
    /// drawn straight every frame, such as those that move or grow with a camera, not for those drawn from copies of
    /// their own, such as a screen's still backdrop, for which the copy would only take room.
    /// </param>
    /// <param name="isShownNext">
    /// Whether the next frames show it before what was asked for earlier, such as a battle's map behind its entrance:
    /// its first decoding then goes ahead of those waiting too.
    /// </param>
    /// <returns>The decoding or the check, which has ended where there is none to do.</returns>
    public Task DecodeAhead(bool isSampledByGame = false, bool isShownNext = false)
    {
        if (!DecodedSheets.AreDecodedAhead || image is not { IsLazyGenerated: true } lazy)
            return decoding ?? Task.CompletedTask;
        bool isCopied = isSampledByGame && (long)lazy.Width * lazy.Height >= LeastCopiedTexels;
        if (decoding is null)
            return decoding = isCopied ? Copy(lazy, isShownNext) : DecodedSheets.Pictures.Decode(lazy, mapped, isShownNext);
        if (!decoding.IsCompleted || Volatile.Read(ref copy) is not null)
            return decoding;
        return rechecking is { IsCompleted: false } ? rechecking
            : rechecking = isCopied ? Copy(lazy) : DecodedSheets.Pictures.Decode(lazy, mapped, isAhead: true);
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
    /// Begins making, on another thread, a copy of the pixels halved so many times, each halving averaging four pixels
    /// into one as a picture's smaller sizes are made: a picture drawn far smaller than its pixels is drawn from it as
    /// from those sizes, and its first frame builds none of them. Only where pictures are decoded ahead; the copy lives
    /// as long as the sheet.
    /// </summary>
    /// <param name="shown">
    /// The sheet's picture to be shown small, whose clear margins (<see cref="PictureMargins"/>) are found in the
    /// pixels read for the copy, if this call begins it and they are not yet being found. Other pictures of the sheet
    /// have theirs found when drawn, as usual.
    /// </param>
    /// <returns>The making, which has ended where there is none to do.</returns>
    public Task HalveAhead(int halvings, Picture? shown = null)
    {
        if (!DecodedSheets.AreDecodedAhead || halvings is < 1 or > MostHalvings || image is not { } whole)
            return Task.CompletedTask;
        // Off the decoding lane, so that a screen's copies are made side by side, and not tracked as background work:
        // the game does not wait for what only its drawing needs.
        return halving[halvings - 1] ??= Task.Run(
            () => Volatile.Write(ref halved[halvings - 1], Halve(whole, halvings, mapped, shown)));
    }

    /// <summary>
    /// Holds the smaller copies for a screen that shows the picture small, such as a card's, until every screen that
    /// holds them lets go; copies that nothing holds live as long as the sheet.
    /// </summary>
    public void HoldHalved() => halvedHolds++;

    /// <summary>
    /// Lets go one hold on the smaller copies. With none left, the screens that showed the picture small have closed,
    /// and the copies go, except those still being made; halving ahead again remakes them.
    /// </summary>
    public void LetGoHalved()
    {
        if (halvedHolds == 0 || --halvedHolds > 0)
            return;
        for (int index = 0; index < MostHalvings; index++)
        {
            if (halving[index] is not { IsCompleted: true })
                continue;
            halving[index] = null;
            Interlocked.Exchange(ref halved[index], null)?.Dispose();
        }
    }

    /// <summary>
    /// Decodes the pixels into a copy on the picture lane. A copy made again after being let go costs a whole decoding,
    /// so it waits behind the first decodings and no frame waits for it; only the first copy of a picture that the next
    /// frames show goes ahead of them.
    /// </summary>
    Task Copy(SKImage lazy, bool isAhead = false)
    {
        DecodedSheets.Copied.Add(this);
        return DecodedSheets.Pictures.Run(() => Volatile.Write(ref copy, Copied(lazy, mapped)), isAhead);
    }

    /// <summary>
    /// Lets the copy go as the scene that asked for it ends, drawn or not: later scenes seldom show the same picture,
    /// and one that does decodes it ahead again as a first decoding, which its frames wait for rather than decode it
    /// themselves. A copy still being made belongs to the next scene.
    /// </summary>
    /// <returns>Whether it was let go, or was never made.</returns>
    internal bool LetGoAsSceneEnds()
    {
        if (decoding is { IsCompleted: false } || rechecking is { IsCompleted: false })
            return false;
        if (isKept)
            DecodedSheets.KeptPictures.Remove(this);
        ((IKeptPixels)this).Release();
        (decoding, rechecking) = (null, null);
        return true;
    }

    /// <summary>The pixels decoded into the game's own memory, past Skia's caches, for the game to sample.</summary>
    /// <returns>Null where it could not be made: Skia decodes the pixels when they are drawn, as before.</returns>
    static SKImage? Copied(SKImage lazy, SKData? mapped)
    {
        using var pixels = new SKBitmap(SoftwarePixels.Info(lazy.Width, lazy.Height));
        bool isRead = lazy.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow);
        if (mapped is not null)
            ResidentPages.Drop(mapped);
        if (!isRead)
            return null;
        pixels.SetImmutable();
        var copied = SKImage.FromBitmap(pixels);
        if (copied is not null)
            SquarePictures.Remember(copied);
        return copied;
    }

    static SKImage Halve(SKImage whole, int halvings, SKData? mapped, Picture? shown)
    {
        // Read past Skia's caches, which keep what is drawn: the whole picture is not.
        var current = new SKBitmap(new SKImageInfo(whole.Width, whole.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bool isRead = whole.ReadPixels(current.Info, current.GetPixels(), current.RowBytes, 0, 0, SKImageCachingHint.Disallow);
        if (mapped is not null)
            ResidentPages.Drop(mapped);
        if (isRead && shown is not null)
        {
            using var pixels = current.PeekPixels();
            using var decoded = SKImage.FromPixels(pixels);
            shown.Margins.FindIn(shown, decoded);
        }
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

    // The image holds its own reference to the encoded data, so the reader's is disposed now rather than at
    // finalisation, unless it is kept to drop the file's pages after each decoding.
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
