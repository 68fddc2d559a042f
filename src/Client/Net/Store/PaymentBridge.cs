namespace Zerith.Client.Net;

/// <summary>The game's end of a payment plug-in, which addresses its results to the scene object named after the class.</summary>
/// <param name="unreadable">The code of a result that is neither a name nor a number.</param>
public abstract class PaymentBridge<TSelf, TCode>(string pluginClass, TCode unreadable) : SingletonBehaviour<TSelf>
    where TSelf : Component
    where TCode : struct, Enum
{
    public event Action<TCode, string?>? ActionOnPurchaseSuccess;
    public event Action<TCode, string?>? ActionOnPurchaseFailed;

    public void OnPurchaseSuccess(string status)
    {
        TryParse(status, out var code);
        ActionOnPurchaseSuccess?.Invoke(code, status);
    }

    public void OnPurchaseFailed(string status)
    {
        TryParse(status, out var code);
        ActionOnPurchaseFailed?.Invoke(code, NameOf(code));
    }

    public bool TryParse(string text, out TCode code)
    {
        bool isReadable = Enum.TryParse(text, ignoreCase: true, out code);
        code = isReadable ? code : unreadable;
        Log.Info($"Parse result: {code}");
        return isReadable;
    }

    protected abstract string? NameOf(TCode code);

    protected override void Wake()
    {
        base.Wake();
        SceneObject.Name = typeof(TSelf).Name;
    }

    // Without the plug-in no result would ever come, and the player would wait for one for ever.
    protected void Pay(params object?[] order)
    {
        if (Platform.Bridge?.Find(pluginClass) is null)
            ActionOnPurchaseFailed?.Invoke((TCode)(object)IStoreManager.UnavailableCode, IStoreManager.UnavailableReason);
        else
            Android_ProxyPool.Call(pluginClass, "Pay", order);
    }
}
