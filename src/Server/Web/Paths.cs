using Microsoft.AspNetCore.Http;

namespace Zerith.Server;

/// <summary>
/// The server's few paths and what each method asks of them: literal paths, matched whatever their case and with or
/// without a trailing slash, and paths under a prefix, whose rest is the route value of the prefix's field. A path
/// known for other methods only is answered 405, with the methods that it takes; one not known at all, 404. A request
/// that comes before the paths are all added waits for them.
/// </summary>
/// <remarks>
/// Not routing's matcher: for so few paths, building and compiling it delayed the first request at every start of
/// the game.
/// </remarks>
sealed class Paths
{
    readonly Dictionary<string, Dictionary<string, RequestDelegate>> literal = new(StringComparer.OrdinalIgnoreCase);
    readonly List<(string Prefix, string Field, Dictionary<string, RequestDelegate> Methods)> prefixed = [];
    readonly TaskCompletionSource added = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Said once every path has been added: the requests that came meanwhile go on, and later ones at once.
    /// </summary>
    public void Open() => added.TrySetResult();

    /// <summary>Said as the server stops without having opened: the requests that came meanwhile are refused.</summary>
    public void Close() => added.TrySetCanceled();

    /// <param name="template">A literal path, or one ending in "/{**field}".</param>
    public void Add(string method, string template, RequestDelegate handler)
    {
        int rest = template.IndexOf("/{**", StringComparison.Ordinal);
        if (rest < 0)
        {
            Methods(literal, template.TrimEnd('/')).Add(method, handler);
            return;
        }
        string prefix = template[..rest];
        string field = template[(rest + "/{**".Length)..^1];
        int known = prefixed.FindIndex(route => route.Prefix.Equals(prefix, StringComparison.OrdinalIgnoreCase));
        if (known < 0)
        {
            prefixed.Add((prefix, field, new(StringComparer.OrdinalIgnoreCase)));
            known = prefixed.Count - 1;
        }
        prefixed[known].Methods.Add(method, handler);
    }

    public Task Dispatch(HttpContext context) => added.Task.IsCompletedSuccessfully ? Route(context) : RouteOnceOpen(context);

    async Task RouteOnceOpen(HttpContext context)
    {
        try
        {
            await added.Task.WaitAsync(context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        await Route(context);
    }

    Task Route(HttpContext context)
    {
        var request = context.Request;
        string path = request.Path.Value ?? "";
        var methods = literal.GetValueOrDefault(path.TrimEnd('/')) ?? Prefixed(request, path);
        if (methods is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        if (methods.TryGetValue(request.Method, out var handler))
            return handler(context);
        context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        context.Response.Headers.Allow = string.Join(", ", methods.Keys);
        return Task.CompletedTask;
    }

    Dictionary<string, RequestDelegate>? Prefixed(HttpRequest request, string path)
    {
        foreach (var (prefix, field, methods) in prefixed)
        {
            if (!path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                continue;
            if (path.Length == prefix.Length || path[prefix.Length] == '/')
            {
                request.RouteValues[field] = path.Length > prefix.Length ? path[(prefix.Length + 1)..] : "";
                return methods;
            }
        }
        return null;
    }

    static Dictionary<string, RequestDelegate> Methods(
        Dictionary<string, Dictionary<string, RequestDelegate>> routes, string path)
    {
        if (!routes.TryGetValue(path, out var methods))
            routes.Add(path, methods = new(StringComparer.OrdinalIgnoreCase));
        return methods;
    }
}
