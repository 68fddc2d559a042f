namespace Zerith.Common.Tables;

/// <summary>A time-limited activity. Type 1 concerns a chapter, 2 a shop, 3 the forge.</summary>
public sealed class ActivitymainData : BaseData
{
    /// <summary>Layout of its page.</summary>
    public int showType { get; init; }

    /// <summary>1: its dates are shown.</summary>
    public int isShowTime { get; init; }

    /// <summary>0: shown among the home banners.</summary>
    public int displayBanner { get; init; }

    /// <summary>1: brings up the home screen's activity button.</summary>
    public int bookmark { get; init; }

    public int order { get; init; }

    /// <summary>The switch that must be on for its banner to work.</summary>
    [Cell("Sysconf")] public int sysconfID { get; init; }

    public int endType { get; init; }
    public string endParameters { get; init; } = "";
    public string preOpenDate { get; init; } = "";
    public string preCloseDate { get; init; } = "";
    public string openDate { get; init; } = "";
    public string closeDate { get; init; } = "";

    /// <summary>Where its banner leads.</summary>
    public string activityJump { get; init; } = "";

    /// <summary>Prefix of its "_actTips" marker on the home screen.</summary>
    public string presentation { get; init; } = "";

    [Cell("asset")] public string publicityIcon { get; init; } = "";
    [Cell("Word")] public int button1 { get; init; }

    /// <summary>1 signs in, 0 follows Jump1.</summary>
    public int function1 { get; init; }

    public string Jump1 { get; init; } = "";
    [Cell("Word")] public int button2 { get; init; }
    public int function2 { get; init; }
    public string Jump2 { get; init; } = "";
}
