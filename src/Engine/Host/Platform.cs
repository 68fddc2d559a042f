namespace Zerith.Engine.Host;

/// <summary>The game's view of its <see cref="IHost"/>.</summary>
public static class Platform
{
    static IHost? host;

    /// <summary>The program's version, in four parts.</summary>
    public static string Version { get; } = typeof(Platform).Assembly.GetName().Version!.ToString();

    public static string DataFolder => Host.DataFolder;
    public static string ContentFolder => Host.ContentFolder;
    public static DeviceInfo Device => Host.Device;
    public static IShell Shell => Host.Shell;
    public static INetwork Network => Host.Network;
    public static IPluginBridge? Bridge => Host.Bridge;

    static IHost Host => host ?? throw new InvalidOperationException("The engine has not been started.");

    /// <summary>Empty when the installation has no such setting.</summary>
    public static string Setting(string name) => Host.Settings.GetValueOrDefault(name, "");

    /// <summary>Refuses all but absolute http and https addresses: a desktop's opener also runs programs.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return false;
        Shell.OpenPage(address);
        return true;
    }

    public static void Quit() => Shell.Quit();

    internal static void Attach(IHost newHost) => host = newHost;
}
