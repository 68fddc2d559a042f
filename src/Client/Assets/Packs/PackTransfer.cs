namespace Zerith.Client.Assets;

/// <summary>The download of one pack into the pack cache, under the version that the content server lists for it.</summary>
public sealed class PackTransfer(string packName, string url) : IDisposable
{
    readonly WebTransfer transfer = WebTransfer.Get(url, AssetDownloader.DOWNLOAD_TIMEOUT);

    public string Url => url;
    public bool IsDone => transfer.IsDone;
    public float Progress => transfer.Progress;
    public int ResponseCode => transfer.ResponseCode;

    /// <summary>Checks the finished download against the listed CRC and caches it. Answers what went wrong, or null.</summary>
    public string? Store()
    {
        if (transfer.Error is { } failure)
            return failure;
        try
        {
            PackCache.Default.Store(
                packName, AssetBundleManager.GetVersion(packName), transfer.Bytes, AssetBundleManager.GetCRC(packName));
            return null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    public void Dispose() => transfer.Dispose();
}
