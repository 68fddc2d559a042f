/*
 * Needs no more than an id, and a status to replace or delete it.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An owned outfit.</summary>
[ProtoContract]
public sealed class ProtoFashion : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
}
