/*
 * Subscribes to an observable on construction, converts each dispatched value with TypeMap and
 * calls the added actions with the result, until Unsubscribe.
 */
namespace Zerith.Client.Framework.InterNamespace;

/// <summary>Hears an observable of one type and passes each value on to its actions as another.</summary>
public abstract class Observer<DispatchType, ActionType> : IObserver<ActionType>
{
    ObserverAction<ActionType>? _actions;
    readonly Action _unsubscribe;

    protected Observer(Observable<DispatchType> observable)
    {
        observable.Notify += OnObservableDispatched;
        _unsubscribe = () => observable.Notify -= OnObservableDispatched;
    }

    public virtual void AddAction(ObserverAction<ActionType> action) => _actions += action;

    public virtual void RemoveAction(ObserverAction<ActionType> action) => _actions -= action;

    public virtual void Unsubscribe() => _unsubscribe();

    protected abstract ActionType TypeMap(ref DispatchType value);

    void OnObservableDispatched(ref DispatchType value)
    {
        // Without actions, TypeMap is not called either.
        if (_actions is null)
            return;
        // The actions receive a reference to this local: a value that one assigns reaches the
        // later ones, but not the dispatcher's variable.
        var mapped = TypeMap(ref value);
        _actions(ref mapped);
    }
}
