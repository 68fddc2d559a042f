namespace Zerith.Common.Tables;

/// <summary>A buff drawn at random when a battle starts.</summary>
public sealed class SkillrandData : BaseData
{
    /// <summary>2 enemies, 3 the player's units, 4 bosses, anything else everybody.</summary>
    public int effectTarget { get; init; }

    /// <summary>Candidates with their weights.</summary>
    [Cell("Skilleff*float|...")] public string skilleffId { get; init; } = "";

    public int show { get; init; }
    public int name { get; init; }
}
