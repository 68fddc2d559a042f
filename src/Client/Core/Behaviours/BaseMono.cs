namespace Zerith.Client.Core;

/// <summary>
/// The base of every game component. What a component registers through it lives exactly as long as the component.
/// </summary>
public partial class BaseMono : Component
{
    readonly List<(string Name, Zer.NotifyDelegate Listener)> notifyCache = [];
    readonly Dictionary<OperationCode, Zer.OnProccessRequestFinish> netCache = [];
    readonly Dictionary<string, Zer.OnHttpRequestFinish> httpCache = [];

    /// <summary>A component has one callback for each code: a second one is ignored.</summary>
    public void RegisterDataProccessCallBack(OperationCode code, Zer.OnProccessRequestFinish callBack)
    {
        if (netCache.TryAdd(code, callBack))
            Zer.inst.RegisterDataProccessCallBack(code, callBack);
    }

    public void UnRegisterDataProccessCallBack(OperationCode code)
    {
        if (netCache.Remove(code, out var callBack))
            Zer.inst.UnRegisterDataProccessCallBack(code, callBack);
    }

    public void RegisterHttpRequestCallBack(string code, Zer.OnHttpRequestFinish callBack)
    {
        if (httpCache.TryAdd(code, callBack))
            Zer.inst.RegisterHttpCallBack(code, callBack);
    }

    public void AddNotifyListener(string notifyKey, Zer.NotifyDelegate act)
    {
        notifyCache.Add((notifyKey, act));
        Zer.inst.AddNotifyListener(notifyKey, act);
    }

    public static void Notify(string notifyKey, params object?[] param) => Zer.inst.Notify(notifyKey, param);

    /// <summary>Runs <paramref name="act"/> after some game time, unless the component is gone by then.</summary>
    public Routine Invoke(Action? act, float second) => StartRoutine(YieldWaitExecute(act, second));

    public static IEnumerator YieldWaitExecute(Action? act, float second)
    {
        yield return Wait.Seconds(second);
        act?.Invoke();
    }

    /// <summary>A routine during which no control answers the pointer. However it is stopped, the block ends with it.</summary>
    public IEnumerator BlockClickEvent(float endtime)
    {
        Zer.Cache.shieldClickevent = true;
        try
        {
            yield return Wait.Seconds(endtime);
        }
        finally
        {
            Zer.Cache.shieldClickevent = false;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (name, listener) in notifyCache)
            Zer.inst.RemoveNotifyListener(name, listener);
        foreach (var (code, callBack) in netCache)
            Zer.inst.UnRegisterDataProccessCallBack(code, callBack);
        foreach (var (code, callBack) in httpCache)
            Zer.inst.UnRegisterHttpCallBack(code, callBack);
        StopAllRoutines();
    }
}
