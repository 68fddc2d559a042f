namespace Zerith.Client.UI;

/// <summary>One screen load in flight, shared by everyone who asked for that name.</summary>
public sealed class GUIScreenLoaderParams(Type monoType, string assetName)
{
    public string AssetName { get; } = assetName;
    public Type MonoType { get; } = monoType;
    public GUIScreen? Outscreen { get; set; }
    public List<Action<GUIScreen>> LoadCompleteCallback { get; } = [];

    public void LoadComplete()
    {
        // A callback may ask for the same screen again, which adds to the list.
        for (var i = 0; i < LoadCompleteCallback.Count && Outscreen is { } screen; i++)
            Log.Guard(() => LoadCompleteCallback[i](screen));
    }
}
