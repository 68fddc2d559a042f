using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The whole state of a battle. Rounds count in halves: each side's turn is 0.5.</summary>
[ProtoContract]
public sealed class ProtoCampaign
{
    [ProtoMember(1)] public List<FightUnit>? FightUnitList { get; set; }

    // These do not travel.
    public int Id { get; set; }
    public List<LandInfo>? LandList { get; set; }
    public List<PropInfo>? propList { get; set; }
    public float Round { get; set; }
    public int MissionId { get; set; }
    public float Wave { get; set; }
    public int ChaosId { get; set; }
    public int RandomPlus { get; set; }
    public int NextNewsId { get; set; }
    public int MonitorId { get; set; }
}
