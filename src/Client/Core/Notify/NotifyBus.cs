namespace Zerith.Client.Core;

/// <summary>The game-wide notifies: listeners by notify name, called in the order in which they registered.</summary>
public sealed class NotifyBus
{
    readonly HandlersByKey<string, NotifyEvent> notifyDic = new("remove fail!");

    public void Listen(string notifyKey, Zer.NotifyDelegate listener) => notifyDic.Of(notifyKey).execute += listener;

    public void StopListening(string notifyKey, Zer.NotifyDelegate listener)
    {
        if (notifyDic.ToRemoveFrom(notifyKey) is { } listeners)
            listeners.execute -= listener;
    }

    public void Notify(string notifyKey, object?[] param) => notifyDic.Find(notifyKey)?.Notify(param);
}

/// <summary>The listeners of one notify name. A delivery calls those that were registered when it began.</summary>
public sealed class NotifyEvent
{
    public event Zer.NotifyDelegate? execute;

    public void Notify(object?[] param) => execute?.Invoke(param);
}
