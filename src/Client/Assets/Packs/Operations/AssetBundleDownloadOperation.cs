/*
 * Polls one pack's fetch or opening to its end. Each Update asks downloadIsDone, and the first
 * time that is true it runs FinishDownload once; from then on it answers false, at which the
 * manager drops the operation and records the pack or the error. Subclasses supply both steps and
 * open the pack through TryOpen.
 */
namespace Zerith.Client.Assets;

/// <summary>Fetches or opens one pack, and ends with either <see cref="assetBundle"/> or <see cref="error"/>.</summary>
public abstract class AssetBundleDownloadOperation(string assetBundleName, string source) : AssetBundleLoadOperation
{
    protected bool done;

    public string assetBundleName { get; } = assetBundleName;
    public LoadedAssetBundle? assetBundle { get; private set; }
    public string? error { get; protected set; }

    protected abstract bool downloadIsDone { get; }

    protected string InvalidPackError => $"{assetBundleName} is not a valid asset bundle.";

    public string GetSourceURL() => source;

    public override bool Update()
    {
        if (!done && downloadIsDone)
        {
            FinishDownload();
            done = true;
        }
        return !done;
    }

    public override bool IsDone() => done;

    protected abstract void FinishDownload();

    /// <summary>
    /// Sets assetBundle and error together. With a null failure a miss leaves no error, so a caller
    /// can try the cache first and download afterwards.
    /// </summary>
    protected bool TryOpen(Func<AssetPack?> open, string? failure)
    {
        try
        {
            assetBundle = open() is { } pack ? new LoadedAssetBundle(pack) : null;
        }
        catch (Exception cause) when (cause is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            assetBundle = null;
        }
        error = assetBundle is null ? failure : null;
        return assetBundle is not null;
    }
}
