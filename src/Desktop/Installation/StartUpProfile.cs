using System.Runtime;

namespace Zerith.Desktop.Installation;

/// <summary>Most of the start is compiling: with the last start's record, idle cores do it ahead of need.</summary>
public static class StartUpProfile
{
    /// <summary>How much of each run is recorded for the next.</summary>
    public static readonly TimeSpan Length = TimeSpan.FromSeconds(5);

    public static void Use(DataFolder folder)
    {
        ProfileOptimization.SetProfileRoot(folder.Location);
        ProfileOptimization.StartProfile("start-up.profile");

        // Ending the recording is what writes the file.
        _ = Task.Delay(Length).ContinueWith(_ => ProfileOptimization.StartProfile(null), TaskScheduler.Default);
    }
}
