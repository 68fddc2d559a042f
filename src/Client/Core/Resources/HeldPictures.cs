namespace Zerith.Client.Core;

/// <summary>
/// Pictures loaded ahead of the frames that show them and held until let go or until this component goes, so that what is
/// made of them ahead of those frames, their decoded pixels or their small copies, is kept for them.
/// </summary>
public class HeldPictures : Component
{
    readonly Dictionary<string, AssetHolder?> m_held = [];

    /// <summary>
    /// Loads a picture, unless it is held or loading already, and hands it to <paramref name="arrived"/> once it has
    /// loaded, unless it was let go meanwhile.
    /// </summary>
    public void Hold(string name, Action<Picture> arrived)
    {
        if (!m_held.TryAdd(name, null))
            return;
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            if (!ended.GetInst(out HeldPictures? _) || ended.m_AssetHolder.asset is not Picture picture
                || !m_held.TryGetValue(name, out var held) || held is not null)
                return;
            (m_held[name] = ended.m_AssetHolder).RefUp(this);
            arrived(picture);
        }, this);
        Zer.Resources.LoadRes(name, request, LoadingPriority.HIGH);
    }

    public void LetGo()
    {
        foreach (var holder in m_held.Values)
        {
            if (holder?.asset is Picture picture)
                LettingGo(picture);
            holder?.RefDown(this);
        }
        m_held.Clear();
    }

    /// <summary>A picture that has arrived is let go: what was made of it for the hold may go too.</summary>
    protected virtual void LettingGo(Picture picture) { }

    protected override void OnDestroy()
    {
        LetGo();
        base.OnDestroy();
    }
}
