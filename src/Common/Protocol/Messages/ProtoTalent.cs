/*
 * Keeps a talent's level apart from its state; OpInfo.Talents carries these records in a map.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A talent.</summary>
[ProtoContract]
public sealed class ProtoTalent : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Level { get; set; }
    [ProtoMember(4)] public TalentState State { get; set; }
}
