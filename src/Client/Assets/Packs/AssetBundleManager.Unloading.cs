/*
 * Gives back references on packs and closes those that nobody holds any more. UnloadAssetBundle
 * lowers the pack and then its dependencies through UnloadAssetBundleInternal, which keeps two
 * counts in step: the pack's own and the one in m_FixReferencedCounts. A pack is closed here when
 * its own count has run out and the other stands at zero. The ClearAll methods close packs
 * whatever their counts.
 */
namespace Zerith.Client.Assets;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Counts every request, also those made while the pack was fetched, which the pack's own count misses. When that
    /// one falls to zero first, it is repaired from this one.
    /// </summary>
    static readonly Dictionary<string, int> m_FixReferencedCounts = [];

    /// <summary>Gives back one reference on the pack and on each that it depends on.</summary>
    public static void UnloadAssetBundle(string assetBundleName)
    {
        logger.Log(logtag, $"UnloadAssetBundle: {assetBundleName.Color("red")}");
        // The variant is chosen anew, so ActiveVariants must be as they were when the reference
        // was taken, or another pack's count is lowered.
        string name = RemapVariantName(assetBundleName);
        UnloadAssetBundleInternal(name, isDependent: false);
        // The table comes from GetAllDependencies, so indirect dependencies are in it and no
        // recursion is needed.
        foreach (string dependency in DependenciesOf(name))
            UnloadAssetBundleInternal(dependency, isDependent: true);
        logger.Log(logtag, $"UnloadDependencies {name.Color("red")}");
    }

    /// <summary>Back to the state before the manifest was loaded. Operations in progress stay.</summary>
    public static void ClearAll()
    {
        // Set directly, because AssetBundleManifestObject ignores null.
        AssetBundleManifest = null;
        m_DownloadingErrors.Clear();
        m_DownloadingBundles.Clear();
        m_AllDependencies.Clear();
        ClearAllLoaded();
        Log(LogType.Info, "ClearAll");
    }

    /// <summary>
    /// The request counts go too, or packs loaded again would start from the old totals. A
    /// reference given back afterwards finds no pack and just logs an error.
    /// </summary>
    public static void ClearAllLoaded()
    {
        foreach (var pack in m_LoadedAssetBundles.Values)
            pack.OnUnload();
        m_LoadedAssetBundles.Clear();
        m_FixReferencedCounts.Clear();
    }

    /// <summary>
    /// Open packs are closed before the cache is cleared; the manifest and its dependencies stay,
    /// unlike after ClearAll.
    /// </summary>
    public static void CleaupAssetBundleAllCache()
    {
        ClearAllLoaded();
        Log(LogType.Info, $"CleaupAssetBundleAllCache : {PackCache.Default.Clear()}");
    }

    static void UnloadAssetBundleInternal(string name, bool isDependent)
    {
        Log(LogType.Info, $"UnloadAssetBundleInternal {name.Color("red")} isDependent: {isDependent}");
        // When no pack is found, neither count changes.
        if (GetLoadedAssetBundle(name, out _, checkdependent: !isDependent) is not { } pack)
        {
            Log(LogType.Error, $"GetLoadedAssetBundle is null {name.Color("red")}");
            return;
        }

        pack.m_ReferencedCount--;
        RemoveFixReferencedCount(name);
        Log(LogType.Info, $"AssetBundleName {name.Color("red")} ReferencedCount-- : {pack.m_ReferencedCount}");
        if (pack.m_ReferencedCount > 0)
            return;

        // Say three requests left the own count at 1 and this one at 3. The first unload makes
        // them 0 and 2, so the own count is set to 2; two more unloads bring both to 0, and the
        // pack closes.
        int requests = m_FixReferencedCounts.GetValueOrDefault(name);
        if (requests > 0)
        {
            Log(LogType.Warning, $"Bug in the reference count : {name} fixed count : {requests}");
            pack.m_ReferencedCount = requests;
        }
        else if (requests < 0)
        {
            Log(LogType.Error, $"Bug, a count below zero : {name} fixed count : {requests}");
        }
        else
        {
            // The request count stays in its table at zero, from which the next request counts up
            // again.
            pack.OnUnload();
            m_LoadedAssetBundles.Remove(name);
            Log(LogType.Info, $"{name} has been unloaded successfully isDependent");
        }
    }

    /// <summary>
    /// A name without an entry is logged and gets none, so no count starts below zero.
    /// </summary>
    static void RemoveFixReferencedCount(string name)
    {
        if (m_FixReferencedCounts.TryGetValue(name, out int requests))
            m_FixReferencedCounts[name] = requests - 1;
        else
            Log(LogType.Error, $"RemoveReferencedCount error: {name}");
    }

    /// <summary>
    /// A missing entry counts as 0, so the first request gives 1.
    /// </summary>
    static void AddFixReferencedCount(string name)
    {
        int requests = m_FixReferencedCounts[name] = m_FixReferencedCounts.GetValueOrDefault(name) + 1;
        Log(LogType.Info, $"AddFixReferencedCount: {name} ReferencedCount: {requests}");
    }
}
