/*
 * Implements events that hold their listeners weakly, with no, one or two arguments. Add wraps a
 * callback in a weak action, which joins the list in the base class. Invoke keeps its arguments in
 * fields and starts InternalInvoke, which calls InvokeDelegate for each listener; the derived
 * class casts the listener back and passes it the stored arguments. A listener that answers false
 * has lost its target and is dropped.
 */
using System.Reflection;
using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Framework;

/// <summary>
/// The listeners of a weak event, which are dropped when their targets are gone. Removals asked for during an
/// invocation wait for its end; listeners added during one are called in it.
/// </summary>
public abstract class WeakEventBase
{
    readonly FasterList<WeakActionBase> _subscribers = new();
    readonly FasterList<(object? Target, MethodInfo Method)> _toRemove = new();
    bool _isIterating;
    /// <summary>
    /// Bound once to the derived class's override, so that an invocation need not create a
    /// delegate.
    /// </summary>
    readonly Func<WeakActionBase, bool> _invoke;

    protected WeakEventBase() => _invoke = InvokeDelegate;

    protected abstract bool InvokeDelegate(WeakActionBase listener);

    protected void AddListener(WeakActionBase listener) => _subscribers.Add(listener);

    protected void RemoveInternal(object? target, MethodInfo method)
    {
        if (_isIterating)
        {
            // Removing at once could make the loop miss a listener: with A, B and C, and B being
            // called, C would move into A's place, which the loop has already passed. A listener
            // removed this way is still called if its turn is yet to come.
            _toRemove.Add((target, method));
            return;
        }

        // Drops the first match only, so a callback added twice must be removed twice. One that is
        // not found is ignored.
        for (int i = 0; i < _subscribers.Count; i++)
        {
            if (_subscribers[i].IsMatch(target, method))
            {
                // The order of the listeners is not kept, so callers cannot rely on being called
                // in the order in which they were added.
                _subscribers.UnorderedRemoveAt(i);
                return;
            }
        }
    }

    protected void InternalInvoke()
    {
        _isIterating = true;
        try
        {
            for (int i = 0; i < _subscribers.Count; i++)
            {
                // The former last listener moves into a dropped one's place, so that place is looked at again.
                if (!_invoke(_subscribers[i]) && _subscribers.UnorderedRemoveAt(i))
                    i--;
            }
        }
        finally
        {
            // Reset even when a listener throws; otherwise later removals would only be queued.
            _isIterating = false;
        }

        // The flag is already false here, so these calls remove instead of queueing again.
        for (int i = 0; i < _toRemove.Count; i++)
            RemoveInternal(_toRemove[i].Target, _toRemove[i].Method);
        _toRemove.FastClear();
    }
}

public sealed class WeakEvent : WeakEventBase
{
    /// <summary>
    /// The weak action's constructor throws for a static method, and for one declared in a
    /// compiler-generated class, such as a lambda that captures locals.
    /// </summary>
    public void Add(Action callback) => AddListener(new WeakAction(callback));

    /// <summary>
    /// Matched by target and method, so a newly made delegate for the same method will do.
    /// </summary>
    public void Remove(Action callback) => RemoveInternal(callback.Target, callback.Method);

    public static WeakEvent operator +(WeakEvent? weakEvent, Action callback)
    {
        // Lets += work on a field that is still null; the operator's result is then the new event.
        weakEvent ??= new WeakEvent();
        weakEvent.Add(callback);
        return weakEvent;
    }

    public static WeakEvent operator -(WeakEvent weakEvent, Action callback)
    {
        weakEvent.Remove(callback);
        return weakEvent;
    }

    public void Invoke() => InternalInvoke();

    /// <summary>
    /// The cast holds because Add, the only method here that adds listeners, makes nothing but this
    /// type.
    /// </summary>
    protected override bool InvokeDelegate(WeakActionBase listener) => ((WeakAction)listener).Invoke();
}

public sealed class WeakEvent<T1> : WeakEventBase
{
    /// <summary>
    /// Carries the argument to InvokeDelegate, since InternalInvoke takes none. It is not cleared
    /// afterwards, so an object passed last stays reachable until the next Invoke.
    /// </summary>
    T1 _arg = default!;

    public void Add(Action<T1> callback) => AddListener(new WeakAction<T1>(callback));

    public void Remove(Action<T1> callback) => RemoveInternal(callback.Target, callback.Method);

    public static WeakEvent<T1> operator +(WeakEvent<T1>? weakEvent, Action<T1> callback)
    {
        weakEvent ??= new WeakEvent<T1>();
        weakEvent.Add(callback);
        return weakEvent;
    }

    public static WeakEvent<T1> operator -(WeakEvent<T1> weakEvent, Action<T1> callback)
    {
        // Changes the event in place and returns it, so -= assigns a field the object it already
        // holds.
        weakEvent.Remove(callback);
        return weakEvent;
    }

    public void Invoke(T1 value)
    {
        _arg = value;
        InternalInvoke();
    }

    protected override bool InvokeDelegate(WeakActionBase listener) => ((WeakAction<T1>)listener).Invoke(_arg);
}

public sealed class WeakEvent<T1, T2> : WeakEventBase
{
    /// <summary>
    /// Both arguments are set before the listeners are walked, and keep their last values
    /// afterwards.
    /// </summary>
    T1 _arg1 = default!;
    T2 _arg2 = default!;

    public void Add(Action<T1, T2> callback) => AddListener(new WeakAction<T1, T2>(callback));

    public void Remove(Action<T1, T2> callback) => RemoveInternal(callback.Target, callback.Method);

    public static WeakEvent<T1, T2> operator +(WeakEvent<T1, T2>? weakEvent, Action<T1, T2> callback)
    {
        weakEvent ??= new WeakEvent<T1, T2>();
        weakEvent.Add(callback);
        return weakEvent;
    }

    /// <summary>
    /// Unlike +, this needs an existing event and does not create one for null.
    /// </summary>
    public static WeakEvent<T1, T2> operator -(WeakEvent<T1, T2> weakEvent, Action<T1, T2> callback)
    {
        weakEvent.Remove(callback);
        return weakEvent;
    }

    public void Invoke(T1 first, T2 second)
    {
        (_arg1, _arg2) = (first, second);
        InternalInvoke();
    }

    protected override bool InvokeDelegate(WeakActionBase listener) => ((WeakAction<T1, T2>)listener).Invoke(_arg1, _arg2);
}
