/*
 * Builds an overlay canvas under the given parent once, with a veil and an outlined caption
 * stretched over it. Both start in a clear colour and take no pointer input. Later calls only
 * overwrite their properties, so each look stays until the next call replaces it.
 */
namespace Zerith.Engine.Cutscenes;

/// <summary>What a cutscene puts over the whole picture: a veil of colour and a caption.</summary>
public sealed class CutsceneOverlay
{
    static readonly Vector2 CaptionMargin = new(96, 48);

    readonly Image veil;
    readonly Label caption;

    internal CutsceneOverlay(SceneObject parent)
    {
        var canvas = new SceneObject("Overlay", parent);
        canvas.AddComponent<Canvas>().RenderMode = RenderMode.Overlay;
        veil = Cover<Image>(canvas, "veil", Vector2.Zero);
        caption = Cover<Label>(canvas, "caption", CaptionMargin);
        caption.SceneObject.AddComponent<Outline>().Color = Color.Black;
    }

    public void ShowVeil(Color color) => veil.Color = color;

    public void ShowCaption(string text, Color color, float size, Alignment anchor, Vector2 offset)
    {
        (caption.Text, caption.Color, caption.FontSize, caption.Alignment) = (text, color, size, anchor);
        caption.SceneObject.RequireRect().AnchoredPosition = offset;
    }

    /// <summary>
    /// The anchors span the whole canvas, so the size delta is relative to it: doubling the
    /// negative margin insets both sides. On a 1920 by 1080 canvas, the caption's 96 by 48 leaves
    /// 1728 by 984.
    /// </summary>
    static T Cover<T>(SceneObject canvas, string name, Vector2 margin) where T : Graphic
    {
        var cover = new SceneObject(name, canvas);
        var rect = cover.RequireRect();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, -2 * margin);
        var graphic = cover.AddComponent<T>();
        (graphic.Color, graphic.TakesPointer) = (Color.Clear, false);
        return graphic;
    }
}
