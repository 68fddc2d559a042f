namespace Zerith.Client.Assets;

public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    /// <summary>Why the pack, or one that it depends on, could not be had.</summary>
    public string? m_DownloadingError { get; protected set; }

    /// <summary>Null until it is done, and when the pack holds no such asset.</summary>
    public abstract Asset? GetAsset();

    public T? GetAsset<T>() where T : Asset => GetAsset() as T;
}

/// <summary>Is done from the start, with the asset that it was given.</summary>
public sealed class AssetBundleLoadAssetOperationSimulation(Asset? m_SimulatedObject) : AssetBundleLoadAssetOperation
{
    public override Asset? GetAsset() => m_SimulatedObject;

    public override bool Update() => false;

    public override bool IsDone() => true;
}
