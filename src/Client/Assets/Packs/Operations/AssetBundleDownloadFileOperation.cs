namespace Zerith.Client.Assets;

/// <summary>Opens a pack file. That reads only its index, so it takes no more than one step.</summary>
public sealed class AssetBundleDownloadFileOperation(string name, string path) : AssetBundleDownloadOperation(name, path)
{
    protected override bool downloadIsDone => true;

    protected override void FinishDownload() =>
        TryOpen(() => AssetPack.FromFile(GetSourceURL(), assetBundleName), $"failed to load assetBundle {assetBundleName}.");
}
