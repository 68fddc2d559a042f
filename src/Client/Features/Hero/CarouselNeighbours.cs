namespace Zerith.Client.Features;

/// <summary>
/// The figures of the heroes on either side of the one shown, loaded and held, their sheets decoded ahead on the engine's
/// background work at each size that the shown figure's parts are drawn at, which cuts their parts' meshes from those sizes
/// too: turning the carousel then finds the next one ready, where it would otherwise decode its sheets and cut its meshes
/// in the frame that first shows it.
/// </summary>
sealed class CarouselNeighbours(Component owner)
{
    readonly Dictionary<string, AssetHolder> held = [];
    readonly HashSet<string> loading = [];

    /// <summary>
    /// Holds the figures named, each with the sizes of its sheets to decode (a bit each, as <see cref="Sheet.LastWanted"/>
    /// gives them), and lets go of the rest.
    /// </summary>
    public void Prepare(IReadOnlyDictionary<string, int> sizes)
    {
        foreach (string name in held.Keys.Where(name => !sizes.ContainsKey(name)).ToList())
        {
            held.Remove(name, out var holder);
            holder!.RefDown(owner);
        }
        foreach (var (name, wanted) in sizes)
        {
            if (held.TryGetValue(name, out var holder))
                DecodeAhead(holder, wanted);
            else if (loading.Add(name))
                Load(name, wanted);
        }
    }

    /// <summary>Lets go of every figure held, as when the screen goes.</summary>
    public void Clear()
    {
        foreach (var holder in held.Values)
            holder.RefDown(owner);
        held.Clear();
    }

    void Load(string name, int sizes)
    {
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            loading.Remove(name);
            if (!owner.IsAlive() || ended.m_AssetHolder.IsEmpty() || held.ContainsKey(name))
                return;
            ended.m_AssetHolder.RefUp(owner);
            held[name] = ended.m_AssetHolder;
            DecodeAhead(ended.m_AssetHolder, sizes);
        }, owner);
        Zer.Resources.LoadRes(name, request, LoadingPriority.LOW, typeof(Template));
    }

    void DecodeAhead(AssetHolder holder, int sizes)
    {
        if (holder.asset is not Template model)
            return;
        foreach (var data in model.ReferencedAssets<SkeletonData>())
            data.Sheet.DecodeAheadAll(sizes);
    }
}
