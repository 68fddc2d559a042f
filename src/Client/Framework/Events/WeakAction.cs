using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zerith.Client.Framework;

/// <summary>A listener that does not keep its target alive: a weak reference to the target, and the method to call.</summary>
public abstract class WeakActionBase
{
    const string GoneWarning = "Target of weak action has been garbage collected";

    protected readonly DataStructures.WeakReference<object> objectRef;
    protected readonly MethodInfo method;

    protected WeakActionBase(Delegate callback) : this(callback.Target, callback.Method) { }

    protected WeakActionBase(object? target, MethodInfo method)
    {
        objectRef = new DataStructures.WeakReference<object>(target);
        this.method = method;
        if (method.IsStatic)
            throw new ArgumentException("Cannot create weak event to a static method");
        // A closure's object is referred to by nothing but the delegate, so it would be collected at once.
        if (method.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute), false) == true)
            throw new ArgumentException("Cannot create weak event to anonymous method with closure.");
    }

    public bool IsValid => objectRef.IsValid;

    public bool IsMatch(object? target, MethodInfo other) => ReferenceEquals(objectRef.Target, target) && method == other;

    /// <summary>False, with a warning, when the target is gone.</summary>
    protected bool Invoke_Internal(object?[]? arguments)
    {
        if (objectRef.Target is not { } target)
        {
            Logging.Console.LogWarning(GoneWarning);
            return false;
        }

        method.Invoke(target, arguments);
        return true;
    }
}

public sealed class WeakAction(Action callback) : WeakActionBase(callback)
{
    public bool Invoke() => Invoke_Internal(null);
}

public sealed class WeakAction<T1>(Action<T1> callback) : WeakActionBase(callback)
{
    readonly object?[] _data = new object?[1];

    public bool Invoke(T1 value)
    {
        _data[0] = value;
        return Invoke_Internal(_data);
    }
}

public sealed class WeakAction<T1, T2>(Action<T1, T2> callback) : WeakActionBase(callback)
{
    readonly object?[] _data = new object?[2];

    public bool Invoke(T1 first, T2 second)
    {
        (_data[0], _data[1]) = (first, second);
        return Invoke_Internal(_data);
    }
}
