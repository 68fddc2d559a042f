namespace Zerith.Common.Tables;

/// <summary>What a player level brings. Rows are in level order and are read by position.</summary>
public sealed class LeveleffectData : BaseData
{
    public int level { get; init; }

    /// <summary>Energy cap.</summary>
    public int maxSpirit { get; init; }

    /// <summary>Energy granted on reaching the next level.</summary>
    public int upgradeSpirit { get; init; }

    /// <summary>What this level opens.</summary>
    [Cell("Word")] public int openWordId { get; init; }

    /// <summary>What opens next.</summary>
    [Cell("Word")] public int nextWordId { get; init; }
}
