/*
 * Gives each hero a fixed slot, so a free one in the middle keeps its place: 101, 0, 103, 0 has
 * its second hero in slot 3.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A saved team; 0 is a free slot.</summary>
[ProtoContract]
public sealed class ProtoTeam : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Hero1 { get; set; }
    [ProtoMember(4)] public int Hero2 { get; set; }
    [ProtoMember(5)] public int Hero3 { get; set; }
    [ProtoMember(6)] public int Hero4 { get; set; }
}
