namespace Zerith.Client.Framework;

/// <summary>Numbered log channels. One that is not switched on in the preferences passes only warnings and errors.</summary>
public sealed class LogManager : Singleton<LogManager>
{
    const string LOGGER_ENABLE_SAVE = "LOGGER_ENABLE_SAVE_";

    readonly Dictionary<int, Logger> loggers = [];

    public static Logger DefaultLogger => Instance.GetLogger(0);
    public static Logger AssetBundleLogger => Instance.GetLogger(1);
    public static Logger AssetLogger => Instance.GetLogger(2);
    public static Logger DownloadLogger => Instance.GetLogger(3);
    public static Logger UILogger => Instance.GetLogger(4);
    public static Logger AILogger => Instance.GetLogger(5);
    public static Logger NetworkLogger => Instance.GetLogger(6);
    public static Logger UpdateLogger => Instance.GetLogger(7);

    /// <summary>Acts on the channels that exist; later ones follow their own saved switch.</summary>
    public bool logEnabled
    {
        get;
        set
        {
            field = value;
            loggers.Values.ForEach(logger => logger.Enabled = value);
        }
    } = true;

    public LogLevel filterLogType
    {
        get;
        set
        {
            field = value;
            loggers.Values.ForEach(logger => logger.Filter = value);
        }
    } = LogLevel.Info;

    /// <summary>Channel 0 is the engine's own log.</summary>
    public Logger GetLogger(int type)
    {
        if (!loggers.TryGetValue(type, out var logger))
        {
            loggers[type] = logger = type == 0 ? Log.Global : new Logger();
            GetEnabled(type);
        }

        return logger;
    }

    /// <summary>Reads a channel's saved switch and applies it.</summary>
    public bool GetEnabled(int type)
    {
        bool isOn = Preferences.GetInt(LOGGER_ENABLE_SAVE + type) > 0;
        GetLogger(type).Enabled = true;
        SetLogType(type, isOn ? LogLevel.Info : LogLevel.Warning);
        return isOn;
    }

    public void SetEnabled(int type, bool value)
    {
        Preferences.SetInt(LOGGER_ENABLE_SAVE + type, value.ToInt());
        GetEnabled(type);
    }

    public void SetLogType(int type, LogLevel filterLogType) => GetLogger(type).Filter = filterLogType;
}
