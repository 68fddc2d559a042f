namespace Zerith.Client.Assets;

public sealed class NullHolder : AssetHolder
{
    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        OnLoadSuccessed();
        yield break;
    }

    public override void LoadImmediate(AssetLocation location) => OnLoadSuccessed();
}
