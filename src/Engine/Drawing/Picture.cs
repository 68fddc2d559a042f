using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>A rectangle of a <see cref="PictureSheet"/>.</summary>
public sealed class Picture : Asset, IPackedAsset
{
    /// <summary>Screen units in one world unit.</summary>
    public const float PixelsPerUnit = 100;

    public required PictureSheet Sheet { get; set; }

    /// <summary>In the sheet's pixels, from its top left.</summary>
    public required SKRect Source { get; set; }

    /// <summary>The size at which it is meant to be shown, in screen units.</summary>
    public required Vector2 Size { get; set; }

    /// <summary>As a fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The margins that slicing does not stretch, in screen units: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    internal PictureOpacity Opacity { get; } = new();

    internal PictureMargins Margins { get; } = new();

    /// <summary>A picture of a whole image file, or null when the bytes are none.</summary>
    public static Picture? Decode(ReadOnlySpan<byte> file) =>
        !file.IsEmpty && SKImage.FromEncodedData(file) is { } image ? Of(image) : null;

    public static Picture Of(SKImage image) =>
        new() { Sheet = new(image), Source = SKRect.Create(image.Width, image.Height), Size = new(image.Width, image.Height) };

    /// <summary>
    /// Begins making, on another thread, the smaller copy of the pixels that drawing the picture <paramref name="shown"/>
    /// screen units large in the window would sample, where it has far more pixels than that: the frame that first draws it
    /// finds the copy made. Where this begins the copy, its clear margins are found in the pixels that it is made from.
    /// </summary>
    /// <returns>The making, which has ended where there is none to do.</returns>
    public Task HalveAhead(Vector2 shown)
    {
        shown *= Screen.WindowScale;
        if (shown.X <= 0 || shown.Y <= 0)
            return Task.CompletedTask;
        float shrink = MathF.Min(Source.Width / shown.X, Source.Height / shown.Y);
        return Sheet.HalveAhead(Painter.HalvingsFor(shrink), this);
    }

    public static void Write(AssetWriter writer, string sheet, SKRect source, Vector2 size, Vector2 pivot, Vector4 border)
    {
        writer.WriteAsset(sheet);
        writer.WriteNumbers(source.Left, source.Top, source.Right, source.Bottom);
        writer.WriteNumbers(size.X, size.Y, pivot.X, pivot.Y, border.X, border.Y, border.Z, border.W);
    }

    void IPackedAsset.Read(AssetReader reader)
    {
        Sheet = reader.ReadAsset<PictureSheet>() ?? throw new InvalidDataException("Its sheet is missing.");
        Source = new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        Size = new(reader.ReadSingle(), reader.ReadSingle());
        Pivot = new(reader.ReadSingle(), reader.ReadSingle());
        Border = new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    }
}
