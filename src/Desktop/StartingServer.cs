using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zerith.Server;

namespace Zerith.Desktop;

/// <summary>
/// The local server while it starts beside the window and the engine, and the installation's settings with the server's
/// own in them. The settings are read meanwhile: the server waits for them, as they tell it whether to start and with
/// what, and the game waits only when it first reads one. The game asks for the server's own settings, and so waits for
/// the server, only when it first talks to it.
/// </summary>
sealed class StartingServer : IDisposable
{
    readonly Task<Dictionary<string, string>> installed;
    readonly Task<(LocalServer? Local, string? Remote)> starting;
    readonly Lazy<IReadOnlyDictionary<string, string>> withServer;
    bool areTablesAsked;

    /// <param name="reading">The installation's settings being read.</param>
    /// <param name="given">
    /// The account server given on the command line, in place of the settings' or the local one.
    /// </param>
    /// <param name="startLocal">Starts the local server, when the game plays against none other.</param>
    public StartingServer(
        Task<Dictionary<string, string>> reading, string? given, Func<Dictionary<string, string>, LocalServer> startLocal)
    {
        installed = reading;
        starting = Task.Run(async () =>
        {
            var settings = await reading;
            string? remote = Servers.Remote(given, settings);
            return (remote is null ? startLocal(settings) : null, remote);
        });
        withServer = new(WithServer);
        Settings = new ServerSettings(installed, withServer);
    }

    public IReadOnlyDictionary<string, string> Settings { get; }

    /// <exception cref="LaunchException">
    /// The settings could not be read, or the local server could not start.
    /// </exception>
    public void ThrowIfFailed()
    {
        if (starting.IsFaulted)
            starting.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Has the local server, once started, load its tables, which no request before a login reads: loaded as the game
    /// starts, they took cores from its start. Once is enough.
    /// </summary>
    public void LoadTablesAhead()
    {
        if (areTablesAsked)
            return;
        areTablesAsked = true;
        _ = starting.ContinueWith(started => started.Result.Local?.LoadTablesAhead(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>
    /// Stops the local server once its start has ended, waiting before it looks: a start still under way as the game
    /// leaves, as when the window could not open, may yet fail, and that must not be thrown over the error the game
    /// leaves with.
    /// </summary>
    public void Dispose()
    {
        ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
        if (starting.IsCompletedSuccessfully)
            starting.Result.Local?.Dispose();
    }

    IReadOnlyDictionary<string, string> WithServer()
    {
        var all = new Dictionary<string, string>(installed.GetAwaiter().GetResult());
        try
        {
            var (local, remote) = starting.GetAwaiter().GetResult();
            Servers.PlayAgainst(all, local, remote);
        }
        catch (LaunchException)
        {
            // The frames end at once, and the player is told why.
        }
        return all;
    }

    /// <summary>
    /// Reads the installation's settings once they are read, and the server's from the completed copy, waiting for it
    /// only for those.
    /// </summary>
    sealed class ServerSettings(Task<Dictionary<string, string>> installed, Lazy<IReadOnlyDictionary<string, string>> withServer)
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
            key is Servers.AccountServerSetting or Servers.GuestPasswordSetting
            ? withServer.Value
            : installed.GetAwaiter().GetResult();
    }
}
