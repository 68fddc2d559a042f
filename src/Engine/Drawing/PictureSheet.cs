using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The pixels of one or more pictures. An image made from encoded data is decoded when it is first drawn and dropped by
/// Skia's caches when room is short, so a sheet that is not on screen costs only its compressed size.
/// </summary>
public sealed class PictureSheet : Asset, IPackedAsset
{
    SKImage? image;
    Task? decoding;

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
    /// finds them, or waits only for the rest.
    /// </summary>
    /// <returns>The decoding, which has ended where there is none to do.</returns>
    public Task DecodeAhead()
    {
        if (DecodedSheets.AreDecodedAhead && image is { IsLazyGenerated: true } lazy && decoding is not { IsCompleted: false })
            decoding = DecodedSheets.Pictures.Decode(lazy);
        return decoding ?? Task.CompletedTask;
    }

    // The image holds the encoded data itself; the reader's reference to it goes now rather than when it is finalised.
    void IPackedAsset.Read(AssetReader reader)
    {
        using var encoded = reader.ReadData();
        image = SKImage.FromEncodedData(encoded) ?? throw new InvalidDataException("It is not an image.");
    }
}
