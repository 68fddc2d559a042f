/*
 * Arranges pictures in a grid that fills the screen. Fill derives the grid from the number of
 * pictures, then calls Add twice for each, once for the image and once for the caption below it.
 * Offsets are taken from the middle of the canvas, with y pointing up.
 */
using System.Numerics;
using Zerith.Engine.Drawing;
using Zerith.Engine.Scenes;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Preview;

/// <summary>Lays pictures out side by side, each above its name.</summary>
static class ContactSheet
{
    const float CaptionHeight = 18;
    const float Gap = 8;
    const float LargestZoom = 2;

    public static void Fill(SceneObject canvas, IReadOnlyList<Picture> pictures)
    {
        // More than four pictures favour width: 4 give 2 columns and 2 rows, while 5 give the root
        // of 8, rounded up to 3 columns, and 2 rows.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(pictures.Count * (pictures.Count > 4 ? 1.6f : 1)));
        var cell = Screen.Size / new Vector2(columns, MathF.Ceiling((float)pictures.Count / columns));
        foreach (var (index, picture) in pictures.Index())
        {
            // Rows count downwards, so the row is negated; index 0 lands in the top left cell.
            var centre = cell * new Vector2(index % columns + 0.5f, -(index / columns) - 0.5f)
                + Screen.Size * new Vector2(-0.5f, 0.5f);
            // The scale at which the picture would just fill each axis; taking the smaller one
            // below keeps its proportions.
            var room = (cell - new Vector2(Gap, Gap + CaptionHeight)) / picture.Size;
            var size = picture.Size * Math.Min(LargestZoom, Math.Min(room.X, room.Y));
            Add<Image>(canvas, centre + new Vector2(0, CaptionHeight / 2), size).Picture = picture;

            var caption = Add<Label>(
                canvas, centre - new Vector2(0, (cell.Y - CaptionHeight) / 2), new Vector2(cell.X, CaptionHeight));
            (caption.Text, caption.FontSize, caption.MinFontSize) = (picture.Name, 12, 8);
        }
    }

    static T Add<T>(SceneObject canvas, Vector2 centre, Vector2 size) where T : Component
    {
        var element = new SceneObject(typeof(T).Name, canvas);
        var rect = element.RequireRect();
        (rect.AnchoredPosition, rect.SizeDelta) = (centre, size);
        return element.AddComponent<T>();
    }
}
