namespace Zerith.Desktop.Plugins;

/// <summary>A desktop pages rather than warns, so memory is never low and a subscriber never hears anything.</summary>
public sealed class MemoryPlugin : IPlugin
{
    public const string ClassName = "com.Zerith.MemoryCallback.MemoryLowCallback";

    public object? Call(string member, params object?[] arguments) => member switch
    {
        "isLowMemory" => false,
        "Subscribe" or "UnSubscribe" or "CheckMemory" => null,
        _ => throw new MissingMemberException(ClassName, member),
    };
}
