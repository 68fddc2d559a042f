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

    void IPackedAsset.Read(AssetReader reader) =>
        image = SKImage.FromEncodedData(reader.ReadData()) ?? throw new InvalidDataException("It is not an image.");
}
