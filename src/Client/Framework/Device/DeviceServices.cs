namespace Zerith.Client.Framework;

public static class Clipboard
{
    public static void SetText(string text) => Platform.Shell.Clipboard = text;
}

public static class RateReview
{
    /// <summary>The review sheet of a store that this platform does not have.</summary>
    public static void OpenReview(string appid) { }

    public static void GooglePlayReview(string appid) =>
        Platform.Shell.OpenPage(new Uri($"market://details?id={Uri.EscapeDataString(appid)}"));
}

public static class BuildVersionBindings
{
    /// <summary>The program's version when the last asset update completed.</summary>
    public static string BuildVersionSaved
    {
        get => Preferences.GetString(nameof(BuildVersionSaved), "0.0.0.0");
        set => Preferences.SetString(nameof(BuildVersionSaved), value);
    }

    public static string AndroidBundleVersion => Platform.Version;

    public static string GetBuildVersion()
    {
        Log.Info($"Application.version : {Platform.Version}");
        return Platform.Version;
    }
}
