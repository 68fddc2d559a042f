/*
 * Each Bind wraps a listener in the pair that fits its event or delegate variable, attaches it and
 * records the pair in one list. UnBind() detaches everything in that list, while the overloads
 * that take an event search it through IsOf and do nothing for a listener that was not bound here.
 * A record leaves the list together with its subscription, so it is not undone twice.
 */
namespace Zerith.Client.DevTools.Library;

/// <summary>Records subscriptions, so that their owner can undo them all at once.</summary>
public sealed class EventBinder
{
    readonly List<BaseEventBinderPair> _BinderPairs = [];

    void _Bind(BaseEventBinderPair pair)
    {
        pair.Bind();
        // Recorded only once the subscription has been made, so a Bind that throws leaves no
        // record behind.
        _BinderPairs.Add(pair);
    }

    public void Bind(Event _event, Action listener, bool singleCall = false) =>
        _Bind(new EventBinderPair(listener, singleCall, _event));

    public void Bind<T>(Event<T> _event, Action<T> listener, bool singleCall = false) =>
        _Bind(new EventBinderPair<T>(listener, singleCall, _event));

    public void Bind<T0, T1>(Event<T0, T1> _event, Action<T0, T1> listener, bool singleCall = false) =>
        _Bind(new EventBinderPair<T0, T1>(listener, singleCall, _event));

    public void Bind<T0, T1, T2>(Event<T0, T1, T2> _event, Action<T0, T1, T2> listener, bool singleCall = false) =>
        _Bind(new EventBinderPair<T0, T1, T2>(listener, singleCall, _event));

    // A listener without arguments is bound through a wrapper, which only UnBind() and UnBind(event) can find again.
    public void Bind<T>(Event<T> _event, Action listener, bool singleCall = false) =>
        Bind(_event, (T _) => listener(), singleCall);

    public void Bind<T0, T1>(Event<T0, T1> _event, Action listener, bool singleCall = false) =>
        Bind(_event, (T0 _, T1 _) => listener(), singleCall);

    public void Bind<T0, T1, T2>(Event<T0, T1, T2> _event, Action listener, bool singleCall = false) =>
        Bind(_event, (T0 _, T1 _, T2 _) => listener(), singleCall);

    public void Bind<T>(DelegateRef<Action<T>> actionRef, Action<T> listener) =>
        _Bind(new DelegateBinderPair<T>(listener, actionRef));

    public void Bind<T0, T1>(DelegateRef<Action<T0, T1>> actionRef, Action<T0, T1> listener) =>
        _Bind(new DelegateBinderPair<T0, T1>(listener, actionRef));

    /// <summary>Subscribes through the value itself, which makes the first call when asked to.</summary>
    public void Bind<T>(VerboseValue<T> value, Action<VerboseValue<T>> callback, bool performInitCall)
    {
        // AddListenerOnChange does the subscribing here. The pair is therefore recorded without
        // going through _Bind, which would add the callback a second time.
        value.AddListenerOnChange(callback, performInitCall);
        _BinderPairs.Add(new EventBinderPair<VerboseValue<T>>(callback, false, value.OnValueChange));
    }

    /// <summary>
    /// The list is emptied at the end, so a second call has nothing to undo and the binder can be
    /// used again.
    /// </summary>
    public void UnBind()
    {
        foreach (var pair in _BinderPairs)
            pair.UnBind();
        _BinderPairs.Clear();
    }

    public void UnBind(Event _event, Action listener) => _UnBind(_event, listener);

    public void UnBind<T>(Event<T> _event, Action<T> listener) => _UnBind(_event, listener);

    public void UnBind<T0, T1>(Event<T0, T1> _event, Action<T0, T1> listener) => _UnBind(_event, listener);

    public void UnBind<T0, T1, T2>(Event<T0, T1, T2> _event, Action<T0, T1, T2> listener) => _UnBind(_event, listener);

    /// <summary>Undoes every subscription to that event.</summary>
    public void UnBind<T>(Event<T> _event)
    {
        // Detaches first and drops the records in a second pass, because a list must not lose
        // items while it is being enumerated.
        foreach (var pair in _BinderPairs)
        {
            if (pair.IsOf(_event))
                pair.UnBind();
        }

        _BinderPairs.RemoveAll(pair => pair.IsOf(_event));
    }

    void _UnBind(BaseEvent _event, Delegate listener)
    {
        // Takes the oldest matching record only: a listener bound twice to one event needs two
        // calls to be gone.
        int index = _BinderPairs.FindIndex(pair => pair.IsOf(_event, listener));
        if (index < 0)
            return;
        _BinderPairs[index].UnBind();
        _BinderPairs.RemoveAt(index);
    }
}
