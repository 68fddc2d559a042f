/*
 * Supplies the identity mapping for observers whose actions take the same type that the observable
 * dispatches.
 */
namespace Zerith.Client.Framework.IntraNamespace;

/// <summary>Passes each dispatched value on unchanged.</summary>
public class Observer<DispatchType>(Observable<DispatchType> observable)
    : InterNamespace.Observer<DispatchType, DispatchType>(observable)
{
    protected override DispatchType TypeMap(ref DispatchType value) => value;
}
