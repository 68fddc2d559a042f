namespace Zerith.Client.Net;

/// <summary>Who waits for the replies to each operation, and for the answers to each HTTP request.</summary>
public sealed class ReplyCallbacks
{
    readonly Dictionary<OperationCode, NetEvent> byOperation = [];
    readonly Dictionary<string, Zer.OnHttpRequestFinish?> byHttpCode = [];

    public void Register(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (!byOperation.TryGetValue(code, out var callbacks))
            byOperation[code] = callbacks = new NetEvent();
        callbacks.execute += callBack;
    }

    public void Unregister(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (byOperation.TryGetValue(code, out var callbacks))
            callbacks.execute -= callBack;
        else
            Engine.Host.Log.Warning($"error: {code} UnRegister fail!");
    }

    public void Deliver(OperationCode code, Request req) => byOperation.GetValueOrDefault(code)?.callBack(req);

    public void Register(string code, Zer.OnHttpRequestFinish callBack) =>
        byHttpCode[code] = byHttpCode.GetValueOrDefault(code) + callBack;

    public void Unregister(string code, Zer.OnHttpRequestFinish callBack)
    {
        if (byHttpCode.TryGetValue(code, out var callbacks))
            byHttpCode[code] = callbacks - callBack;
        else
            Engine.Host.Log.Warning($"error: {code} UnRegister fail!");
    }

    public void Deliver(HttpRequest req) => byHttpCode.GetValueOrDefault(req.RequestCode)?.Invoke(req);
}
