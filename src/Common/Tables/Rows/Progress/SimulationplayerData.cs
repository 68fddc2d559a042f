/*
 * Spreads a rival's team over four numbered sets of columns: the actorId, equipmentId and
 * stigmataId that end in the same digit belong together and must be read as one. A set left
 * unfilled in the table reads as three empty strings.
 */
namespace Zerith.Common.Tables;

/// <summary>A computer-made arena rival.</summary>
public sealed class SimulationplayerData : BaseData
{
    public int headIconId { get; init; }
    public int level { get; init; }
    public int matchingLevel { get; init; }
    public string actorId1 { get; init; } = "";
    public string equipmentId1 { get; init; } = "";
    public string stigmataId1 { get; init; } = "";
    public string actorId2 { get; init; } = "";
    public string equipmentId2 { get; init; } = "";
    public string stigmataId2 { get; init; } = "";
    public string actorId3 { get; init; } = "";
    public string equipmentId3 { get; init; } = "";
    public string stigmataId3 { get; init; } = "";
    public string actorId4 { get; init; } = "";
    public string equipmentId4 { get; init; } = "";
    public string stigmataId4 { get; init; } = "";
}
