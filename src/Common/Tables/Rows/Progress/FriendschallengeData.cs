/*
 * Keeps its missions in five separate string columns with no declared cell form, so the table code
 * hands over their text without splitting or checking it.
 */
namespace Zerith.Common.Tables;

/// <summary>The stages and places of the friend-support map.</summary>
public sealed class FriendschallengeData : BaseData
{
    public string range { get; init; } = "";
    public string position { get; init; } = "";
    public string missionId1 { get; init; } = "";
    public string missionId2 { get; init; } = "";
    public string missionId3 { get; init; } = "";
    public string missionId4 { get; init; } = "";
    public string missionId5 { get; init; } = "";
}
