namespace Zerith.Client.Assets;

/// <summary>Downloads a pack into memory, past the cache: for the manifest, which has no version to be cached under.</summary>
public sealed class AssetBundleDownloadWebRequestOperation(string name, string url) : AssetBundleDownloadOperation(name, url)
{
    WebTransfer m_request = WebTransfer.Get(url, AssetDownloader.DOWNLOAD_TIMEOUT);

    public int RetryCount { get; set; }

    protected override bool downloadIsDone => m_request.IsDone;

    public bool TryGetAssetBundle() =>
        (error = m_request.Error) is null
            && TryOpen(() => AssetPack.FromBytes(m_request.Bytes, assetBundleName), InvalidPackError);

    public void Retry()
    {
        m_request.Dispose();
        m_request = WebTransfer.Get(GetSourceURL(), AssetDownloader.DOWNLOAD_TIMEOUT);
        (error, done) = (null, false);
        RetryCount--;
    }

    protected override void FinishDownload()
    {
        TryGetAssetBundle();
        m_request.Dispose();
    }
}
