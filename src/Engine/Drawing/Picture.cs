using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>A rectangle of a <see cref="PictureSheet"/>.</summary>
public sealed class Picture : Asset
{
    /// <summary>Screen units in one world unit.</summary>
    public const float PixelsPerUnit = 100;

    public required PictureSheet Sheet { get; init; }

    /// <summary>In the sheet's pixels, from its top left.</summary>
    public required SKRect Source { get; init; }

    /// <summary>The size at which it is meant to be shown, in screen units.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>As a fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The margins that slicing does not stretch, in screen units: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>A picture of a whole image file, or null when the bytes are none.</summary>
    public static Picture? Decode(ReadOnlySpan<byte> file) =>
        !file.IsEmpty && SKImage.FromEncodedData(file) is { } image ? Of(image) : null;

    public static Picture Of(SKImage image) =>
        new() { Sheet = new(image), Source = SKRect.Create(image.Width, image.Height), Size = new(image.Width, image.Height) };
}
