namespace Zerith.Client.Assets;

// Assets read from their packs before they are asked for, so that the load that asks finds them read.
public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Reads an asset now from a pack that is open with all that it depends on, so that a load of it finds it read; from any
    /// other pack, nothing. The pack keeps what it has read, as after any load, and a load of it takes the same asset.
    /// </summary>
    public static Asset? ReadAhead(string assetBundleName, string assetName, Type? type) =>
        GetLoadedAssetBundle(RemapVariantName(assetBundleName), out _)?.m_AssetBundle.Load(assetName, type);

    /// <summary>
    /// A routine that opens a pack and all that it depends on if needed, reads an asset from it if it opens while
    /// <paramref name="mayRead"/>, and keeps it open until <paramref name="isTaken"/> says that the asset's own load
    /// holds it. Nothing is read from a pack that cannot open. <paramref name="read"/> runs once the asset has been
    /// read or will not be.
    /// </summary>
    public static IEnumerator ReadAheadOpening(string assetBundleName, string assetName, Type? type, Func<bool> mayRead,
        Func<bool> isTaken, Action? read = null) =>
        ReadAheadOpening(assetBundleName, [assetName], type, mayRead, isTaken, read);

    /// <summary>
    /// Reads several assets of one pack as
    /// <see cref="ReadAheadOpening(string, string, Type?, Func{bool}, Func{bool}, Action?)"/> reads one, in a single
    /// reading so that what they share is read once. The first of them, as a <paramref name="type"/>, is taken once
    /// read, and the others with it.
    /// </summary>
    public static IEnumerator ReadAheadOpening(string assetBundleName, IReadOnlyList<string> assetNames, Type? type,
        Func<bool> mayRead, Func<bool> isTaken, Action? read = null)
    {
        string name = RemapVariantName(assetBundleName);
        LoadAssetBundle(name, isInBackground: true);
        try
        {
            LoadedAssetBundle? pack;
            while ((pack = GetLoadedAssetBundle(name, out string? error)) is null)
            {
                if (error is not null)
                {
                    read?.Invoke();
                    yield break;
                }
                yield return null;
            }
            // Read on another thread from the frame after the pack opens, then taken in a frame of its own within the
            // background's share: taking it adds all it read to the packs' loaded assets, most of a millisecond, which
            // should not share a frame with the next reading's start. A load of the asset that comes before then
            // waits for the reading to end, and takes it.
            yield return null;
            if (mayRead())
            {
                var reading = pack.m_AssetBundle.ReadAhead(assetNames);
                do
                    yield return null;
                while (!reading.IsCompleted || !BackgroundLoads.Budget.Allows());
                if (mayRead())
                    pack.m_AssetBundle.Load(assetNames[0], type);
            }
            read?.Invoke();
            while (!isTaken())
                yield return null;
        }
        finally
        {
            // A pack still being fetched as the routine is stopped, as its battle is left, has no count to give back yet:
            // the manager gives it back once the fetch has ended.
            if (GetLoadedAssetBundle(name, out _) is not null)
                UnloadAssetBundle(name);
            else if (IsBeingFetched(name))
                Instance?.StartRoutine(GiveBackOnceFetched(name));
        }
    }

    /// <summary>
    /// Gives back the reference taken on a pack, with all that it depends on, once none of them is being fetched.
    /// </summary>
    static IEnumerator GiveBackOnceFetched(string name)
    {
        while (IsBeingFetched(name))
            yield return null;
        if (GetLoadedAssetBundle(name, out _) is not null)
            UnloadAssetBundle(name);
    }
}
