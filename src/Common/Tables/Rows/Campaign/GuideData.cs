namespace Zerith.Common.Tables;

/// <summary>The illustrated help pages of a screen.</summary>
public sealed class GuideData : BaseData
{
    /// <summary>The screen that offers them.</summary>
    public string appearInterface { get; init; } = "";

    [Cell("asset|...")] public string picture { get; init; } = "";
    [Cell("Word|...")] public string textID { get; init; } = "";
}
