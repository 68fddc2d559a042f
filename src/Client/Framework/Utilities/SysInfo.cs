using System.Reflection;

namespace Zerith.Client.Framework;

/// <summary>Facts about the running program.</summary>
public static class SysInfo
{
    static readonly AssemblyName? App = Assembly.GetEntryAssembly()?.GetName();
    static readonly AssemblyName Framework = typeof(SysInfo).Assembly.GetName();

    public static string path => AppContext.BaseDirectory;
    public static string? appVersion => App?.Version?.ToString();
    public static string? appName => App?.Name;
    public static string? coreVersion => Framework.Version?.ToString();
    public static string? coreName => Framework.Name;
}

public static class ApplicationUtils
{
    public static bool isSupportWebLogin => true;
    public static string Identifier => "com.Zerith.glassruins";
}
