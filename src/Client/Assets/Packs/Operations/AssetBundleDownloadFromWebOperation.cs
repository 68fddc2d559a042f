namespace Zerith.Client.Assets;

/// <summary>Opens a pack from the cache, and downloads it first when the cache has no sound copy of the listed version.</summary>
public sealed class AssetBundleDownloadFromWebOperation : AssetBundleDownloadOperation
{
    readonly PackTransfer? m_WWW;

    public AssetBundleDownloadFromWebOperation(string name, string url) : base(name, url)
    {
        if (!TryOpen(OpenCached, null))
            m_WWW = new PackTransfer(name, url);
    }

    protected override bool downloadIsDone => m_WWW?.IsDone ?? true;

    protected override void FinishDownload()
    {
        using var download = m_WWW;
        if (download is not null && (error = download.Store()) is null)
            TryOpen(OpenCached, InvalidPackError);
    }

    AssetPack? OpenCached() =>
        PackCache.Default.Open(
            assetBundleName, AssetBundleManager.GetVersion(assetBundleName), AssetBundleManager.GetCRC(assetBundleName));
}
