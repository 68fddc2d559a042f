namespace Zerith.Client.Framework;

/// <summary>An event of one argument whose listeners are added in code or stored with a scene's data.</summary>
public class SerializedEvent<T>
{
    readonly List<Action<T>> listeners = [];

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order in which they were added; one added meanwhile waits for the next call.</summary>
    public void Invoke(T value)
    {
        for (int i = 0, count = listeners.Count; i < count && i < listeners.Count; i++)
            listeners[i](value);
    }
}
