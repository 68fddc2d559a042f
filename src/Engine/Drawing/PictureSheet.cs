using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The pixels of one or more pictures. An image made from encoded data is decoded when it is first drawn and dropped by
/// Skia's caches when room is short, so a sheet that is not on screen costs only its compressed size.
/// </summary>
public sealed class PictureSheet : Asset, IPackedAsset
{
    SKImage? image;

    public PictureSheet(SKImage image) => this.image = image;

    PictureSheet() { }

    public SKImage Image => image ?? throw new InvalidOperationException($"{Name} has not been read.");

    // The image holds the encoded data itself; the reader's reference to it goes now rather than when it is finalised.
    void IPackedAsset.Read(AssetReader reader)
    {
        using var encoded = reader.ReadData();
        image = SKImage.FromEncodedData(encoded) ?? throw new InvalidDataException("It is not an image.");
    }
}
