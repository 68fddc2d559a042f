namespace Zerith.Client.Core;

public static partial class ZerithExtensions
{
    /// <summary>
    /// Begins decoding, on another thread, the pictures under an object that is about to be shown, so that its first
    /// frame finds them decoded, or waits only for the rest.
    /// </summary>
    /// <param name="drawnFromCopies">
    /// Images shown far smaller than their pictures, which are drawn from smaller copies made ahead: decoding their whole
    /// pictures too would only hold up the rest.
    /// </param>
    /// <param name="isShownNext">
    /// Whether they go ahead of the pictures asked for earlier: see <see cref="PictureSheet.DecodeAhead"/>.
    /// </param>
    /// <returns>The decodings, all of which have ended where there were none to do.</returns>
    /// <remarks>
    /// Sprites' sheets are sampled by the game where they are large: sprites lie in the world and move or grow with its
    /// cameras, so they are drawn straight in every frame.
    /// </remarks>
    public static Task DecodePicturesAhead(
        this SceneObject root, Image[]? drawnFromCopies = null, bool isShownNext = false)
    {
        // Loops rather than queries: the queries' iterators and delegates add about 0.1 ms to setting the versus
        // screen's teams.
        List<Task> decodings = [];
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Picture is { } picture && !IsAmong(image, drawnFromCopies))
                decodings.Add(picture.Sheet.DecodeAhead(isShownNext: isShownNext));
        }
        foreach (var sprite in root.GetComponentsInChildren<Sprite>(includeInactive: true))
        {
            if (sprite.Picture is { } picture)
                decodings.Add(picture.Sheet.DecodeAhead(isSampledByGame: true, isShownNext));
        }
        return Task.WhenAll(decodings);
    }

    /// <summary>
    /// By reference, in a loop: a few images, which a set's generic code would be bound for in the caller's frame.
    /// </summary>
    static bool IsAmong(Image image, Image[]? images)
    {
        if (images is null)
            return false;
        foreach (var other in images)
        {
            if (ReferenceEquals(other, image))
                return true;
        }
        return false;
    }

    /// <summary>Begins decoding, on another thread, the pictures that copies of a template will show.</summary>
    /// <returns>The decodings, all of which have ended where there were none to do.</returns>
    public static Task DecodePicturesAhead(this Template template) =>
        Task.WhenAll([.. template.ReferencedAssets<Picture>().Select(picture => picture.Sheet.DecodeAhead())]);

    /// <summary>
    /// Begins decoding, on another thread, the pictures of the sprites that copies of a template will show, as for a copy
    /// about to be shown: large ones into copies of the game's own.
    /// </summary>
    /// <returns>The decodings, all of which have ended where there were none to do.</returns>
    public static Task DecodeSpritesAhead(this Template template) => Task.WhenAll(
        [.. template.ReferencedAssets<Picture, Sprite>().Select(picture => picture.Sheet.DecodeAhead(isSampledByGame: true))]);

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
