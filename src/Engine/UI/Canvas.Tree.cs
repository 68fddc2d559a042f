namespace Zerith.Engine.UI;

// The walks of a canvas's tree: front to back for the pointer, back to front for drawing and for noting what is drawn.
public sealed partial class Canvas
{
    const float LeastAlpha = 1 / 255f;

    /// <summary>What one walk back to front does at each graphic and mask.</summary>
    interface IVisit
    {
        void Graphic(Graphic graphic, float alpha);

        void BeginMask(Mask mask);

        void EndMask(Mask mask);
    }

    internal SceneObject? Hit(Vector2 worldPoint) =>
        CanvasGroup.LetsPointerHit(SceneObject.Parent) ? Hit(SceneObject, worldPoint) : null;

    protected internal override void Draw(Painter painter)
    {
        var visit = new Painting(painter);
        Walk(SceneObject, ref visit, CanvasGroup.AlphaOf(SceneObject.Parent));
    }

    protected internal override void Describe(Sketch sketch)
    {
        var visit = new Sketching(sketch);
        Walk(SceneObject, ref visit, CanvasGroup.AlphaOf(SceneObject.Parent));
    }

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

    /// <param name="margin">
    /// Under a mask that leaves out the unseen, how far its elements may reach outside their rectangles.
    /// </param>
    SceneObject? Hit(SceneObject node, Vector2 point, float? margin = null)
    {
        var (canvas, group, graphic, mask) = PartsOf(node);
        if (LeavesOut(canvas) || canvas is { TakesPointer: false } || group is { BlocksPointer: false })
            return null;
        if (mask is not null && !Covers(node, point))
            return null;
        if (margin is { } reach && node.Rect is { Local: { Width: > 0, Height: > 0 } } rect
            && !Inflated(WorldBox(rect), reach).Contains(point))
            return null;

        if (mask is { LeavesOutUnseen: true })
            margin = mask.UnseenMargin;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child && Hit(child, point, margin) is { } hit)
                return hit;
        }

        // The gaps of a list scroll it too.
        var isTarget = graphic is { TakesPointer: true } || node.GetComponent<ScrollView>() is { Enabled: true };
        return isTarget && Covers(node, point) ? node : null;
    }

    /// <param name="seen">Under a mask that leaves out the unseen, the world's box that it keeps.</param>
    void Walk<TVisit>(SceneObject node, ref TVisit visit, float alpha, Rect? seen = null) where TVisit : struct, IVisit
    {
        var (canvas, group, graphic, mask) = PartsOf(node);
        alpha *= group?.Alpha ?? 1;
        if (alpha < LeastAlpha || LeavesOut(canvas) || IsUnseen(node, seen))
            return;

        if (graphic is not null && mask is not { ShowGraphic: false })
            visit.Graphic(graphic, alpha);
        if (mask is not null)
            visit.BeginMask(mask);
        if (mask is { LeavesOutUnseen: true } && node.Rect is { } masked)
            seen = Inflated(WorldBox(masked), mask.UnseenMargin);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
                Walk(child, ref visit, alpha, seen);
        }

        if (mask is not null)
            visit.EndMask(mask);
    }

    /// <summary>
    /// Draws each graphic, or judges whether all would draw alike in bands (<see cref="Painter.IsJudging"/>): only
    /// plain pictures and text are known to, and a mask, which may draw through a layer, is left to the frame's thread.
    /// </summary>
    readonly struct Painting(Painter painter) : IVisit
    {
        public void Graphic(Graphic graphic, float alpha)
        {
            if (painter.IsJudging)
            {
                Judge(graphic, alpha);
                return;
            }
            if (painter.IsInBand)
            {
                graphic.Draw(painter, alpha);
                return;
            }
            // Before any other graphic draws, the underlay left for the canvas's figures to copy as they are laid is
            // copied: a figure not drawn in the area, such as one not yet shown, has copied nothing.
            if (graphic is not UIFigure)
                Renderer.CopyUnderlayLeft(painter);
            long start = FrameStages.Begin();
            graphic.Draw(painter, alpha);
            FrameStages.Drawn(graphic, start);
        }

        void Judge(Graphic graphic, float alpha)
        {
            painter.Visits();
            if (!painter.IsAlikeInBands)
                return;
            if (IsJudged(graphic))
                graphic.Draw(painter, alpha);
            else
                painter.Differs();
        }

        /// <summary>Those that another kind derives from, and may draw in its own way, are not.</summary>
        static bool IsJudged(Graphic graphic) => graphic.GetType() == typeof(Image) || graphic.GetType() == typeof(Label);

        public void BeginMask(Mask mask)
        {
            if (painter.IsJudging)
                painter.Differs();
            else
            {
                Renderer.CopyUnderlayLeft(painter);
                mask.Begin(painter);
            }
        }

        public void EndMask(Mask mask)
        {
            if (!painter.IsJudging)
                mask.End(painter);
        }
    }

    readonly struct Sketching(Sketch sketch) : IVisit
    {
        public void Graphic(Graphic graphic, float alpha) => graphic.Describe(sketch, alpha);

        public void BeginMask(Mask mask) => mask.Begin(sketch);

        public void EndMask(Mask mask) => sketch.PopClip();
    }

    // A rectangle without area only holds others, which may lie anywhere.
    static bool IsUnseen(SceneObject node, Rect? seen) =>
        seen is { } kept && node.Rect is { Local: { Width: > 0, Height: > 0 } } rect && !kept.Overlaps(WorldBox(rect));

    /// <summary>
    /// The upright box around a rectangle, in world units; without allocating, as it is asked every frame.
    /// </summary>
    static Rect WorldBox(UIRect rect)
    {
        var (min, max) = rect.Local.CornersThrough(rect.SceneObject.WorldMatrix);
        return Rect.Between(min, max);
    }

    static Rect Inflated(Rect box, float margin) =>
        new(box.X - margin, box.Y - margin, box.Width + 2 * margin, box.Height + 2 * margin);
}
