namespace Zerith.Client.Framework;

/// <summary>Calls the phone's plug-ins by class name. A failure is logged as a warning and never reaches the caller.</summary>
public static class Android_ProxyPool
{
    static readonly Dictionary<string, IPlugin> pool = [];

    /// <summary>Does nothing on a host without phone services.</summary>
    public static void Call(string className, string methodName, params object?[] args)
    {
        if (Platform.Bridge is not null)
            Call<object>(className, methodName, args);
    }

    public static R? Call<R>(string className, string methodName, params object?[] args)
    {
        Log.Info($"AN: Using proxy for class: {className} method:{methodName}");
        try
        {
            return Proxy(className).Call(methodName, args) is R result ? result : default;
        }
        catch (Exception exception)
        {
            Log.Warning(exception.Message);
            return default;
        }
    }

    // The bridge does not tell a class's methods from those of its one object.
    public static void CallStatic(string className, string methodName, params object?[] args) =>
        Call(className, methodName, args);

    public static R? CallStatic<R>(string className, string methodName, params object?[] args) =>
        Call<R>(className, methodName, args);

    static IPlugin Proxy(string className)
    {
        if (!pool.TryGetValue(className, out var plugin))
            plugin = Platform.Bridge?.Find(className) ?? throw new TypeLoadException($"No plug-in {className}.");
        return pool[className] = plugin;
    }
}
