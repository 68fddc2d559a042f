/*
 * Carries a friend's profile and state, with the last login as raw ticks.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A friend or a request for friendship.</summary>
[ProtoContract]
public sealed class ProtoFriend : IModel
{
    [ProtoMember(1)] public long Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public string? Name { get; set; }
    [ProtoMember(4)] public long LoginAt { get; set; }
    [ProtoMember(5)] public int Times { get; set; }
    [ProtoMember(6)] public FriendState State { get; set; }
    [ProtoMember(7)] public int HeadIcon { get; set; }
    [ProtoMember(8)] public int Level { get; set; }

    /// <summary>
    /// Ticks are units of 100 nanoseconds. The clamp keeps a bad number from making the constructor
    /// throw: -5 becomes 0, which is the first day of year 1.
    /// </summary>
    public DateTime LastLoginTime => new(Math.Clamp(LoginAt, 0, DateTime.MaxValue.Ticks));
}
