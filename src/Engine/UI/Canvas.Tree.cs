namespace Zerith.Engine.UI;

// The two walks of a canvas's tree: front to back for the pointer, back to front for drawing.
public sealed partial class Canvas
{
    const float LeastAlpha = 1 / 255f;

    internal SceneObject? Hit(Vector2 worldPoint) =>
        CanvasGroup.LetsPointerHit(SceneObject.Parent) ? Hit(SceneObject, worldPoint) : null;

    protected internal override void Draw(Painter painter) => Draw(SceneObject, painter, CanvasGroup.AlphaOf(SceneObject.Parent));

    static bool Covers(SceneObject node, Vector2 worldPoint) =>
        node.Rect is { } rect && node.PlaneToLocal(worldPoint) is { } point && rect.Local.Contains(point);

    /// <summary>The components of one object that matter to the walks, found in one pass.</summary>
    static (Canvas? Canvas, CanvasGroup? Group, Graphic? Graphic, Mask? Mask) PartsOf(SceneObject node)
    {
        (Canvas? Canvas, CanvasGroup? Group, Graphic? Graphic, Mask? Mask) parts = default;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas: parts.Canvas = canvas; break;
                case CanvasGroup { Enabled: true } group: parts.Group = group; break;
                case Graphic { Enabled: true } graphic: parts.Graphic = graphic; break;
                case Mask { Enabled: true } mask: parts.Mask = mask; break;
            }
        }

        return parts;
    }

    bool LeavesOut(Canvas? nested) => nested is not null && nested != this && (nested.OverrideSorting || !nested.Enabled);

    SceneObject? Hit(SceneObject node, Vector2 point)
    {
        var (canvas, group, graphic, mask) = PartsOf(node);
        if (LeavesOut(canvas) || canvas is { TakesPointer: false } || group is { BlocksPointer: false })
            return null;
        if (mask is not null && !Covers(node, point))
            return null;

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child && Hit(child, point) is { } hit)
                return hit;
        }

        // The gaps of a list scroll it too.
        var isTarget = graphic is { TakesPointer: true } || node.GetComponent<ScrollView>() is { Enabled: true };
        return isTarget && Covers(node, point) ? node : null;
    }

    void Draw(SceneObject node, Painter painter, float alpha)
    {
        var (canvas, group, graphic, mask) = PartsOf(node);
        alpha *= group?.Alpha ?? 1;
        if (alpha < LeastAlpha || LeavesOut(canvas))
            return;

        if (graphic is not null && mask is not { ShowGraphic: false })
            graphic.Draw(painter, alpha);
        mask?.Begin(painter);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
                Draw(child, painter, alpha);
        }

        mask?.End(painter);
    }
}
