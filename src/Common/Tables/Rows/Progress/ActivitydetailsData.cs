namespace Zerith.Common.Tables;

/// <summary>One entry of an activity.</summary>
public sealed class ActivitydetailsData : BaseData
{
    [Cell("Activitymain")] public int parentId { get; init; }

    /// <summary>The chapter, shop or recipe concerned.</summary>
    public string activityData { get; init; } = "";

    /// <summary>Its third field is the progress to reach.</summary>
    public string condition1 { get; init; } = "";

    public string condition2 { get; init; } = "";
    [Cell("row*int|...")] public string reward { get; init; } = "";
    public string position { get; init; } = "";
    public int display { get; init; }
    public int mainTemplateId { get; init; }
    public string turnTo { get; init; } = "";
    public int seqencing { get; init; }
}
