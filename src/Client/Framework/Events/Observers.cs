/*
 * Provides publishing and subscribing in two forms, one without a value and one that passes a
 * value by reference. An observable holds a chain of delegates, which Dispatch calls in turn. An
 * Observer joins that chain in its constructor and forwards to actions of its own. The observables
 * change their chains through AtomicChain, whereas an Observer changes its _actions by plain
 * assignment.
 */
namespace Zerith.Client.Framework;

public delegate void ObserverAction<T>(ref T value);

public interface IObservable
{
    event Action Notify;

    void Dispatch();
}

public interface IObservable<T>
{
    event ObserverAction<T> Notify;

    void Dispatch(ref T value);
}

public interface IObserver
{
    void AddAction(Action action);

    void RemoveAction(Action action);

    void Unsubscribe();
}

public interface IObserver<T>
{
    void AddAction(ObserverAction<T> action);

    void RemoveAction(ObserverAction<T> action);

    void Unsubscribe();
}

/// <summary>
/// Publishes a notification. Subscribing from several threads loses none, since the chain is swapped atomically.
/// </summary>
public class Observable : IObservable
{
    Action? notify;

    public event Action Notify
    {
        add => AtomicChain.Add(ref notify, value);
        remove => AtomicChain.Remove(ref notify, value);
    }

    /// <summary>
    /// Delegates are immutable, so a listener that joins or leaves during a dispatch makes a
    /// difference only from the next one.
    /// </summary>
    public void Dispatch() => notify?.Invoke();
}

public class Observable<DispatchType> : IObservable<DispatchType>
{
    ObserverAction<DispatchType>? notify;

    public event ObserverAction<DispatchType> Notify
    {
        add => AtomicChain.Add(ref notify, value);
        remove => AtomicChain.Remove(ref notify, value);
    }

    /// <summary>
    /// The listeners share one reference, so a change made by one is seen by those after it and by
    /// the caller.
    /// </summary>
    public void Dispatch(ref DispatchType value) => notify?.Invoke(ref value);
}

/// <summary>Hears one observable from its making until <see cref="Unsubscribe"/>, and passes each notification on.</summary>
public class Observer : IObserver
{
    Action? _actions;
    readonly Action _unsubscribe;

    public Observer(Observable observable)
    {
        observable.Notify += OnObservableDispatched;
        // Delegates are equal by target and method, so the one made here matches the one added
        // above.
        _unsubscribe = () => observable.Notify -= OnObservableDispatched;
    }

    public void AddAction(Action action) => _actions += action;

    public void RemoveAction(Action action) => _actions -= action;

    public void Unsubscribe() => _unsubscribe();

    void OnObservableDispatched() => _actions?.Invoke();
}

static class AtomicChain
{
    public static void Add<T>(ref T? chain, T? value) where T : Delegate => Swap(ref chain, value, adding: true);

    public static void Remove<T>(ref T? chain, T? value) where T : Delegate => Swap(ref chain, value, adding: false);

    static void Swap<T>(ref T? chain, T? value, bool adding) where T : Delegate
    {
        T? seen;
        T? read = Volatile.Read(ref chain);
        do
        {
            seen = read;
            // Builds a new chain and leaves the seen one untouched, so a failed attempt can be
            // thrown away. Removing the last listener gives null.
            var changed = (T?)(adding ? Delegate.Combine(seen, value) : Delegate.Remove(seen, value));
            // Stores the change only if the chain is still the one seen, and returns what it
            // found. If another thread was faster, the loop starts again from that thread's chain.
            read = Interlocked.CompareExchange(ref chain, changed, seen);
        }
        while (!ReferenceEquals(read, seen));
    }
}
