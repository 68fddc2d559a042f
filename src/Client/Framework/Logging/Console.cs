// A namespace of its own, because these names are also the base library's.
namespace Zerith.Client.Framework.Logging;

/// <summary>Formats warnings and exception reports for a replaceable output. Any thread may use it.</summary>
public static class Console
{
    public static ILogger logger { get; set; } = new SlowLoggerEngine();

    /// <summary>Receives the exception, the report and the stack trace.</summary>
    public static Action<Exception, string, string?>? onException { get; set; } = (exception, _, _) => Log.Exception(exception);

    public static bool BatchLog { get; set; }

    public static void LogWarning(string text) => logger.Log($"------> {text}", null, LogType.Warning);

    public static void LogException(Exception exception)
    {
        string report = $"-!!!!!!-> {exception.Message}";
        if (exception.InnerException is { } inner)
        {
            report += $" Inner Message: {inner.Message} Inner Stacktrace:{inner.StackTrace}";
            exception = inner;
        }

        onException?.Invoke(exception, report, exception.StackTrace);
    }
}

public enum LogType { Log, Exception, Warning, Error }

public interface ILogger
{
    void Log(string text, string? stack, LogType type);
}

/// <summary>Writes to the engine's log.</summary>
public sealed class SlowLoggerEngine : ILogger
{
    public void Log(string text, string? stack, LogType type)
    {
        switch (type)
        {
            case LogType.Log: Engine.Host.Log.Info(text + stack); break;
            case LogType.Warning: Engine.Host.Log.Warning(text + stack); break;
            case LogType.Error: Engine.Host.Log.Error(text + stack); break;
            case LogType.Exception: Engine.Host.Log.Error("Log of exceptions not supported"); break;
        }
    }
}
