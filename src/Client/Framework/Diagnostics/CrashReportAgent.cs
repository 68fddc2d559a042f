namespace Zerith.Client.Framework;

/// <summary>Leaves a report in the data folder when an exception ends the program.</summary>
public sealed class CrashReportAgent : SingletonBehaviour<CrashReportAgent>
{
    /// <summary>The player who is named in a report.</summary>
    public static string UserId { get; set; } = "";

    protected override void OnEnable() => AppDomain.CurrentDomain.UnhandledException += Report;

    protected override void OnDisable() => AppDomain.CurrentDomain.UnhandledException -= Report;

    static void Report(object sender, UnhandledExceptionEventArgs crash) => File.WriteAllText(
        Path.Combine(Platform.DataFolder, "crash.txt"),
        $"{Time.UtcNow:u}\nVersion {Platform.Version}\nPlayer {UserId}\n\n{crash.ExceptionObject}\n");
}
