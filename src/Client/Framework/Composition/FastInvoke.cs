/*
 * Builds setters that write a field of T by reflection while the caller knows the target only as a
 * CastedType.
 */
using System.Reflection;

namespace Zerith.Client.Framework;

public delegate void RefAction<T>(ref T value);

/// <summary>A setter whose target is known only as a <typeparamref name="W"/>.</summary>
public abstract class CastedAction<W>
{
    public abstract void Call(W target, object? value);
}

public sealed class CastedAction<W, T>(Action<T?, object?> setter) : CastedAction<W> where T : class
{
    public CastedAction(Delegate setter) : this((Action<T?, object?>)setter) { }

    /// <summary>
    /// A target that is not a T is passed on as null instead of raising a cast exception here.
    /// </summary>
    public override void Call(W target, object? value) => setter(target as T, value);
}

public static class FastInvoke<T> where T : class
{
    /// <summary>
    /// Goes by the field's declared type: a field declared as IList is accepted, one declared as
    /// List throws.
    /// </summary>
    public static CastedAction<CastedType> MakeSetter<CastedType>(FieldInfo field) => field.FieldType.IsInterface
        ? new CastedAction<CastedType, T>(setter: (T? target, object? value) => field.SetValue(target, value))
        : throw new ArgumentException($"The field {field.Name} is not supported: it must be an interface and a class.",
            nameof(field));
}
