/*
 * Joins a stored value to the listeners of SerializedEvent, so that setting Value also notifies
 * them, while the implicit conversion lets a property be read like a plain value. The sealed
 * subclasses only fix the type.
 */
namespace Zerith.Client.Framework;

/// <summary>A value that calls its listeners whenever it is set, even to the value it already holds.</summary>
public class BoundProperty<T> : SerializedEvent<T>
{
    [Stored] public T PropertyValue { get; set; } = default!;

    public BoundProperty() { }

    public BoundProperty(T initialValue) => PropertyValue = initialValue;

    public T Value
    {
        get => PropertyValue;
        set
        {
            // Stored before the call, so that a listener reading Value sees the new one.
            PropertyValue = value;
            Invoke(value);
        }
    }

    public void SetValueWithoutCallbacks(T value) => PropertyValue = value;

    public static implicit operator T(BoundProperty<T> property) => property.PropertyValue;
}

public sealed class BoundBool : BoundProperty<bool>
{
    public BoundBool() { }

    public BoundBool(bool initialValue) : base(initialValue) { }
}

public sealed class BoundInt : BoundProperty<int>
{
    public BoundInt() { }

    public BoundInt(int initialValue) : base(initialValue) { }
}

public sealed class BoundFloat : BoundProperty<float>
{
    public BoundFloat() { }

    public BoundFloat(float initialValue) : base(initialValue) { }
}

public sealed class BoundString : BoundProperty<string>
{
    /// <summary>
    /// Passes a value explicitly because the default of string is null.
    /// </summary>
    public BoundString() : base("") { }

    public BoundString(string initialValue) : base(initialValue) { }
}
