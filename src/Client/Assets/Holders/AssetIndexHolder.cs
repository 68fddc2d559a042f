namespace Zerith.Client.Assets;

public sealed class AssetIndexHolder : AssetHolder
{
    /// <summary>No encoding of an index file has been fixed, so no file yields an index.</summary>
    public static AssetIndex? TryLoadCompressed(byte[] bytes) => null;

    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        byte[] bytes = File.ReadAllBytes(location.cachePath);
        var decoding = BackgroundWork.Track(Task.Run(() => TryLoadCompressed(bytes)));
        do
            yield return null;
        while (!decoding.IsCompleted);
        asset = new AssetIndexContainer { assetIndex = decoding.IsCompletedSuccessfully ? decoding.Result : null };
    }

    public override void LoadImmediate(AssetLocation location) =>
        asset = new AssetIndexContainer { assetIndex = TryLoadCompressed(File.ReadAllBytes(location.cachePath)) };
}
