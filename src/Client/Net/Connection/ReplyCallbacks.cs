/*
 * Keeps two tables of callbacks, one by operation code for the game server's replies and one by
 * request code for HTTP answers. Both work alike: Register adds to the key's event, Unregister
 * takes away, and Deliver calls whatever is registered at that moment.
 */
namespace Zerith.Client.Net;

/// <summary>Who waits for the replies to each operation, and for the answers to each HTTP request.</summary>
public sealed class ReplyCallbacks
{
    const string RemovalFailure = "UnRegister fail!";

    readonly HandlersByKey<OperationCode, NetEvent> netDic = new(RemovalFailure);
    readonly HandlersByKey<string, HttpEvent> HttpDic = new(RemovalFailure);

    public void Register(OperationCode code, Zer.OnProccessRequestFinish callBack) => netDic.Of(code).execute += callBack;

    /// <summary>
    /// Does nothing more when the table returns no entry for the code.
    /// </summary>
    public void Unregister(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (netDic.ToRemoveFrom(code) is { } callbacks)
            callbacks.execute -= callBack;
    }

    /// <summary>
    /// A reply that nobody waits for is passed over silently.
    /// </summary>
    public void Deliver(OperationCode code, Request req) => netDic.Find(code)?.callBack(req);

    public void Register(string code, Zer.OnHttpRequestFinish callBack) => HttpDic.Of(code).execute += callBack;

    public void Unregister(string code, Zer.OnHttpRequestFinish callBack)
    {
        if (HttpDic.ToRemoveFrom(code) is { } callbacks)
            callbacks.execute -= callBack;
    }

    /// <summary>
    /// The key is the request's own code, so callbacks must be registered under the same text.
    /// </summary>
    public void Deliver(HttpRequest req) => HttpDic.Find(req.RequestCode)?.callBack(req);

    /// <summary>The callbacks of one HTTP request code.</summary>
    sealed class HttpEvent
    {
        public event Zer.OnHttpRequestFinish? execute;

        public void callBack(HttpRequest req) => execute?.Invoke(req);
    }
}
