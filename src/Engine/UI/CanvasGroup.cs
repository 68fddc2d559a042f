namespace Zerith.Engine.UI;

/// <summary>Fades everything under it, and can take it all out of the pointer's reach. Alpha alone never does.</summary>
public sealed class CanvasGroup : Component
{
    [Stored] public float Alpha { get; set; } = 1;

    /// <summary>When false, presses pass through to whatever lies behind.</summary>
    [Stored] public bool BlocksPointer { get; set; } = true;

    [Stored] public bool Interactable { get; set; } = true;

    /// <summary>The product of the groups from <paramref name="node"/> up.</summary>
    public static float AlphaOf(SceneObject? node) => node is null ? 1 : (On(node)?.Alpha ?? 1) * AlphaOf(node.Parent);

    internal static bool LetsPointerHit(SceneObject? node) =>
        node is null || (On(node) is not { BlocksPointer: false } && LetsPointerHit(node.Parent));

    internal static bool IsInteractable(SceneObject? node) =>
        node is null || (On(node) is not { Interactable: false } && IsInteractable(node.Parent));

    static CanvasGroup? On(SceneObject node) => node.GetComponent<CanvasGroup>() is { Enabled: true } group ? group : null;
}
