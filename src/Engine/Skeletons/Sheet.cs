using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// The pixels of a skeleton's parts, large enough for a close-up, and then halved again and again. Drawing from the nearest
/// size keeps small figures from shimmering, and only the sizes in use are ever decoded.
/// </summary>
/// <param name="levels">The image files, largest first.</param>
public sealed class Sheet(SKData[] levels)
{
    public const int LevelCount = 4;

    readonly SKImage?[] images = new SKImage?[LevelCount];
    readonly SKShader?[] shaders = new SKShader?[LevelCount];

    public IReadOnlyList<SKData> Levels => levels;

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear);

    /// <summary>The sheet halved <paramref name="level"/> times. Its pixels live in Skia's caches, as a picture's do.</summary>
    internal SKImage Image(int level)
    {
        if (images[level] is null)
            FrameStages.CountDecoded();
        return images[level] ??= SKImage.FromEncodedData(levels[level]);
    }

    internal SKShader Shader(int level) =>
        shaders[level] ??= Image(level).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
}
