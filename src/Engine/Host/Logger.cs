/*
 * Filters messages by switch and severity, then hands those that pass to the static log's
 * unfiltered event as one line of text.
 */
using System.Runtime.CompilerServices;

namespace Zerith.Engine.Host;

/// <summary>A channel of the log, with its own switch and filter.</summary>
public sealed class Logger
{
    public bool Enabled { get; set; } = true;

    /// <summary>The least severe level that passes.</summary>
    public LogLevel Filter { get; set; } = LogLevel.Info;

    /// <summary>
    /// Levels compare in declared order: with Filter at Warning, Info is dropped, Error passes.
    /// </summary>
    public bool Passes(LogLevel level) => Enabled && level >= Filter;

    public void Log(string tag, object? message) => Write(LogLevel.Info, tag, message);

    public void Log(string tag, [InterpolatedStringHandlerArgument("")] LogMessage message)
    {
        // When the channel refused the message at its construction, its text was never begun.
        if (message.IsWritten)
            Write(LogLevel.Info, tag, message.ToStringAndClear());
    }

    public void LogWarning(string tag, object? message) => Write(LogLevel.Warning, tag, message);

    public void LogError(string tag, object? message) => Write(LogLevel.Error, tag, message);

    public void LogException(Exception exception) => Write(LogLevel.Error, null, exception);

    internal void Write(LogLevel level, string? tag, object? message)
    {
        // Host.Log, since plain Log would mean this class's own methods.
        if (Passes(level))
            Host.Log.Write(level, tag is null ? $"{message}" : $"{tag}: {message}");
    }
}
