using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>One piece of equipment. Its state is an <see cref="EquipState"/>.</summary>
[ProtoContract]
public sealed class ProtoEquipment : IModel
{
    [ProtoMember(1)] public string? Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int EquipmentId { get; set; }
    [ProtoMember(4)] public int HeroId { get; set; }
    [ProtoMember(5)] public int State { get; set; }
    [ProtoMember(6)] public int Level { get; set; }
}
