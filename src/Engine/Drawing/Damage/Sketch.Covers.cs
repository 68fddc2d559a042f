using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Changes that an opaque picture hides, such as the battle's board set up under the screen covering it while it loads.
public sealed partial class Sketch
{
    readonly List<Change> changes = [];

    /// <summary>
    /// Adds to the area each change that no opaque picture hides. An unchanged opaque picture that lies after the
    /// change and over it in both this frame and the last shows the same pixels there in both, so nothing need be drawn
    /// again. Where it lies above the underlay's split and the change below it, the underlay is still mended.
    /// </summary>
    void DamageUnhidden()
    {
        foreach (var change in changes)
        {
            int? cover = CoverOver(change);
            if (cover is null)
            {
                damage.Add(change.Place);
                FirstChanged = Math.Min(FirstChanged ?? int.MaxValue, change.PlaceNow);
            }
            if (change.PlaceNow < split && !(cover < split))
                belowSplit.Add(change.Place);
        }
    }

    /// <summary>Where the picture that hides the change lies in this frame's order; null where none does.</summary>
    int? CoverOver(in Change change)
    {
        foreach (var cover in covers)
        {
            if (cover.Drawable.ChangedIn != frame && cover.Opaque.Contains(change.Place)
                && (change.IsEarlier || cover.Place > change.Index) && WasOver(cover.Drawable, change))
                return cover.Place;
        }
        return null;
    }

    /// <summary>Whether the drawable hid the change's place in the last frame too, drawn after the change.</summary>
    bool WasOver(Drawable drawable, in Change change)
    {
        foreach (var cover in earlierCovers)
        {
            if (cover.Drawable == drawable && cover.Opaque.Contains(change.Place)
                && (!change.IsEarlier || cover.Place > change.Index))
                return true;
        }
        return false;
    }

    /// <summary>The largest part of the window in which a drawable hides all that was drawn before it.</summary>
    readonly record struct Cover(Drawable Drawable, int Place, SKRectI Opaque);

    /// <param name="PlaceNow">
    /// Where the drawable that noted it lies in this frame's order; before all when it is not drawn now.
    /// </param>
    /// <param name="Index">Its place in the order of the frame that noted it.</param>
    /// <param name="IsEarlier">Noted by the last frame.</param>
    readonly record struct Change(SKRectI Place, int PlaceNow, int Index, bool IsEarlier);
}
