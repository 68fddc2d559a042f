using System.Runtime;

namespace Zerith.Client.Features;

/// <summary>
/// Keeps collections from running from the moment the arena's lobby has emptied the young generations to the battle's
/// start. The first join of a run allocates more than the youngest generation holds, and the collection this needs
/// would fall under the versus screen, a few milliseconds in a frame that draws next to nothing.
/// </summary>
/// <remarks>
/// The room bounds it: should the player stay in the lobby until it is spent, or a collection be asked for, the runtime
/// ends it and collects as usual. With full blocking collections ruled out, beginning it right after the lobby has
/// emptied the young generations collects nothing and pauses no thread. The join's garbage is collected in the battle.
/// </remarks>
static class CollectionFreeJoin
{
    /// <summary>About three times what the first join allocates.</summary>
    const long Room = 16L << 20;

    static bool isBegun;

    /// <summary>Whether the join has been answered: the coming versus screen lets collections run once gone.</summary>
    public static bool IsVersusComing { get; private set; }

    /// <summary>Whether the stretch begun here still holds.</summary>
    public static bool IsOn => isBegun && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>
    /// Begins the stretch unless one holds already, and tells whether this one holds now; a test counts instead.
    /// </summary>
    internal static Func<bool> Begin { get; set; } = BeginNow;

    /// <summary>Lets collections run again, where this stretch holds; a test counts instead.</summary>
    internal static Action End { get; set; } = EndNow;

    public static void VersusComes() => IsVersusComing = true;

    /// <summary>The versus screen has gone, the battle begun under it.</summary>
    public static void VersusGone()
    {
        IsVersusComing = false;
        End();
    }

    static bool BeginNow()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return IsOn;
        try
        {
            isBegun = GC.TryStartNoGCRegion(Room, disallowFullBlockingGC: true);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A collector whose youngest generation cannot take so much: the join collects as it would.
            isBegun = false;
        }
        return isBegun;
    }

    static void EndNow()
    {
        if (IsOn)
            GC.EndNoGCRegion();
        isBegun = false;
    }
}
