/*
 * Passes keyed notifications through a bus owned by this instance; arguments arrive as a
 * positional array, so sender and listener must agree on their order and types.
 */
namespace Zerith.Client.Core;

public sealed partial class Zer
{
    public delegate void NotifyDelegate(object?[] param);

    readonly NotifyBus notifyBus = new();

    public void AddNotifyListener(string notifyKey, NotifyDelegate notifyDelegate) => notifyBus.Listen(notifyKey, notifyDelegate);

    public void RemoveNotifyListener(string notifyKey, NotifyDelegate notifyDelegate) =>
        notifyBus.StopListening(notifyKey, notifyDelegate);

    /// <inheritdoc cref="NotifyBus.Notify"/>
    public void Notify(string notifyKey, params object?[] param) => notifyBus.Notify(notifyKey, param);
}
