namespace Zerith.Client.UI;

public enum ScreenOperation
{
    SO_Push,
    SO_Swap,
    SO_Pop,
    SO_Pop_Force,
}

public enum ScreenChangeMethod
{
    SCM_Immediate,
    SCM_WaitForFlush,
}

/// <summary>One queued operation: on a screen that exists, or a push of one that is known only by name.</summary>
public sealed class GUIScreenDetailInfo(ScreenOperation operation, GUIScreen? screen)
{
    public GUIScreenDetailInfo(ScreenOperation operation, Type type, string assetName) : this(operation, null)
    {
        this.type = type;
        AssetName = assetName;
    }

    public ScreenOperation operation { get; } = operation;
    public GUIScreen? screen { get; private set; } = screen;
    public string? AssetName { get; }
    public Type type { get; } = typeof(GUIScreen);
    public Action<GUIScreen>? LoadComplete { get; init; }

    public void SetScreen(GUIScreen loaded) => screen = loaded;
}
