namespace Zerith.Client.Net;

/// <summary>Who waits for the replies to each operation, and for the answers to each HTTP request.</summary>
public sealed class ReplyCallbacks
{
    readonly Dictionary<OperationCode, NetEvent> netDic = [];
    readonly Dictionary<string, Zer.OnHttpRequestFinish?> HttpDic = [];

    public void Register(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (!netDic.TryGetValue(code, out var callbacks))
            netDic[code] = callbacks = new NetEvent();
        callbacks.execute += callBack;
    }

    public void Unregister(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (netDic.TryGetValue(code, out var callbacks))
            callbacks.execute -= callBack;
        else
            Engine.Host.Log.Warning($"error: {code} UnRegister fail!");
    }

    public void Deliver(OperationCode code, Request req) => netDic.GetValueOrDefault(code)?.callBack(req);

    public void Register(string code, Zer.OnHttpRequestFinish callBack) =>
        HttpDic[code] = HttpDic.GetValueOrDefault(code) + callBack;

    public void Unregister(string code, Zer.OnHttpRequestFinish callBack)
    {
        if (HttpDic.TryGetValue(code, out var callbacks))
            HttpDic[code] = callbacks - callBack;
        else
            Engine.Host.Log.Warning($"error: {code} UnRegister fail!");
    }

    public void Deliver(HttpRequest req) => HttpDic.GetValueOrDefault(req.RequestCode)?.Invoke(req);
}
