namespace Zerith.Common.Tables;

/// <summary>A belt of the arena.</summary>
public sealed class ExaminationData : BaseData
{
    public int group { get; init; }
    public int groupNum { get; init; }

    /// <summary>Share of the group that is promoted.</summary>
    public float promotionPro { get; init; }

    /// <summary>Share of the group that is demoted.</summary>
    public float downgradePro { get; init; }

    /// <summary>One is drawn for each battle.</summary>
    [Cell("Mission|...")] public string missonId { get; init; } = "";
}
