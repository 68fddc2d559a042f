namespace Zerith.Client.Assets;

/// <summary>Work that the pack manager advances once a frame, and that a routine waits for by yielding it.</summary>
public abstract class AssetBundleLoadOperation : IKeepWaiting
{
    bool IKeepWaiting.KeepWaiting => !IsDone();

    /// <summary>True while the manager must go on advancing it.</summary>
    public abstract bool Update();

    public abstract bool IsDone();

    /// <summary>
    /// Whether it is done for a load in the background, and so goes on only within the background's share of a frame.
    /// </summary>
    public virtual bool IsInBackground => false;
}
