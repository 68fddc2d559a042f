/*
 * Gives BaseEvent typed fronts, so that callers add and invoke with real signatures while the base
 * class stores plain delegates and decides which of them run. Invoke hands the arguments to the
 * base, which picks the listeners and passes each to InvokeImpl, where listener and arguments are
 * cast back to their types. An Event calls its one-shot listeners before its persistent ones; an
 * EventStack asks just the newest, and removes it when it returns true.
 */
namespace Zerith.Client.DevTools.Library;

public sealed class Event() : BaseEvent(false)
{
    readonly object?[] _args = [];

    public void AddListener(Action? listener, bool singleCall = false) => base.AddListener(listener, singleCall);

    public void RemoveListener(Action? listener) => base.RemoveListener(listener);

    public void Invoke() => Invoke(_args);

    protected override void InvokeImpl(Delegate listener, object?[] args) => ((Action)listener)();
}

public sealed class Event<T>() : BaseEvent(false)
{
    /// <summary>
    /// One array serves all invocations, so none allocates its own, though a value-type argument is
    /// still boxed. When the outermost Invoke ends the slot is null again, so the event does not
    /// keep the last argument alive.
    /// </summary>
    readonly object?[] _args = new object?[1];

    public void AddListener(Action<T>? listener, bool singleCall = false) => base.AddListener(listener, singleCall);

    public void RemoveListener(Action<T>? listener) => base.RemoveListener(listener);

    public void Invoke(T arg) => Invoke(_args, arg);

    /// <summary>
    /// The cast succeeds because AddListener accepts only this delegate type. The ! only quiets the
    /// compiler: a null argument reaches the listener as null.
    /// </summary>
    protected override void InvokeImpl(Delegate listener, object?[] args) => ((Action<T>)listener)((T)args[0]!);
}

public sealed class Event<T0, T1>() : BaseEvent(false)
{
    readonly object?[] _args = new object?[2];

    public void AddListener(Action<T0, T1>? listener, bool singleCall = false) => base.AddListener(listener, singleCall);

    public void RemoveListener(Action<T0, T1>? listener) => base.RemoveListener(listener);

    public void Invoke(T0 arg0, T1 arg1) => Invoke(_args, arg0, arg1);

    protected override void InvokeImpl(Delegate listener, object?[] args) =>
        ((Action<T0, T1>)listener)((T0)args[0]!, (T1)args[1]!);
}

public sealed class Event<T0, T1, T2>() : BaseEvent(false)
{
    readonly object?[] _args = new object?[3];

    public void AddListener(Action<T0, T1, T2>? listener, bool singleCall = false) => base.AddListener(listener, singleCall);

    public void RemoveListener(Action<T0, T1, T2>? listener) => base.RemoveListener(listener);

    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => Invoke(_args, arg0, arg1, arg2);

    protected override void InvokeImpl(Delegate listener, object?[] args) =>
        ((Action<T0, T1, T2>)listener)((T0)args[0]!, (T1)args[1]!, (T2)args[2]!);
}

/// <summary>Calls only its newest listener, which stays on top until it answers that it is done.</summary>
public sealed class EventStack() : BaseEvent(true)
{
    readonly object?[] _args = [];

    /// <summary>
    /// There is no singleCall choice, because the base does not store one-shot listeners for a
    /// stack; the listener's own answer decides how long it stays.
    /// </summary>
    public void AddListener(Func<bool>? listener) => base.AddListener(listener, false);

    public void RemoveListener(Func<bool>? listener) => base.RemoveListener(listener);

    public void Invoke() => Invoke(_args);

    protected override void InvokeImpl(Delegate listener, object?[] args)
    {
        // False keeps the listener for the next Invoke. With A added and then B, a true from B
        // removes B and ends this Invoke; A is called by the next one.
        if (((Func<bool>)listener)())
            base.RemoveListener(listener);
    }
}

public sealed class EventStack<T>() : BaseEvent(true)
{
    readonly object?[] _args = new object?[1];

    public void AddListener(Func<T, bool>? listener) => base.AddListener(listener, false);

    public void RemoveListener(Func<T, bool>? listener) => base.RemoveListener(listener);

    public void Invoke(T arg) => Invoke(_args, arg);

    protected override void InvokeImpl(Delegate listener, object?[] args)
    {
        // The answer may depend on the argument, so a listener can stay for one value and leave at
        // another.
        if (((Func<T, bool>)listener)((T)args[0]!))
            base.RemoveListener(listener);
    }
}
