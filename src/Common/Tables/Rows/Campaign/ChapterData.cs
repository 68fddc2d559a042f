namespace Zerith.Common.Tables;

/// <summary>A chapter on the campaign map.</summary>
public sealed class ChapterData : BaseData
{
    public int sorting { get; init; }

    /// <summary>99 is always open, 100 is the arena, 4 offers no restart after a win.</summary>
    public int chapterType { get; init; }

    /// <summary>The map tab.</summary>
    public int grouping { get; init; }

    [Cell("Word")] public int groupingName { get; init; }
    public int restrictedType { get; init; }

    /// <summary>All must hold: 1*level, 2*hero*level or 3*hero*star.</summary>
    [Cell("int*...|...")] public string unlockCondition { get; init; } = "";

    /// <summary>Must be cleared whole first.</summary>
    [Cell("Chapter")] public int precedentChapter { get; init; }

    /// <summary>Must be cleared first.</summary>
    [Cell("Mission")] public int front { get; init; }

    public int restrictedTime { get; init; }
    public string includeMisson { get; init; } = "";

    /// <summary>Star boxes: the stars needed and the box.</summary>
    [Cell("int*Itembox|...")] public string chapterReward { get; init; } = "";

    public string openDate { get; init; } = "";
    public string openHours { get; init; } = "";
    public int countdown { get; init; }
    [Cell("asset")] public string weaponIcon { get; init; } = "";
    [Cell("asset")] public string bust { get; init; } = "";

    /// <summary>The saved team that its battles use.</summary>
    public int team { get; init; }
}
