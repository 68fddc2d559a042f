using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zerith.Server;

namespace Zerith.Desktop;

/// <summary>
/// The local server while it starts beside the window and the engine, and the installation's settings with the server's
/// own in them. The game asks for those only when it first talks to the server, and waits for the server only then.
/// </summary>
sealed class StartingServer : IDisposable
{
    readonly Task<LocalServer?> starting;
    readonly Lazy<IReadOnlyDictionary<string, string>> withServer;

    /// <param name="start">Starts the local server; null when the game plays against <paramref name="remote"/>.</param>
    public StartingServer(Dictionary<string, string> settings, string? remote, Func<LocalServer>? start)
    {
        starting = start is null ? Task.FromResult<LocalServer?>(null) : Task.Run<LocalServer?>(start);
        withServer = new(() => WithServer(settings, remote));
        Settings = new ServerSettings(settings, withServer);
    }

    public IReadOnlyDictionary<string, string> Settings { get; }

    /// <exception cref="LaunchException">The local server could not start.</exception>
    public void ThrowIfFailed()
    {
        if (starting.IsFaulted)
            starting.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (!starting.IsFaulted)
            starting.GetAwaiter().GetResult()?.Dispose();
    }

    IReadOnlyDictionary<string, string> WithServer(Dictionary<string, string> settings, string? remote)
    {
        var all = new Dictionary<string, string>(settings);
        try
        {
            Servers.PlayAgainst(all, starting.GetAwaiter().GetResult(), remote);
        }
        catch (LaunchException)
        {
            // The frames end at once, and the player is told why.
        }
        return all;
    }

    /// <summary>Reads the server's settings from the completed copy, and waits for it only for those.</summary>
    sealed class ServerSettings(Dictionary<string, string> installed, Lazy<IReadOnlyDictionary<string, string>> withServer)
        : IReadOnlyDictionary<string, string>
    {
        public string this[string key] => Source(key)[key];

        public IEnumerable<string> Keys => withServer.Value.Keys;

        public IEnumerable<string> Values => withServer.Value.Values;

        public int Count => withServer.Value.Count;

        public bool ContainsKey(string key) => Source(key).ContainsKey(key);

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => Source(key).TryGetValue(key, out value);

        public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => withServer.Value.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        IReadOnlyDictionary<string, string> Source(string key) =>
            key is Servers.AccountServerSetting or Servers.GuestPasswordSetting ? withServer.Value : installed;
    }
}
