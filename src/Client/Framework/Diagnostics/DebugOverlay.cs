/*
 * Builds simple screen parts for the debugging tools. Create makes a canvas with the highest
 * sorting order a short can hold, and the Add methods fill it with boxes, labels and scroll views.
 * Labels and scroll views both start from AddBox, which alone turns a place into a layout.
 */
namespace Zerith.Client.Framework;

/// <summary>Plain labels over everything else, for tools that must work without any content.</summary>
static class DebugOverlay
{
    public static SceneObject Create(string name, SceneObject owner)
    {
        var overlay = new SceneObject(name, owner);
        overlay.RequireRect();
        overlay.AddComponent<Canvas>().SortingOrder = short.MaxValue;
        return overlay;
    }

    /// <param name="place">In screen units from the parent's top left.</param>
    public static SceneObject AddBox(SceneObject parent, Rect place)
    {
        var box = new SceneObject("Box", parent);
        var rect = box.RequireRect();
        // Anchors and pivot all sit at (0, 1), the parent's top left corner with y pointing up.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.UnitY;
        // Places count downward, so y is negated: a place at (10, 25) becomes the position (10,
        // -25).
        rect.AnchoredPosition = new Vector2(place.X, -place.Y);
        rect.SizeDelta = place.Size;
        return box;
    }

    public static Label AddLabel(SceneObject parent, Rect place, string text, Color colour, Action? clicked = null)
    {
        var label = AddBox(parent, place).AddComponent<Label>();
        (label.Text, label.Color, label.FontSize, label.TakesPointer) = (text, colour, 16, true);
        label.Alignment = Alignment.TopLeft;
        // Only a label with an action gets a Button.
        if (clicked is not null)
            label.AddComponent<Button>().Clicked += clicked;
        return label;
    }

    /// <summary>Returns the content of a new vertical scroll view.</summary>
    public static SceneObject AddScroll(SceneObject parent, Rect place, float contentHeight)
    {
        var box = AddBox(parent, place);
        box.AddComponent<Image>().Color = Color.Black.WithAlpha(0.8f);
        box.AddComponent<Mask>();
        var content = AddBox(box, new Rect(0, 0, place.Width, contentHeight));
        var scroll = box.AddComponent<ScrollView>();
        (scroll.Content, scroll.Horizontal) = (content, false);
        return content;
    }
}
