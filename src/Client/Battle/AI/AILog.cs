using System.Runtime.CompilerServices;

namespace Zerith.Client.Battle;

/// <summary>One class's voice on the computer player's log channel.</summary>
public readonly record struct AILog(string logTag)
{
    /// <summary>Every voice's channel.</summary>
    public static Logger Channel => LogManager.AILogger;

    public void Info(string message) => Channel.Log(logTag, message);

    /// <summary>
    /// A message whose text is made only if the channel passes information. The computer players trace every choice,
    /// and formatting its cells and tables' kinds regardless would compile code in their first turns' frames.
    /// </summary>
    public void Info(AILogMessage message)
    {
        if (message.IsWritten)
            Info(message.ToStringAndClear());
    }

    public void Warning(string message) => Channel.LogWarning(logTag, message);

    public void Error(string message) => Channel.LogError(logTag, message);
}

/// <summary>An interpolated message to the computer player's channel, like <see cref="LogMessage"/>.</summary>
[InterpolatedStringHandler]
public ref struct AILogMessage
{
    LogMessage text;

    public AILogMessage(int literalLength, int formattedCount, out bool isWritten) =>
        text = new LogMessage(literalLength, formattedCount, AILog.Channel, out isWritten);

    public readonly bool IsWritten => text.IsWritten;

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public string ToStringAndClear() => text.ToStringAndClear();
}
