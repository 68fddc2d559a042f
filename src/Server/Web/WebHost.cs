using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zerith.Server;

/// <summary>
/// The HTTP side. It starts with every launch of the game, so it is Kestrel and the server's own few paths and nothing
/// more.
/// </summary>
sealed class WebHost : IDisposable
{
    const int MaxBodyBytes = 64 * 1024;


    /// <summary>An idle connection gives its place back soon.</summary>
    static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(15);

    readonly ServerOptions options;
    readonly WebApplication app;
    readonly ReplayWindow replays;
    readonly Paths paths = new();
    readonly CancellationTokenSource stopping = new();
    Task warming = Task.CompletedTask;

    public WebHost(ServerOptions options)
    {
        this.options = options;
        replays = new ReplayWindow(options.Clock);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Limits.MaxConcurrentConnections = LocalServer.MaxWebConnections;
            kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
            kestrel.Limits.KeepAliveTimeout = IdleLimit;
            kestrel.Limits.RequestHeadersTimeout = IdleLimit;
            kestrel.AddServerHeader = false;
        });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        app = builder.Build();
        app.Run(paths.Dispatch);
    }

    /// <param name="route">
    /// A path, or one ending in "/{**field}" for the paths under it, whose rest is that field.
    /// </param>
    public void Get(string route, Func<WebRequest, IResult> handler) =>
        paths.Add(HttpMethods.Get, route, context => Serve(context, handler));

    /// <inheritdoc cref="Get"/>
    public void Post(string route, Func<WebRequest, IResult> handler) =>
        paths.Add(HttpMethods.Post, route, context => Serve(context, handler));

    /// <summary>The base URL, once started.</summary>
    public string Address => app.Urls.Single();

    /// <summary>
    /// Starts listening before the paths are added, so that the first request's way through the connection and its
    /// parsing is made meanwhile; requests wait for <see cref="Open"/>.
    /// </summary>
    public void Start() => Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();

    /// <summary>Answers the requests once every path has been added.</summary>
    public void Open() => paths.Open();

    /// <summary>
    /// Asks <paramref name="route"/> once, in the background. The first request compiles the whole way of a request
    /// through both ends; a client starting in the same process would otherwise wait for it.
    /// </summary>
    public void WarmUp(string route) => warming = Task.Run(async () =>
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, UseCookies = false });
        try
        {
            using var _ = await client.GetAsync(Address + route, stopping.Token);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // A server that stops at once needs no warming.
        }
    });

    public void Dispose() => Task.Run(async () =>
    {
        stopping.Cancel();
        paths.Close();
        await warming;
        // A cancelled token: open connections are cut, not waited for.
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
        stopping.Dispose();
    }).GetAwaiter().GetResult();

    async Task Serve(HttpContext context, Func<WebRequest, IResult> handler)
    {
        IResult result;
        try
        {
            result = await WebRequest.Read(context.Request, options.SigningSalt, replays) is { } request
                ? handler(request)
                : Results.BadRequest();
        }
        catch (Exception error)
        {
            // The path alone: a query can hold a token.
            options.LogError($"{context.Request.Path} failed: {error}");
            result = Results.StatusCode(StatusCodes.Status500InternalServerError);
        }
        await result.ExecuteAsync(context);
    }

    /// <summary>Leaves Ctrl+C and the end of the process to the program that owns the server.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
