using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// The pixels of a skeleton's parts. They are drawn large enough for a close-up, so the sheet is halved as often as a smaller
/// view allows: that keeps small figures from shimmering, and only the sizes in use take memory.
/// </summary>
public sealed class Sheet(byte[] encoded)
{
    public const int LevelCount = 4;

    readonly SKImage?[] images = new SKImage?[LevelCount];
    readonly SKShader?[] shaders = new SKShader?[LevelCount];

    public byte[] Encoded => encoded;

    internal static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear);

    /// <summary>The sheet halved <paramref name="level"/> times.</summary>
    internal SKImage Image(int level) => images[level] ??= Make(level);

    internal SKShader Shader(int level) =>
        shaders[level] ??= Image(level).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);

    SKImage Make(int level)
    {
        if (level == 0)
        {
            using var bitmap = SKBitmap.Decode(encoded);
            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }

        using var made = images[level - 1] is null ? Make(level - 1) : null;
        var larger = made ?? Image(level - 1);
        using var surface = SKSurface.Create(new SKImageInfo(larger.Width / 2, larger.Height / 2));
        surface.Canvas.DrawImage(larger, SKRect.Create(larger.Width / 2, larger.Height / 2), Sampling);
        return surface.Snapshot();
    }
}
