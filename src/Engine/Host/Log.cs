namespace Zerith.Engine.Host;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. The host decides where it goes; any thread may write.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>The channel behind all but <see cref="Write"/>, which nothing filters.</summary>
    public static Logger Global { get; internal set; } = new();

    public static void Info(string message) => Global.Write(LogLevel.Info, null, message);

    public static void Warning(string message) => Global.Write(LogLevel.Warning, null, message);

    public static void Error(string message) => Global.Write(LogLevel.Error, null, message);

    public static void Exception(Exception exception, string? culprit = null) =>
        Error(culprit is null ? exception.ToString() : $"{culprit} failed: {exception}");

    public static void Write(LogLevel level, string message) => Written?.Invoke(level, message);

    /// <summary>Calls the game's code; if that throws, the exception is logged and the caller goes on.</summary>
    /// <returns>False when it threw.</returns>
    public static bool Guard(Action? action)
    {
        try
        {
            action?.Invoke();
            return true;
        }
        catch (Exception exception)
        {
            Exception(exception);
            return false;
        }
    }
}
