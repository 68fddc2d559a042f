namespace Zerith.Engine.Host;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. The host decides where it goes; any thread may write.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? culprit = null) =>
        Error(culprit is null ? exception.ToString() : $"{culprit} failed: {exception}");

    public static void Write(LogLevel level, string message) => Written?.Invoke(level, message);

    /// <summary>Calls the game's code; if that throws, the exception is logged and the caller goes on.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
