namespace Zerith.Engine.UI;

/// <summary>Overrules the size that the other components of its object wish for. Negative values overrule nothing.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>The parent's layout leaves this object where it is.</summary>
    [Stored] public bool IgnoreLayout { get; set; }
    [Stored] public float MinWidth { get; set; } = -1;
    [Stored] public float MinHeight { get; set; } = -1;
    [Stored] public float PreferredWidth { get; set; } = -1;
    [Stored] public float PreferredHeight { get; set; } = -1;
    [Stored] public float FlexibleWidth { get; set; } = -1;
    [Stored] public float FlexibleHeight { get; set; } = -1;

    public SizeWish Wish(Axis axis) => axis == Axis.Horizontal
        ? new SizeWish(MinWidth, PreferredWidth, FlexibleWidth)
        : new SizeWish(MinHeight, PreferredHeight, FlexibleHeight);
}
