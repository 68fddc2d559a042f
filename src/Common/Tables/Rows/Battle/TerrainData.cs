namespace Zerith.Common.Tables;

/// <summary>A kind of board cell. Type 0 acts when a unit enters it, any other type at the end of the turn.</summary>
public sealed class TerrainData : BaseData
{
    public int parent { get; init; }
    public int terrainAI { get; init; }
    [Cell("Skilleff|...")] public string skillEff { get; init; } = "";

    /// <summary>1: only flying units may stand here.</summary>
    public int stay { get; init; }

    /// <summary>1: blocks movement.</summary>
    public int isStop { get; init; }

    /// <summary>1: stops shots.</summary>
    public int shoot { get; init; }

    /// <summary>For end-of-turn cells: 0 acts on the unit standing here, 1 only while the cell is free.</summary>
    public int trigger { get; init; }

    /// <summary>0: effects cannot change this cell into another.</summary>
    public int change { get; init; }

    public int loginEffId { get; init; }
    [Cell("Eff")] public int terrainEffId { get; init; }
    public string artEffect { get; init; } = "";
}
