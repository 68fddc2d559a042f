namespace Zerith.Client.Assets;

/// <summary>One pending download, shared by all who asked for its location.</summary>
public sealed class AssetDownloadingContext(AssetLocation location) : IProgressable
{
    /// <summary>The answer for a location that needs no download; born finished.</summary>
    public static readonly AssetDownloadingContext nullContext =
        new(AssetLoadingContext.nullContext.location) { finished = true };

    public event Action<bool>? OnFinish;

    public AssetLocation location { get; } = location;
    public LoadingPriority priority { get; private set; } = location.priority;
    public bool finished { get; private set; }
    public float progress { get; set; }
    public float value => progress;
    public string hash => location.hash;

    public void ChangePriority(LoadingPriority priority) => this.priority = priority;

    public void Finish(bool succeeded)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(OnFinish))
            Log.Guard(() => callback(succeeded));
        OnFinish = null;
        finished = true;
    }
}
