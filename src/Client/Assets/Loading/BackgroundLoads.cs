namespace Zerith.Client.Assets;

/// <summary>
/// The real time that loads in the background may take of a frame, shared by all that they do on the frame's thread:
/// asking for them, starting them and reading their assets from the packs. A burst of them, as behind the versus screen,
/// then goes on a piece or two a frame however it falls into steps, rather than several reads in one frame.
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
