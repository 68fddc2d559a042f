namespace Zerith.Client.Net;

/// <summary>The reply handlers of one operation code.</summary>
public sealed class NetEvent
{
    public event Zer.OnProccessRequestFinish? execute;

    public void callBack(Request req) => execute?.Invoke(req);
}
