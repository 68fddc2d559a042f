namespace Zerith.Client.Core;

/// <summary>
/// Pictures loaded ahead of the frames that show them and held until let go or until this component goes, so that what is
/// made of them ahead of those frames, their decoded pixels or their small copies, is kept for them.
/// </summary>
public class HeldPictures : Component
{
    AssetsAhead Held => field ??= new(this);

    Action<AssetHolder>? lettingGo;

    /// <summary>
    /// Loads a picture, unless it is held or loading already, and hands it to <paramref name="arrived"/> once it has
    /// loaded, unless it was let go meanwhile.
    /// </summary>
    public void Hold(string name, Action<Picture> arrived) =>
        Held.Ask(name, name, LoadingPriority.HIGH, IsPicture, holder => arrived((Picture)holder.asset!));

    public void LetGo() => Held.LetGoAll(lettingGo ??= holder =>
    {
        if (holder.asset is Picture picture)
            LettingGo(picture);
    });

    /// <summary>A picture that has arrived is let go: what was made of it for the hold may go too.</summary>
    protected virtual void LettingGo(Picture picture) { }

    protected override void OnDestroy()
    {
        LetGo();
        base.OnDestroy();
    }

    static bool IsPicture(AssetHolder holder) => holder.asset is Picture;
}
