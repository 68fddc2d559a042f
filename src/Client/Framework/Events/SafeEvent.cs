namespace Zerith.Client.Framework;

/// <summary>Raises a callback chain listener by listener, so that one that fails is logged and the rest still hear.</summary>
public static class SafeEvent
{
    public static void SafeRaise(Action? chain)
    {
        if (chain is null)
            return;
        foreach (var listener in chain.GetInvocationList())
            Guard(() => ((Action)listener)());
    }

    public static void SafeRaise<T>(Action<T>? chain, T value)
    {
        if (chain is null)
            return;
        foreach (var listener in chain.GetInvocationList())
            Guard(() => ((Action<T>)listener)(value));
    }

    static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Logging.Console.LogException(exception);
        }
    }
}
