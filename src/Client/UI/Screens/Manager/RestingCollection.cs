using System.Runtime;

namespace Zerith.Client.UI;

/// <summary>
/// Collects the young generations while a menu screen rests after opening, if they hold enough to pause a frame. What a
/// screen builds as it opens survives its first collections and fills the older young generation, whose collection then
/// copies it all into the old one, over 10 ms that would otherwise fall in the middle of a later scroll. Done while the
/// screen stands still, it costs a frame in which nothing moves.
/// </summary>
/// <remarks>
/// Only among the menus, since a battle's board never rests. At most once for each screen that comes to the top; not
/// where the screen runs collections of its own (<see cref="GUIScreen.HasOwnCollections"/>), nor while the runtime is
/// told to run none.
/// </remarks>
sealed class RestingCollection
{
    /// <summary>How long the screen has stood still before: the frames just after it opens still draw its arrival.</summary>
    const float StillSeconds = 0.5f;

    /// <summary>
    /// The older young generation's size beyond which collecting it would pause a frame by a few milliseconds; the
    /// runtime collects it by itself at about three times that.
    /// </summary>
    internal const long LeastYoungBytes = 2L << 20;

    /// <summary>Collects the young generations, blocking; a test counts instead.</summary>
    internal static Action CollectYoungGenerations { get; set; } = () => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>What the older young generation held after the last collection; a test tells instead.</summary>
    internal static Func<long> OlderYoungBytes { get; set; } =
        () => GC.GetGCMemoryInfo(GCKind.Any).GenerationInfo[1].SizeAfterBytes;

    GUIScreen? resting;
    float stillSince;
    bool isDone;

    /// <summary>Called each frame with the screen on top, and whether nothing about the screens is on its way.</summary>
    public void Step(GUIScreen? top, bool isStill)
    {
        if (top != resting)
            (resting, isDone) = (top, false);
        if (!isStill || top is not { m_state: GUIScreenState.Opened })
            stillSince = Time.UnscaledSeconds;
        if (isDone || Time.UnscaledSeconds - stillSince < StillSeconds)
            return;
        isDone = true;
        if (IsWorthCollecting(top!))
            CollectYoungGenerations();
    }

    static bool IsWorthCollecting(GUIScreen top) =>
        !top.HasOwnCollections && World.ActiveSceneName == DataCache.EmptyScene
        && GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && OlderYoungBytes() >= LeastYoungBytes;
}
