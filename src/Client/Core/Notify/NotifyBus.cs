namespace Zerith.Client.Core;

/// <summary>The game-wide notifies: listeners by notify name, called in the order in which they registered.</summary>
public sealed class NotifyBus
{
    readonly Dictionary<string, NotifyEvent> notifyDic = [];

    public void Listen(string notifyKey, Zer.NotifyDelegate listener)
    {
        if (!notifyDic.TryGetValue(notifyKey, out var listeners))
            notifyDic[notifyKey] = listeners = new NotifyEvent();
        listeners.execute += listener;
    }

    public void StopListening(string notifyKey, Zer.NotifyDelegate listener)
    {
        if (notifyDic.TryGetValue(notifyKey, out var listeners))
            listeners.execute -= listener;
        else
            Engine.Host.Log.Warning($"error: {notifyKey} remove fail!");
    }

    public void Notify(string notifyKey, object?[] param) => notifyDic.GetValueOrDefault(notifyKey)?.Notify(param);
}

/// <summary>The listeners of one notify name. A delivery calls those that were registered when it began.</summary>
public sealed class NotifyEvent
{
    public event Zer.NotifyDelegate? execute;

    public void Notify(object?[] param) => execute?.Invoke(param);
}
