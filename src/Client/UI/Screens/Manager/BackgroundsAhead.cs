namespace Zerith.Client.UI;

/// <summary>
/// Loads a screen's shared background as soon as the screen begins to load and decodes it on arrival, so that the
/// screen, whose load lasts until its background has decoded, does not start that only after its layout has loaded.
/// Each picture is held in the owner's name until its screen's load has ended and the screen holds it itself. Only
/// where pictures are decoded ahead; elsewhere loads keep their usual order.
/// </summary>
sealed class BackgroundsAhead(Component owner)
{
    /// <summary>Under the name of each screen whose load is under way, its background.</summary>
    readonly AssetsAhead held = new(owner);

    public void Begin(string screen, Type screenClass)
    {
        if (!DecodedSheets.AreDecodedAhead || held.IsAsked(screen))
            return;
        if (SharedBackgroundAttribute.Of(screenClass) is not { } picture || GUIScreenManager.BGSprite?.Picture?.Name == picture)
            return;
        held.Ask(screen, picture, LoadingPriority.MIDDLE, DecodedOnArrival);
    }

    /// <summary>The screen's load has ended, and it holds its background itself if it came to be.</summary>
    public void End(string screen) => held.LetGo(screen);

    /// <summary>
    /// Decoded on arrival even where the screen's layout came first and its key has been let go: by then the screen
    /// has asked for the picture itself, and is not ready until it has decoded.
    /// </summary>
    static bool DecodedOnArrival(AssetHolder holder)
    {
        if (holder.asset is not Picture picture)
            return false;
        picture.Sheet.DecodeAhead();
        return true;
    }
}
