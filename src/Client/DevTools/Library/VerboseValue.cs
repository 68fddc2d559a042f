/*
 * Keeps a value and the one it replaced, and passes itself to the listeners of OnValueChange when
 * a set really changes it, so that they can read both.
 */
namespace Zerith.Client.DevTools.Library;

/// <summary>A value that announces each change, and remembers the one before.</summary>
public sealed class VerboseValue<T>
{
    T _value = default!;
    T _LastValue = default!;

    public VerboseValue() { }

    /// <summary>
    /// Both fields start equal, so LastValue can be read before the first change; no event is
    /// raised.
    /// </summary>
    public VerboseValue(T value) => _value = _LastValue = value;

    public Event<VerboseValue<T>> OnValueChange { get; } = new();

    public T LastValue => _LastValue;

    public T Value
    {
        get => _value;
        set
        {
            // Compared without asking a null for its equality.
            if (EqualityComparer<T>.Default.Equals(_value, value))
                return;
            // Both fields are written before the event: setting 5 over 3 shows listeners LastValue
            // 3 and Value 5.
            _LastValue = _value;
            _value = value;
            OnValueChange.Invoke(this);
        }
    }

    public void AddListenerOnChange(Action<VerboseValue<T>> callback, bool performInitCall)
    {
        OnValueChange.AddListener(callback);
        // Calls this callback alone; the other listeners hear nothing.
        if (performInitCall)
            callback(this);
    }

    public void RemoveListenerOnChange(Action<VerboseValue<T>> callback) => OnValueChange.RemoveListener(callback);
}
