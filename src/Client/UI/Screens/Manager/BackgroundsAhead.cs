namespace Zerith.Client.UI;

/// <summary>
/// Loads the shared background of a screen as soon as the screen begins to load, and begins its decoding on arrival, so
/// that the screen, whose load lasts until its background has decoded, finds that done or under way rather than beginning
/// it only once its own layout has loaded. Each picture is held in the owner's name until its screen's load has ended,
/// by when the screen holds it itself. Only where pictures are decoded ahead: elsewhere there is nothing to gain, and
/// loads go in the order they always have.
/// </summary>
sealed class BackgroundsAhead(Component owner)
{
    /// <summary>For each screen whose load is under way, its background, once that has arrived.</summary>
    readonly Dictionary<string, AssetHolder?> held = [];

    public void Begin(string screen, Type screenClass)
    {
        if (!DecodedSheets.AreDecodedAhead || held.ContainsKey(screen))
            return;
        if (SharedBackgroundAttribute.Of(screenClass) is not { } picture || GUIScreenManager.BGSprite?.Picture?.Name == picture)
            return;
        held[screen] = null;
        var request = new LoadEvent();
        request.ParamSet(arrived => Arrived(screen, arrived.m_AssetHolder));
        Zer.Resources.LoadRes(picture, request);
    }

    /// <summary>The screen's load has ended, and it holds its background itself if it came to be.</summary>
    public void End(string screen)
    {
        if (held.Remove(screen, out var holder))
            holder?.RefDown(owner);
    }

    void Arrived(string screen, AssetHolder holder)
    {
        if (holder.asset is not Picture picture)
            return;
        picture.Sheet.DecodeAhead();
        if (held.ContainsKey(screen))
        {
            holder.RefUp(owner);
            held[screen] = holder;
        }
    }
}
