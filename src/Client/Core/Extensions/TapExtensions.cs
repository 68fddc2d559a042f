namespace Zerith.Client.Core;

/// <summary>Wires a view's element through its <see cref="UIEventListener"/>.</summary>
public static class TapExtensions
{
    /// <summary>Replaces what a tap does; with null, it does nothing.</summary>
    public static void OnTap(this SceneObject control, Action? tapped, bool isClickScale = true) =>
        UIEventListener.Get(control, isClickScale).onClick = tapped is null ? null : _ => tapped();

    public static void OnTap(this UINode control, Action? tapped, bool isClickScale = true) =>
        control.SceneObject.OnTap(tapped, isClickScale);

    /// <summary>The same for a control that the feature switch <paramref name="sysId"/> may hide or lock.</summary>
    public static void OnTap(this UINode control, int sysId, Action tapped) =>
        UIEventListener.Get(control.SceneObject, sysId).onClick = _ => tapped();
}
