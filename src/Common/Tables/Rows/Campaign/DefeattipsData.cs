namespace Zerith.Common.Tables;

/// <summary>Advice offered after a defeat.</summary>
public sealed class DefeattipsData : BaseData
{
    public int priority { get; init; }

    /// <summary>Offered below this player level; 0 is always.</summary>
    public int level { get; init; }

    /// <summary>Corner badge.</summary>
    [Cell("asset")] public string subscript { get; init; } = "";
}
