/*
 * Describes a mission that travels inside ProtoFC.Carnivals. It has its own state and section, and
 * members 10 to 12 hold the friend's id, name and icon.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>One support mission.</summary>
[ProtoContract]
public sealed class ProtoCarnival : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public CarnivalState State { get; set; }
    [ProtoMember(4)] public int SectionId { get; set; }
    [ProtoMember(10)] public long FriendId { get; set; }
    [ProtoMember(11)] public string? FriendName { get; set; }
    [ProtoMember(12)] public int HeadIcon { get; set; }
}
