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

    const int Undecoded = 0, Decoding = 1, Decoded = 2;

    readonly SKImage?[] images = new SKImage?[LevelCount];
    readonly SKShader?[] shaders = new SKShader?[LevelCount];

    /// <summary>Where each size stands when sizes are decoded on another thread.</summary>
    readonly int[] states = new int[LevelCount];

    /// <summary>For each size wanted, the frame that last asked and what it was given: one frame notes and draws alike.</summary>
    readonly (int Frame, int Level)[] given = [(-1, 0), (-1, 0), (-1, 0), (-1, 0)];

    public IReadOnlyList<SKData> Levels => levels;

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear);

    /// <summary>The sheet halved <paramref name="level"/> times. Its pixels live in Skia's caches, as a picture's do.</summary>
    internal SKImage Image(int level)
    {
        if (images[level] is null && !DecodedSheets.AreDecodedAhead)
            FrameStages.CountDecoded();
        return images[level] ??= SKImage.FromEncodedData(levels[level]);
    }

    internal SKShader Shader(int level) =>
        shaders[level] ??= Image(level).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);

    /// <summary>
    /// The size to draw now in place of <paramref name="wanted"/>. Where sizes are decoded on another thread, a size not yet
    /// decoded is begun there, and meanwhile the frame draws a smaller one: one already decoded, or else the next, which
    /// costs a quarter as much to decode at once. A frame never waits for the other thread.
    /// </summary>
    internal int DrawnLevel(int wanted)
    {
        if (given[wanted].Frame != Time.Frame)
            given[wanted] = (Time.Frame, ChooseLevel(wanted));
        return given[wanted].Level;
    }

    int ChooseLevel(int wanted)
    {
        int last = levels.Length - 1;
        if (!DecodedSheets.AreDecodedAhead || wanted >= last || Volatile.Read(ref states[wanted]) == Decoded)
            return wanted;
        if (states[wanted] == Undecoded)
            DecodeAhead(wanted);

        for (int level = wanted + 1; level <= last; level++)
        {
            if (Volatile.Read(ref states[level]) == Decoded)
                return level;
        }
        for (int level = wanted + 1; level < last; level++)
        {
            if (states[level] == Undecoded)
                return DecodedNow(level);
        }
        return last;
    }

    void DecodeAhead(int level)
    {
        states[level] = Decoding;
        // Not tracked as background work: the game does not wait for what only its drawing needs.
        DecodedSheets.Figures.Decode(Image(level), () => Volatile.Write(ref states[level], Decoded));
    }

    /// <summary>Marks a size as decoded by the drawing that asks for it.</summary>
    int DecodedNow(int level)
    {
        FrameStages.CountDecoded();
        states[level] = Decoded;
        return level;
    }
}
