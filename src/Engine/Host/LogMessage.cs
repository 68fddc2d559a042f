using System.Runtime.CompilerServices;

namespace Zerith.Engine.Host;

/// <summary>
/// An interpolated message for a channel that may not pass it: its text, and what goes into it, is made only if the
/// channel passes information, since a loading screen logs each of hundreds of assets on a switched-off channel.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    DefaultInterpolatedStringHandler text;

    public LogMessage(int literalLength, int formattedCount, Logger logger, out bool isWritten)
    {
        IsWritten = isWritten = logger.Passes(LogLevel.Info);
        if (isWritten)
            text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
    }

    public bool IsWritten { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public string ToStringAndClear() => text.ToStringAndClear();
}
