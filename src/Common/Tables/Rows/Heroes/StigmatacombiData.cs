namespace Zerith.Common.Tables;

/// <summary>A chain of stigmata.</summary>
public sealed class StigmatacombiData : BaseData
{
    /// <summary>The family under which it is listed.</summary>
    public int stigmataId { get; init; }

    public int seqencing { get; init; }

    /// <summary>The higher of two matching chains wins.</summary>
    public int level { get; init; }

    /// <summary>Sockets used.</summary>
    public int combinationNum { get; init; }

    /// <summary>Tab.</summary>
    public int evaluate { get; init; }

    [Cell("property*float|...")] public string attribute { get; init; } = "";
    public int skillId { get; init; }

    /// <summary>For each socket, the ids of the stigmata that fit.</summary>
    public string combinationContent { get; init; } = "";
}
