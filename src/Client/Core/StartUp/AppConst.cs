namespace Zerith.Client.Core;

/// <summary>Facts of this build and of its deployment.</summary>
public static class AppConst
{
    public const int UIScreenWidth = 1334;
    public const int UIScreenHeight = 750;
    public const string ScreenMask = "ScreenMask";
    public const string VideoPath = "Video";
    public const string GameOpenningFileName = "GameOpenning.mp4";

    /// <summary>What the account service is told about the device: 1 stands for an iPhone, 0 for everything else.</summary>
    public const int platform = 0;

    public static string SigningSalt => Platform.Setting("SigningSalt");

    /// <summary>Where the statistics go: to the account server, unless the deployment names another.</summary>
    public static string StatisticsServer =>
        (Platform.Setting("StatisticsServer") is { Length: > 0 } own ? own : Platform.Setting("AccountServer")).TrimEnd('/');
}
