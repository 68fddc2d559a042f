using System.Globalization;
using Serilog;
using Serilog.Events;
using Log = Zerith.Engine.Host.Log;

namespace Zerith.Desktop.Installation;

/// <summary>Writes the engine's log to the data folder. The log of the run before is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    const long MostBytes = 16 << 20;
    const string LineFormat = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u4} {Message:l}{NewLine}";

    readonly Serilog.Core.Logger logger;

    public LogFile(DataFolder folder)
    {
        Location = folder.PathOf("game.log");
        if (File.Exists(Location))
            File.Move(Location, folder.PathOf("game.previous.log"), overwrite: true);
        logger = new LoggerConfiguration()
            .WriteTo.File(
                Location, outputTemplate: LineFormat, formatProvider: CultureInfo.InvariantCulture, fileSizeLimitBytes: MostBytes)
            .CreateLogger();
        Log.Written += Write;
    }

    public string Location { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        logger.Dispose();
    }

    void Write(LogLevel level, string message) => logger.Write(
        level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        },
        "{Text}",
        message);
}
