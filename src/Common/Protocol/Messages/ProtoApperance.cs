/*
 * Carries a player's public profile under a 64-bit id. The request counter stays local because it
 * has no member number, without which the serialiser passes it over.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>How a player appears to others.</summary>
[ProtoContract]
public sealed class ProtoApperance : IModel
{
    [ProtoMember(1)] public long Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public string? Name { get; set; }
    [ProtoMember(4)] public int Level { get; set; }
    [ProtoMember(5)] public long LoginAt { get; set; }
    [ProtoMember(6)] public int HeadIcon { get; set; }
    [ProtoMember(7)] public int FriendCount { get; set; }

    // Does not travel.
    public int RequestTimes { get; set; }
}
