namespace Zerith.Client.Core;

/// <summary>
/// Pictures that a screen is going to show in many places, loaded while it is being prepared and kept for as long as it
/// lives: shown later, each is there at once, and no load holds up the frames of a screen that is already in view.
/// </summary>
public sealed class HeldPictures(Component owner)
{
    readonly List<AssetHolder> held = [];

    public void Load(IEnumerable<string> names)
    {
        foreach (string name in names.Distinct())
        {
            var request = new LoadEvent();
            request.ParamSet(arrived => Hold(arrived.m_AssetHolder), owner);
            Zer.Resources.LoadRes(ZerithExtensions.ImageToLanguage(name), request);
        }
    }

    public void Release()
    {
        foreach (var holder in held)
            holder.RefDown(owner);
        held.Clear();
    }

    void Hold(AssetHolder holder)
    {
        if (holder == AssetHolder.NULL || owner.IsDestroyed)
            return;
        holder.RefUp(owner);
        held.Add(holder);
    }
}
