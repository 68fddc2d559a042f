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

/// <summary>
/// One queued operation: on a screen that exists, on a push of one that is known only by name, or a close of whatever an
/// earlier push opens.
/// </summary>
public sealed class GUIScreenDetailInfo(ScreenOperation operation, GUIScreen? screen)
{
    GUIScreen? own = screen;

    public GUIScreenDetailInfo(ScreenOperation operation, Type type, string assetName) : this(operation, (GUIScreen?)null)
    {
        this.type = type;
        AssetName = assetName;
    }

    /// <summary>A close of the screen that <paramref name="push"/> opens, once it has.</summary>
    public GUIScreenDetailInfo(ScreenOperation operation, GUIScreenDetailInfo push) : this(operation, (GUIScreen?)null) =>
        Closes = push;

    public ScreenOperation operation { get; } = operation;
    public GUIScreen? screen => Closes?.screen ?? own;

    /// <summary>The queued push whose screen this closes.</summary>
    public GUIScreenDetailInfo? Closes { get; }
    public string? AssetName { get; }
    public Type type { get; } = typeof(GUIScreen);
    public Action<GUIScreen>? LoadComplete { get; init; }

    public void SetScreen(GUIScreen loaded) => own = loaded;
}
