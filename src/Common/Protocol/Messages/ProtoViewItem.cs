using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A reward to show. For equipment, S_0 is the instance id.</summary>
[ProtoContract]
public sealed class ProtoViewItem : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Count { get; set; }
    [ProtoMember(4)] public OriginType Origin { get; set; }
    [ProtoMember(5)] public string? S_0 { get; set; }
}
