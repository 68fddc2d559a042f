/*
 * Works out a height from the width, the parent's size or the present height, then resizes the one
 * axis asked for, taking the width as height times Ratio.
 */
namespace Zerith.Engine.UI;

public enum AspectMode
{
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps its object's width at <see cref="Ratio"/> times its height.</summary>
public sealed class AspectFitter : LayoutController
{
    [Stored] public AspectMode Mode { get; set; }
    [Stored] public float Ratio { get; set; } = 1;

    Vector2 ParentSize => SceneObject.Parent?.Rect?.Size ?? Vector2.Zero;

    internal override void Arrange(Axis axis)
    {
        if (Ratio <= 0)
            return;
        // In a 200 by 100 parent with Ratio 1, FitInParent gives 100 and CoverParent 200.
        var height = Mode switch
        {
            AspectMode.WidthControlsHeight => Rect.Size.X / Ratio,
            AspectMode.FitInParent => Math.Min(ParentSize.Y, ParentSize.X / Ratio),
            AspectMode.CoverParent => Math.Max(ParentSize.Y, ParentSize.X / Ratio),
            _ => Rect.Size.Y,
        };
        Rect.Resize(axis, axis == Axis.Horizontal ? height * Ratio : height);
    }

    private protected override void AddInputs(ref HashCode inputs) => inputs.Add(((int)Mode, Ratio, ParentSize));
}
