namespace Zerith.Client.Assets;

/// <summary>
/// Opens a pack file, which reads only its index: in the manager's next update, or, for work in the background, on
/// another thread from the moment that the pack is asked for, and then in the manager's first update after that.
/// </summary>
public sealed class AssetBundleDownloadFileOperation(string name, string path, bool isInBackground = false)
    : AssetBundleDownloadOperation(name, path)
{
    readonly Task<AssetPack>? opening = isInBackground ? AssetPack.FromFileAhead(path, name) : null;

    protected override bool downloadIsDone => opening?.IsCompleted ?? true;

    protected override void FinishDownload() =>
        TryOpen(
            () => opening is null ? AssetPack.FromFile(GetSourceURL(), assetBundleName) : opening.GetAwaiter().GetResult().Join(),
            $"failed to load assetBundle {assetBundleName}.");

    /// <summary>Closes a pack opened on another thread once it has opened, as the manager stops before taking it.</summary>
    public void Abandon() =>
        opening?.ContinueWith(static opened => opened.Result.Unload(), TaskContinuationOptions.OnlyOnRanToCompletion);
}
