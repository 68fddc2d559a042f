namespace Zerith.Common.Tables;

/// <summary>A task or story quest.</summary>
public sealed class TaskData : BaseData
{
    public int seqencing { get; init; }

    /// <summary>The list that shows it.</summary>
    public int displayPanel { get; init; }

    /// <summary>Listed 1 up to a player level, 2 after another task, 3 after a stage.</summary>
    [Cell("int*int")] public string show { get; init; } = "";

    public string unlock { get; init; } = "";
    public string lockCondition { get; init; } = "";
    public int weight { get; init; }
    [Cell("Tollgate|...")] public string tollgateId { get; init; } = "";
    public int loginDetection { get; init; }
    public int taskType { get; init; }

    /// <summary>The count to reach, or what is counted and then the count.</summary>
    [Cell("int*...")] public string target { get; init; } = "";

    [Cell("row*int|...")] public string reward { get; init; } = "";

    /// <summary>Not 0: stays listed once received.</summary>
    public int retain { get; init; }

    public string turnTo { get; init; } = "";
    public int automatic { get; init; }

    /// <summary>Told while it is in progress.</summary>
    [Cell("Dialog")] public int dialog1Id { get; init; }

    /// <summary>Told once it is finished.</summary>
    [Cell("Dialog")] public int dialog2Id { get; init; }
}
