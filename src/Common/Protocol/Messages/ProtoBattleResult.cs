using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>How a battle ended: whether it was won, the stars earned and what was destroyed, by row id.</summary>
[ProtoContract]
public sealed class ProtoBattleResult
{
    [ProtoMember(1)] public bool State { get; set; }
    [ProtoMember(2)] public List<int>? ChallengeIdList { get; set; }
    [ProtoMember(3)] public Dictionary<int, int>? DestoryInfo { get; set; }
}
