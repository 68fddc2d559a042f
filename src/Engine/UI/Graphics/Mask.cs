using SkiaSharp;

namespace Zerith.Engine.UI;

/// <summary>Cuts off the graphics under it, for the eye and for the pointer, at the edge of its rectangle.</summary>
public sealed class Mask : UIComponent
{
    static readonly SKPaint KeepInside = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>Whether the graphic on the same object is drawn.</summary>
    [Stored] public bool ShowGraphic { get; set; } = true;

    /// <summary>Cuts along the shape of that graphic. This costs a layer, so keep it small.</summary>
    [Stored] public bool UseShape { get; set; }

    /// <summary>
    /// Leaves out whatever lies more than <see cref="UnseenMargin"/> outside the mask, so that a long list draws only
    /// the items in view. Only for content whose elements keep within their rectangles, give or take that margin.
    /// </summary>
    [Stored] public bool LeavesOutUnseen { get; set; }

    /// <summary>How far an element may draw outside its own rectangle.</summary>
    [Stored] public float UnseenMargin { get; set; } = 16;

    /// <summary>
    /// Also for drawables outside the canvas that are to stay inside the mask. Pair it with <see cref="End"/>.
    /// </summary>
    public void Begin(Painter painter)
    {
        painter.SetTransform(SceneObject.WorldMatrix);
        painter.PushClip(Rect.Local);
        if (UseShape)
            SoftwarePixels.SaveLayer(painter.Canvas);
    }

    /// <summary>Notes the clip for what is noted until the sketch's clip is popped.</summary>
    public void Begin(Sketch sketch)
    {
        // The shape decides what shows inside the clip; when the graphic is not shown, nothing else notes its changes.
        if (UseShape && !ShowGraphic && GetComponent<Graphic>() is { } shape)
            shape.Describe(sketch, Color.White);
        if (UseShape)
            sketch.NoteLayer(SceneObject.WorldMatrix.Flatten(), Rect.Local);
        sketch.PushClip(SceneObject.WorldMatrix.Flatten(), Rect.Local);
    }

    public void End(Painter painter)
    {
        if (UseShape)
        {
            if (GetComponent<Graphic>() is { } shape)
            {
                SoftwarePixels.SaveLayer(painter.Canvas, KeepInside);
                shape.Draw(painter, Color.White);
                SoftwarePixels.RestoreLayer(painter.Canvas);
            }

            SoftwarePixels.RestoreLayer(painter.Canvas);
        }

        painter.PopClip();
    }
}
