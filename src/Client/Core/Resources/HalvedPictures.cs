namespace Zerith.Client.Core;

/// <summary>
/// Pictures held with a small copy made ahead at the share of their own size that they will be shown at, such as cards or
/// models shown far smaller than drawn: sampled that small, a picture's first frame would otherwise build the smaller sizes
/// of its whole sheet. The copies go once neither this nor any other hold keeps them.
/// </summary>
public abstract class HalvedPictures : HeldPictures
{
    /// <summary>Loads a picture, unless it is held already, and makes its copy for <paramref name="shownScale"/> of it.</summary>
    protected void HoldHalved(string name, float shownScale) => Hold(name, picture =>
    {
        picture.Sheet.HoldHalved();
        picture.HalveAhead(picture.Size * shownScale);
    });

    protected override void LettingGo(Picture picture) => picture.Sheet.LetGoHalved();
}
