namespace Zerith.Client.Assets;

/// <summary>
/// The bytes of a cached file. It has no asset, so the loader never keeps it and each request reads the file again.
/// </summary>
public sealed class FileCacheAssetHolder(string m_FileName) : AssetHolder
{
    public byte[]? bytes { get; private set; }

    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        LogManager.AssetLogger.Log(
            logtag, $"start load FileAssetHolder {m_FileName.Color("blue")} assetype : {location.assetType} ");
        using var read = WebTransfer.ReadFile(location.cachePath);
        yield return read;
        if (read.Error is { } failure)
            OnLoadFailed(failure);
        else
            bytes = read.Bytes;
        context.LoadingProgress = 1;
    }

    public override void LoadImmediate(AssetLocation location)
    {
        try
        {
            bytes = File.ReadAllBytes(location.cachePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            OnLoadFailed(failure.Message);
        }
    }

    public override void Unload()
    {
        bytes = null;
        base.Unload();
    }
}
