using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The friend-support map. Its position lists the mission points as "x*y|x*y".</summary>
[ProtoContract]
public sealed class ProtoFC : IModel
{
    [ProtoMember(1)] public long Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public string? Position { get; set; }
    [ProtoMember(10)] public Dictionary<int, ProtoCarnival>? Carnivals { get; set; }
}
