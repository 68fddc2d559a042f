using Zerith.Server;

namespace Zerith.Desktop;

/// <summary>Decides which server the game plays against, and starts the local one.</summary>
public static class Servers
{
    public const string AccountServerSetting = "AccountServer";

    /// <summary>A remote server's; the local one has its own.</summary>
    public const string GuestPasswordSetting = "GuestPassword";

    /// <summary>Points the game at the server that it plays against, and at its guests' password.</summary>
    public static void PlayAgainst(Dictionary<string, string> settings, LocalServer? local, string? remote)
    {
        settings[AccountServerSetting] = local?.Address ?? remote ?? "";
        if (local is not null)
            settings[GuestPasswordSetting] = local.GuestPassword;
    }

    /// <summary>The account server of the command line, else that of the settings; null for the local one.</summary>
    /// <exception cref="LaunchException">
    /// It is no web address, or passwords would cross the network in the clear.
    /// </exception>
    public static string? Remote(string? given, IReadOnlyDictionary<string, string> settings)
    {
        string? url = given ?? settings.GetValueOrDefault(AccountServerSetting);
        if (string.IsNullOrEmpty(url))
            return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address is not ({ Scheme: "https" } or { Scheme: "http", IsLoopback: true }))
        {
            throw new LaunchException(
                $"The server's address, {url}, must begin with https:// (or with http:// if it is on this computer).");
        }
        return url.TrimEnd('/');
    }

    public static ServerOptions LocalOptions(string data, string content, IReadOnlyDictionary<string, string> settings) => new()
    {
        DataFolder = data,
        ContentFolder = content,
        SigningSalt = settings.GetValueOrDefault("SigningSalt", ""),
        LogInfo = static text => Log.Info($"[Server] {text}"),
        LogError = static text => Log.Error($"[Server] {text}"),
    };

    /// <exception cref="LaunchException">The saved game, the content or the port cannot be used.</exception>
    public static LocalServer StartLocal(ServerOptions options)
    {
        try
        {
            return new LocalServer(options);
        }
        catch (ServerStartException refusal)
        {
            Log.Info($"{refusal}");
            throw new LaunchException(refusal.Message);
        }
    }
}
