using System.Net.Sockets;

namespace Zerith.Server;

/// <summary>
/// Stands in for the account, content and game servers. It listens on loopback only: its HTTP is plain, and by protocol
/// all its guests share one password, which is its own.
/// </summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>
    /// Far above what the game opens, and far below the file descriptors of the process, which the server may share
    /// with the game: a connection beyond it is closed at once.
    /// </summary>
    public const int MaxWebConnections = 256;

    readonly Stack<IDisposable> parts = [];
    readonly GameTables tables;

    /// <summary>
    /// Whether a battle's player waits for <see cref="LoadTablesAhead"/> to be written ahead, as the tables do.
    /// </summary>
    readonly bool isBattleWrittenLater;

    /// <exception cref="ServerStartException">The data folder, the content or the port cannot be used.</exception>
    public LocalServer(ServerOptions options)
    {
        // Kestrel takes as long to build as all the rest, and does not depend on it, so it is built alongside and
        // listens at once: its first request, the dearest of a run, then waits only for the paths. It has a thread of
        // its own because the pool's are busy with the game's start, which waits for that answer.
        var building = Task.Factory.StartNew(() => StartWarm(options), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            var content = new ContentFolder(options.ContentFolder);
            tables = new GameTables(options.ContentFolder, options.LoadsTablesAtOnce);
            var database = Own(Database.Open(options.DataFolder));
            GuestPassword = GuestPasswordOf(options);
            var accounts = new AccountStore(database, GuestPassword, options.Clock);
            var requests = new RequestRunner(database, tables, options);
            Game = Own(new GameServer(accounts, requests, options));

            var web = Own(building.GetAwaiter().GetResult());
            content.Map(web);
            new StartupApi(content, Game.Port).Map(web);
            new AccountApi(accounts).Map(web);
            new AccountPages(accounts, tables).Map(web);
            new RatesPage(tables).Map(web);
            new PaymentApi(accounts, new OrderStore(database), tables).Map(web);
            new ReportApi(options.LogInfo, new ReportStore(database, options.Clock)).Map(web);
            web.Open();
            Address = web.Address;
            if (options.LoadsTablesAtOnce)
                _ = PlayerStore.WriteBattleAhead();
            else
                isBattleWrittenLater = true;
        }
        catch (Exception error)
        {
            OwnOnceBuilt(building);
            Dispose();
            if (error.GetBaseException() is SocketException socket)
                throw new ServerStartException(
                    $"The local server cannot listen on port {options.Port}: {socket.Message}.", error);
            throw;
        }
    }

    /// <summary>
    /// The account server's base URL, without a trailing slash. Clients learn everything else from there.
    /// </summary>
    public string Address { get; }

    public GameServer Game { get; }

    /// <summary>What a client that plays here sends as the guests' password.</summary>
    public string GuestPassword { get; }

    /// <summary>
    /// Begins to load the tables, where <see cref="ServerOptions.LoadsTablesAtOnce"/> had them wait, and to write a
    /// battle's player ahead, which waited with them.
    /// </summary>
    public void LoadTablesAhead()
    {
        tables.LoadAhead();
        if (isBattleWrittenLater)
            _ = PlayerStore.WriteBattleAhead();
    }

    static WebHost StartWarm(ServerOptions options)
    {
        var web = new WebHost(options);
        try
        {
            web.Start();
        }
        catch
        {
            web.Dispose();
            throw;
        }
        web.WarmUp(ServerConst.API_Allin1);
        return web;
    }

    public static string GuestPasswordOf(ServerOptions options) =>
        options.GuestPassword ?? GuestPasswordFile.Keep(options.DataFolder);

    public void Dispose()
    {
        while (parts.TryPop(out var part))
            part.Dispose();
    }

    /// <summary>A web host still being put together when another part failed goes with the rest.</summary>
    void OwnOnceBuilt(Task<WebHost> building)
    {
        ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        if (building.IsFaulted)
            _ = building.Exception;
        else if (!parts.Contains(building.Result))
            Own(building.Result);
    }

    T Own<T>(T part) where T : IDisposable
    {
        parts.Push(part);
        return part;
    }
}
