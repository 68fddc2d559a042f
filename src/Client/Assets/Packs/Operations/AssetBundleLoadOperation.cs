namespace Zerith.Client.Assets;

/// <summary>Work that the pack manager advances once a frame, and that a routine waits for by yielding it.</summary>
public abstract class AssetBundleLoadOperation : IKeepWaiting
{
    bool IKeepWaiting.KeepWaiting => !IsDone();

    /// <summary>True while the manager must go on advancing it.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
