namespace Zerith.Client.Features;

/// <summary>
/// The figures of the heroes on either side of the one shown, loaded and held, with their sheets decoded ahead on the
/// engine's background work at the sizes that the shown figure is drawn at, which also cuts their meshes. A turn of the
/// carousel then finds the next figure ready, rather than decoding and cutting in the frame that first shows it.
/// </summary>
sealed class CarouselNeighbours(Component owner)
{
    readonly AssetsAhead held = new(owner);

    /// <summary>
    /// Holds the figures named, each with the sizes of its sheets to decode (a bit each, as
    /// <see cref="Sheet.LastWanted"/> gives them), and lets go of the rest.
    /// </summary>
    public void Prepare(IReadOnlyDictionary<string, int> sizes)
    {
        held.LetGoAllBut(sizes.ContainsKey);
        foreach (var (name, wanted) in sizes)
        {
            if (held.Held(name) is { } holder)
                DecodeAhead(holder, wanted);
            else if (!held.IsAsked(name))
                held.Ask(name, name, LoadingPriority.LOW, static holder => !holder.IsEmpty(),
                    holder => DecodeAhead(holder, wanted), typeof(Template));
        }
    }

    /// <summary>
    /// The sizes of a neighbour's sheets to decode, a bit each: those that the shown figure is drawn at at rest, and
    /// every smaller one that it was drawn at since it came. First frames draw some parts from smaller sizes (a
    /// weapon's glow), which take little room and would otherwise be decoded in the turn's own frame; a larger size
    /// that is missing is drawn from the next smaller until it is decoded.
    /// </summary>
    public static int SizesToDecode(int atRest, int seen)
    {
        int largest = atRest & -atRest;
        return largest == 0 ? 0 : atRest | (seen & ~((largest << 1) - 1));
    }

    /// <summary>Lets go of every figure held, as when the screen goes.</summary>
    public void Clear() => held.LetGoAll();

    static void DecodeAhead(AssetHolder holder, int sizes)
    {
        if (holder.asset is not Template model)
            return;
        foreach (var data in model.ReferencedAssets<SkeletonData>())
            data.Sheet.DecodeAheadAll(sizes);
    }
}
