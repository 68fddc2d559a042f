/*
 * Loads and installs the manifest, and answers from it which packs exist, what they depend on and
 * which variant of a pack to use. Initialize requests the manifest's pack and begins the operation
 * for it; installing the manifest fills m_AllDependencies, which unloading later walks. The
 * dependencies are stored with their variants already chosen, so ActiveVariants should be set
 * before the manifest is installed.
 */
namespace Zerith.Client.Assets;

public sealed partial class AssetBundleManager
{
    static readonly Dictionary<string, string[]> m_AllDependencies = [];

    public static PackManifest? AssetBundleManifest { get; private set; }

    /// <summary>Installs a manifest; null is ignored.</summary>
    public static PackManifest? AssetBundleManifestObject
    {
        set
        {
            if (value is null)
                return;
            // Has to come before the loop, as RemapVariantName reads the variants from the
            // installed manifest and would otherwise choose among the old ones.
            AssetBundleManifest = value;
            // Without this, packs that the new manifest no longer names would still pass
            // HasValidAssetBundle.
            m_AllDependencies.Clear();
            foreach (string name in value.PackNames)
                m_AllDependencies[name] = [.. value.GetAllDependencies(RemapVariantName(name)).Select(RemapVariantName)];
        }
    }

    public static string AssetBundleManifestBundleName => Utility.GetPlatformName();

    public static IReadOnlyList<string> AllAssetBundleNames => AssetBundleManifest?.PackNames ?? [];

    /// <summary>The preferred variants, best first.</summary>
    public static string[] ActiveVariants { get; set; } = [];

    /// <summary>
    /// Watches the platform's own manifest pack; a manifest loaded under another name does not show
    /// here.
    /// </summary>
    public static bool isInitializing => m_DownloadingBundles.Contains(AssetBundleManifestBundleName);

    public static bool isInitialized => !isInitializing && AssetBundleManifest is not null;

    /// <summary>
    /// Stricter than isInitialized: a manifest may be installed while a download error is still
    /// recorded for its pack.
    /// </summary>
    public static bool isValid => isInitialized && GetInitializeResult(out _);

    public static AssetBundleLoadManifestOperation Initialize() => Initialize(AssetBundleManifestBundleName);

    public static AssetBundleLoadManifestOperation Initialize(string manifestAssetBundleName)
    {
        CheckInstance();
        return LoadManifest(manifestAssetBundleName);
    }

    public static AssetBundleLoadManifestOperation LoadManifest(string manifestAssetBundleName)
    {
        LoadAssetBundle(manifestAssetBundleName, isLoadingAssetBundleManifest: true);
        return Begin(new AssetBundleLoadManifestOperation(manifestAssetBundleName, PackManifest.AssetName, typeof(PackManifest)));
    }

    public static bool GetInitializeResult(out string? errorMessage)
    {
        // The download error goes first, since it tells more than the missing manifest that may
        // follow from it.
        errorMessage = GetDownloadingError(AssetBundleManifestBundleName)
            ?? (AssetBundleManifest is null ? "AssetBundleManifest is null" : null);
        return errorMessage is null;
    }

    /// <summary>
    /// Looks up the pack and not the asset in it; the name must be written as in the manifest, with
    /// its variant.
    /// </summary>
    public static bool HasValidAssetBundle(string assetName, string? assetBundleName) =>
        !string.IsNullOrEmpty(assetBundleName) && isValid && m_AllDependencies.ContainsKey(assetBundleName);

    public static bool UsesExternalBundleVariantResolutionMechanism(string baseAssetBundleName) => false;

    /// <summary>
    /// Among the packs named "base.variant", the one whose variant is most preferred; otherwise the name itself.
    /// </summary>
    public static string RemapVariantName(string assetBundleName)
    {
        // The dot stays in the prefix, so that "ui" or "ui.sd" finds "ui.hd" but not "ui2.hd".
        string prefix = assetBundleName.Split('.')[0] + '.';
        // With ActiveVariants "hd", "sd", the pack "ui.hd" ranks 0 and beats "ui.sd" with 1. The
        // sort is stable, so equal ranks keep the manifest's order.
        string? chosen = AssetBundleManifest?.VariantPackNames
            .Where(pack => pack.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(RankOf).FirstOrDefault();
        if (chosen is not null && RankOf(chosen) == int.MaxValue)
            Log(LogType.Warning, $"Ambigious asset bundle variant chosen because there was no matching active variant: {chosen}");
        return chosen ?? assetBundleName;

        // IndexOf gives -1 for an unlisted variant, which would sort ahead of the best one, so it
        // becomes the largest number instead.
        int RankOf(string pack) =>
            Array.IndexOf(ActiveVariants, pack[prefix.Length..]) is >= 0 and var rank ? rank : int.MaxValue;
    }

    /// <summary>Pack names come from a server and end up in paths.</summary>
    /// <exception cref="InvalidDataException">The name could lead outside the folder that it is appended to.</exception>
    public static void RequireSafeName(string? name)
    {
        if (!PackCache.IsSafeName(name))
            throw new InvalidDataException(UnsafeNameError(name));
    }

    static string UnsafeNameError(string? name) => $"\"{name}\" cannot be the name of a pack.";

    /// <summary>
    /// A pack unknown to the manifest has no dependencies, so callers can loop without a null
    /// check.
    /// </summary>
    static string[] DependenciesOf(string name) => m_AllDependencies.GetValueOrDefault(name) ?? [];
}
