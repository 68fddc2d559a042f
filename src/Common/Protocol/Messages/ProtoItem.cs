/*
 * Pairs an item id with its count; OpInfo.Items carries such stacks in a map.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A stack of items.</summary>
[ProtoContract]
public sealed class ProtoItem : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Count { get; set; }
}
