namespace Zerith.Client.Core;

public static partial class ZerithExtensions
{
    /// <summary>
    /// Begins decoding, on another thread, the pictures under an object that is about to be shown, so that its first
    /// frame finds them decoded, or waits only for the rest.
    /// </summary>
    /// <returns>The decodings, all of which have ended where there were none to do.</returns>
    public static Task DecodePicturesAhead(this SceneObject root)
    {
        var pictures = root.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Picture)
            .Concat(root.GetComponentsInChildren<Sprite>(includeInactive: true).Select(sprite => sprite.Picture));
        return Task.WhenAll([.. pictures.OfType<Picture>().Select(picture => picture.Sheet.DecodeAhead())]);
    }

    /// <summary>
    /// The same for the pictures of a template that will be placed later, as a scene's map is: a copy in which nothing
    /// runs is made, only to find them, and dropped at once.
    /// </summary>
    public static void DecodePicturesAhead(this Template template)
    {
        var copy = template.InstantiateDormant();
        copy.DecodePicturesAhead();
        copy.DestroyNow();
    }

    /// <summary>
    /// Begins decoding, on another thread, the sheets of the figures under an object that is about to be shown, such as a
    /// card's lights, at <paramref name="level"/>: the size at which an effect on a screen is drawn.
    /// </summary>
    public static void DecodeFiguresAhead(this SceneObject? root, int level = 0)
    {
        if (root is null)
            return;
        foreach (var figure in root.GetComponentsInChildren<UIFigure>(includeInactive: true))
            figure.Data?.Sheet.DecodeAhead(level);
        foreach (var figure in root.GetComponentsInChildren<Figure>(includeInactive: true))
            figure.Data?.Sheet.DecodeAhead(level);
    }
}
