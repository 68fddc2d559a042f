namespace Zerith.Client.Core;

public sealed partial class Zer
{
    public delegate void NotifyDelegate(object?[] param);

    readonly Dictionary<string, NotifyEvent> notifyDic = [];

    public void AddNotifyListener(string notifyKey, NotifyDelegate notifyDelegate)
    {
        if (!notifyDic.TryGetValue(notifyKey, out var listeners))
            notifyDic[notifyKey] = listeners = new NotifyEvent();
        listeners.execute += notifyDelegate;
    }

    public void RemoveNotifyListener(string notifyKey, NotifyDelegate notifyDelegate)
    {
        if (notifyDic.TryGetValue(notifyKey, out var listeners))
            listeners.execute -= notifyDelegate;
        else
            Engine.Host.Log.Warning($"error: {notifyKey} remove fail!");
    }

    /// <summary>Calls the listeners of <paramref name="notifyKey"/> in the order in which they registered.</summary>
    public void Notify(string notifyKey, params object?[] param) => notifyDic.GetValueOrDefault(notifyKey)?.Notify(param);
}

/// <summary>The listeners of one notify name. A delivery calls those that were registered when it began.</summary>
public sealed class NotifyEvent
{
    public event Zer.NotifyDelegate? execute;

    public void Notify(object?[] param) => execute?.Invoke(param);
}
