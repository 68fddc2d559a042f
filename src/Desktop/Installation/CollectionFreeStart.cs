using System.Runtime;

namespace Zerith.Desktop.Installation;

/// <summary>
/// The start allocates a few tens of megabytes in a burst, on the engine's, the window's and the server's threads, and
/// every collection in it would stop them all. None runs until the start is over, in a room large enough for one.
/// </summary>
sealed class CollectionFreeStart
{
    /// <summary>About twice what a start allocates before its first screen; past it, collections run again.</summary>
    const long Room = 64L << 20;

    bool isOn;

    public CollectionFreeStart()
    {
        try
        {
            isOn = GC.TryStartNoGCRegion(Room);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A collector whose youngest generation cannot hold so much: the start collects as usual.
        }
    }

    /// <summary>Lets collections run again; the next takes the start's garbage.</summary>
    public void End()
    {
        if (isOn && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
        isOn = false;
    }
}
