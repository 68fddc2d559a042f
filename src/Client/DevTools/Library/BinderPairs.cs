/*
 * Each pair keeps one listener together with the place it is attached to, so that EventBinder can
 * attach it with Bind and detach it with UnBind without knowing the argument types. The event
 * pairs pass the call on to their event's AddListener and RemoveListener, while the delegate pairs
 * add to and subtract from the variable in a DelegateRef. EventBinder looks pairs up through IsOf,
 * which the delegate pairs leave at false, so only its UnBind() without arguments undoes those.
 */
namespace Zerith.Client.DevTools.Library;

/// <summary>One subscription that a binder made, and can undo.</summary>
public class BaseEventBinderPair
{
    public virtual void Bind() { }

    public virtual void UnBind() { }

    internal virtual bool IsOf(BaseEvent _event, Delegate? listener = null) => false;
}

/// <summary>A listener of one event, persistent or one-shot.</summary>
public abstract class BaseEventBinderPair<TEvent, TListener>(TListener _obj, bool _flag, TEvent _event) : BaseEventBinderPair
    where TEvent : BaseEvent
    where TListener : Delegate
{
    protected TListener Listener => _obj;

    protected bool SingleCall => _flag;

    protected TEvent Event => _event;

    /// <summary>
    /// The event must be the same object, but listeners are compared by delegate equality, so a new
    /// delegate for the same method on the same target matches.
    /// </summary>
    internal override bool IsOf(BaseEvent other, Delegate? listener = null) =>
        ReferenceEquals(_event, other) && (listener is null || Equals(_obj, listener));
}

public sealed class EventBinderPair(Action _obj, bool _flag, Event _event)
    : BaseEventBinderPair<Event, Action>(_obj, _flag, _event)
{
    public override void Bind() => Event.AddListener(Listener, SingleCall);

    /// <summary>
    /// Has no effect when the event holds no equal listener any more, as after a one-shot listener
    /// has run.
    /// </summary>
    public override void UnBind() => Event.RemoveListener(Listener);
}

public sealed class EventBinderPair<T>(Action<T> _obj, bool _flag, Event<T> _event)
    : BaseEventBinderPair<Event<T>, Action<T>>(_obj, _flag, _event)
{
    public override void Bind() => Event.AddListener(Listener, SingleCall);

    public override void UnBind() => Event.RemoveListener(Listener);
}

public sealed class EventBinderPair<T0, T1>(Action<T0, T1> _obj, bool _flag, Event<T0, T1> _event)
    : BaseEventBinderPair<Event<T0, T1>, Action<T0, T1>>(_obj, _flag, _event)
{
    public override void Bind() => Event.AddListener(Listener, SingleCall);

    public override void UnBind() => Event.RemoveListener(Listener);
}

public sealed class EventBinderPair<T0, T1, T2>(Action<T0, T1, T2> _obj, bool _flag, Event<T0, T1, T2> _event)
    : BaseEventBinderPair<Event<T0, T1, T2>, Action<T0, T1, T2>>(_obj, _flag, _event)
{
    public override void Bind() => Event.AddListener(Listener, SingleCall);

    public override void UnBind() => Event.RemoveListener(Listener);
}

/// <summary>A caller's delegate variable, which a binder adds a listener to and takes it from again.</summary>
public sealed class DelegateRef<TDelegate> where TDelegate : Delegate
{
    /// <summary>
    /// Delegates are immutable, so += makes a new one; it is stored in this shared object so that
    /// the caller and the pair see the same result.
    /// </summary>
    public TDelegate? Value;
}

public sealed class DelegateBinderPair<T>(Action<T> action, DelegateRef<Action<T>> actionRef) : BaseEventBinderPair
{
    public override void Bind() => actionRef.Value += action;

    /// <summary>
    /// Takes away the last equal entry, and leaves null in Value when that was the only one.
    /// </summary>
    public override void UnBind() => actionRef.Value -= action;
}

public sealed class DelegateBinderPair<T0, T1>(Action<T0, T1> action, DelegateRef<Action<T0, T1>> actionRef) : BaseEventBinderPair
{
    public override void Bind() => actionRef.Value += action;

    public override void UnBind() => actionRef.Value -= action;
}
