namespace Zerith.Client.Core;

public static partial class ZerithExtensions
{
    /// <summary>
    /// Begins decoding, on another thread, the pictures under an object that is about to be shown, so that its first
    /// frame finds them decoded, or waits only for the rest.
    /// </summary>
    public static void DecodePicturesAhead(this SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            image.Picture?.Sheet.DecodeAhead();
        foreach (var sprite in root.GetComponentsInChildren<Sprite>(includeInactive: true))
            sprite.Picture?.Sheet.DecodeAhead();
    }
}
