/*
 * Holds a value and raises an event when the Value setter receives one that is not equal to it.
 */
namespace Zerith.Client.Framework;

public sealed class ObservedValue<T>(T initialValue)
{
    T currentValue = initialValue;

    public event Action? OnValueChange;

    public T Value
    {
        get => currentValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(currentValue, value))
                return;
            // Stored before the event, so handlers read the new value.
            currentValue = value;
            OnValueChange?.Invoke();
        }
    }

    public void SetSilently(T value) => currentValue = value;
}
