namespace Zerith.Client.Assets;

/// <summary>
/// The real time of a frame that loads in the background may take on the frame's thread, shared by asking for them,
/// starting them and reading their assets. A burst of them then goes on a piece or two a frame rather than several
/// reads in one frame.
/// </summary>
public static class BackgroundLoads
{
    /// <summary>Less urgent than this, nobody waits for a load.</summary>
    public const LoadingPriority LeastUrgentInForeground = LoadingPriority.MIDDLE;

    /// <summary>
    /// Far less than <see cref="FrameBudget.ForegroundShare"/>: nobody waits for these loads, and the screen that they go on
    /// behind keeps its pace.
    /// </summary>
    public static TimeSpan Share => TimeSpan.FromMilliseconds(0.5);

    public static FrameBudget Budget { get; } = new(Share);

    public static bool IsInBackground(AssetLocation location) => location.priority > LeastUrgentInForeground;
}
