/*
 * Resizes its object, one axis per call, to the minimum or preferred wish gathered from the
 * object's own components; an unconstrained axis gets its present length back.
 */
namespace Zerith.Engine.UI;

public enum FitMode
{
    Unconstrained,
    Minimum,
    Preferred,
}

/// <summary>Gives its object the size that the object's text, picture or layout wishes for.</summary>
public sealed class SizeFitter : LayoutController
{
    [Stored] public FitMode Horizontal { get; set; }
    [Stored] public FitMode Vertical { get; set; }

    internal override void Arrange(Axis axis) => Rect.Resize(axis, LengthAlong(axis));

    /// <summary>
    /// Adds the resulting lengths, so a changed wish, such as from a layout on the same object,
    /// triggers a new fit.
    /// </summary>
    private protected override void AddInputs(ref HashCode inputs) =>
        inputs.Add((LengthAlong(Axis.Horizontal), LengthAlong(Axis.Vertical)));

    float LengthAlong(Axis axis) => (axis == Axis.Horizontal ? Horizontal : Vertical) switch
    {
        FitMode.Minimum => UILayout.WishOf(SceneObject, axis).Min,
        FitMode.Preferred => UILayout.WishOf(SceneObject, axis).Preferred,
        _ => Rect.Size.Along(axis),
    };
}
