using System.Globalization;
using Serilog;
using Serilog.Events;
using Serilog.Parsing;
using Log = Zerith.Engine.Host.Log;

namespace Zerith.Desktop.Installation;

/// <summary>Writes the engine's log to the data folder. The log of the run before is kept beside it.</summary>
/// <remarks>The file is opened on a worker, beside the window's opening: lines written meanwhile are kept, each with
/// its own time, and reach the file first, in order.</remarks>
public sealed class LogFile : IDisposable
{
    const long MostBytes = 16 << 20;
    const string LineFormat = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u4} {Message:l}{NewLine}";
    const string TextName = "Text";

    readonly Lock gate = new();
    readonly List<Line> waiting = [];
    readonly Task opening;
    Serilog.Core.Logger? logger;
    MessageTemplate? template;

    public LogFile(DataFolder folder)
    {
        Location = folder.PathOf("game.log");
        // At once, so that a log that cannot be set aside stops the start here rather than leaving every line waiting.
        if (File.Exists(Location))
            File.Move(Location, folder.PathOf("game.previous.log"), overwrite: true);
        Log.Written += Write;
        opening = Task.Run(Open);
    }

    public string Location { get; }

    /// <summary>Waits for the file to be opened, so that every line written before reaches it.</summary>
    public void Dispose()
    {
        Log.Written -= Write;
        opening.GetAwaiter().GetResult();
        lock (gate)
        {
            logger?.Dispose();
            logger = null;
        }
    }

    void Open()
    {
        var opened = new LoggerConfiguration()
            .WriteTo.File(
                Location, outputTemplate: LineFormat, formatProvider: CultureInfo.InvariantCulture, fileSizeLimitBytes: MostBytes)
            .CreateLogger();
        var parsed = new MessageTemplateParser().Parse($"{{{TextName}}}");
        lock (gate)
        {
            foreach (var line in waiting)
                opened.Write(line.ToEvent(parsed));
            waiting.Clear();
            (logger, template) = (opened, parsed);
        }
    }

    void Write(LogLevel level, string message)
    {
        var line = new Line(DateTime.UtcNow, level, message);
        lock (gate)
        {
            if (logger is null)
                waiting.Add(line);
            else
                logger.Write(line.ToEvent(template!));
        }
    }

    readonly record struct Line(DateTime Time, LogLevel Level, string Message)
    {
        public LogEvent ToEvent(MessageTemplate template) => new(
            new DateTimeOffset(Time).ToLocalTime(),
            Level switch
            {
                LogLevel.Error => LogEventLevel.Error,
                LogLevel.Warning => LogEventLevel.Warning,
                _ => LogEventLevel.Information,
            },
            exception: null,
            template,
            [new LogEventProperty(TextName, new ScalarValue(Message))]);
    }
}
