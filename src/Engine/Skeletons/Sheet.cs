using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// The pixels of a skeleton's parts, large enough for a close-up, then halved again and again. Drawing from the nearest
/// size keeps small figures from shimmering, and only the sizes in use are ever decoded.
/// </summary>
public sealed class Sheet
{
    public const int LevelCount = 4;

    readonly SKData[] levels;
    readonly SheetLevel[] sizes;

    /// <summary>The parts drawn from this sheet, asked for each time a size of it has been decoded ahead.</summary>
    Func<IEnumerable<Attachment>> parts = static () => [];

    /// <param name="levels">The image files, largest first.</param>
    /// <param name="areMapped">Whether the files lie in a pack's file mapped into memory.</param>
    public Sheet(SKData[] levels, bool areMapped = false)
    {
        this.levels = levels;
        sizes = [.. levels.Select((level, index) => new SheetLevel(level, areMapped, image => CutMeshes(parts(), index, image)))];
    }

    /// <summary>
    /// For each size wanted, the frame that last asked and the size given then, so that a frame's sketch and its
    /// drawing get the same size.
    /// </summary>
    readonly (int Frame, int Level)[] given = [(-1, 0), (-1, 0), (-1, 0), (-1, 0)];

    public IReadOnlyList<SKData> Levels => levels;

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear);

    int wantedFrame = -1;

    /// <summary>
    /// The sizes asked for in the last frame that asked for any, a bit for each (the largest the lowest bit); none
    /// before any. A figure like this one will want the same sizes; there may be several, as a figure's parts are drawn
    /// at densities of their own.
    /// </summary>
    public int LastWanted { get; private set; }

    /// <summary>
    /// Names the parts drawn from this sheet. A size decoded ahead has their meshes cut on the decoding thread before
    /// it is drawn; otherwise the frame that first shows the figure turned or bent, as a run does, would cut them.
    /// </summary>
    internal void DrawsParts(Func<IEnumerable<Attachment>> drawn) => parts = drawn;

    static void CutMeshes(IEnumerable<Attachment> parts, int level, SKImage image)
    {
        foreach (var part in parts)
            PartMeshes.For(part, level, image, SkeletonPainter.SourceAt(part, level));
    }

    /// <summary>The sheet halved <paramref name="level"/> times.</summary>
    internal SKImage Image(int level) => sizes[level].Image;

    internal SKShader Shader(int level) => sizes[level].Shader;

    /// <summary>Whether any size is being decoded on another thread.</summary>
    internal bool IsDecoding
    {
        get
        {
            foreach (var size in sizes)
            {
                if (size.Now == SheetLevel.State.Decoding)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Whether a size has been decoded, without keeping it as one drawn.</summary>
    internal bool IsDecoded(int level) => level < sizes.Length && sizes[level].Now == SheetLevel.State.Decoded;

    /// <summary>
    /// The texels of a size decoded ahead, in the window's format; none while it is drawn from its file.
    /// </summary>
    internal SheetTexels? Texels(int level) => sizes[level].Texels;

    /// <summary>
    /// Begins decoding a size on another thread, where sizes are decoded so, for a figure about to be shown, whose
    /// first frame then finds it ready. A size already decoded and kept counts as drawn now, so that the room lets
    /// older sizes go first.
    /// </summary>
    public void DecodeAhead(int level)
    {
        if (!DecodedSheets.AreDecodedAhead || sizes.Length == 0)
            return;
        var size = sizes[Math.Clamp(level, 0, sizes.Length - 1)];
        size.Touch();
        size.DecodeAhead();
    }

    /// <summary>
    /// Begins decoding every size on other threads, for a figure about to play through them all, as a light whose
    /// impact is drawn from the largest size. The largest, slower than all the others together, is decoded beside them
    /// in the figures' lane, widened until it ends; the others go smallest first, so that the first frames find a size.
    /// All of it is handed to the lane at once (<see cref="DecodingLane.HandAtOnce"/>).
    /// </summary>
    /// <returns>The largest size's decoding, once the lane has narrowed again.</returns>
    public Task DecodeAheadEverySize()
    {
        if (!DecodedSheets.AreDecodedAhead || sizes.Length == 0)
            return Task.CompletedTask;
        using var handing = DecodedSheets.Figures.HandAtOnce();
        var largest = sizes[0].DecodeAhead();
        var narrowed = largest.IsCompleted ? largest : DecodedSheets.Figures.WideUntil(largest);
        for (int level = sizes.Length - 1; level > 0; level--)
            sizes[level].DecodeAhead();
        return narrowed;
    }

    /// <summary>Begins decoding each of the sizes given a bit each, as <see cref="LastWanted"/> gives them.</summary>
    public void DecodeAheadAll(int wanted)
    {
        for (int level = 0; level < LevelCount; level++)
        {
            if ((wanted & (1 << level)) != 0)
                DecodeAhead(level);
        }
    }

    /// <summary>
    /// The size to draw now in place of <paramref name="wanted"/>. Where sizes are decoded on another thread, a size
    /// not yet decoded is begun there, and the frame draws a smaller one meanwhile: one already decoded, or else the
    /// next, which costs a quarter as much to decode at once. A frame never waits for the other thread. A larger
    /// decoded size is not drawn instead, as a software canvas would sample far more pixels in every frame.
    /// </summary>
    internal int DrawnLevel(int wanted)
    {
        wanted = Math.Min(wanted, sizes.Length - 1);
        if (given[wanted].Frame != Time.Frame)
        {
            LastWanted = (wantedFrame == Time.Frame ? LastWanted : 0) | (1 << wanted);
            wantedFrame = Time.Frame;
            given[wanted] = (Time.Frame, ChooseLevel(wanted));
        }
        return given[wanted].Level;
    }

    int ChooseLevel(int wanted)
    {
        int smallest = sizes.Length - 1;
        if (!DecodedSheets.AreDecodedAhead || sizes[wanted].IsReady())
            return wanted;
        // The smallest size costs next to nothing to decode at once.
        if (wanted < smallest)
            sizes[wanted].DecodeAhead();
        else if (sizes[wanted].DecodedNow())
            return wanted;
        for (int level = wanted + 1; level <= smallest; level++)
        {
            if (sizes[level].IsReady())
                return level;
        }
        for (int level = wanted + 1; level <= smallest; level++)
        {
            if (sizes[level].DecodedNow())
                return level;
        }
        // Every other size is on its way or broken: drawing decodes the wanted one from its file, or draws nothing.
        return wanted;
    }
}
