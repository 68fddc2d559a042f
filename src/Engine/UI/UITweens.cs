/*
 * Tweens for the alpha of a group, the fill of an image and the text of a label, each tied to the
 * component it changes.
 */
namespace Zerith.Engine.UI;

public static class UITweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.Of(group, () => group.Alpha, alpha => group.Alpha = alpha, to, seconds);

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Tween.Of(image, () => image.Fill, fill => image.Fill = fill, to, seconds);

    /// <summary>Types <paramref name="text"/> at an even pace, never showing half a tag.</summary>
    public static Tween TweenText(this Label label, string text, float seconds)
    {
        // Tags are not counted, so the pace follows the visible characters: with 10 of them, a
        // share of 0.37 shows 3.
        var length = RichText.Strip(text).Length;
        // No count equals -1, so the first step writes the label even when it shows nothing yet.
        var shown = -1;
        return Tween.Number(0, 1, seconds, share =>
        {
            var count = (int)(share * length);
            if (count != shown)
                label.Text = count >= length ? text : RichText.Take(text, count);
            shown = count;
        }).WithEase(Ease.Linear).WithTarget(label);
    }
}
