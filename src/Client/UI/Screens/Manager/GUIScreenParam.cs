namespace Zerith.Client.UI;

/// <summary>One request to close screens and to open one.</summary>
public sealed record GUIScreenParam(
    Type type,
    string? assetName,
    Action<GUIScreen>? Complete = null,
    GUIScreen? Close = null,
    bool isAll = false,
    bool isForce = false);
