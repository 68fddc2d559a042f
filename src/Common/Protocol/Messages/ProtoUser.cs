/*
 * Carries the account as one record. Several of its counters also have a key of the same name in
 * VaryType, under which a reply can carry them in OpInfo.DictI32.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The player's account.</summary>
[ProtoContract]
public sealed class ProtoUser : IModel
{
    [ProtoMember(1)] public long Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Level { get; set; }
    [ProtoMember(4)] public int Exp { get; set; }
    [ProtoMember(5)] public int VIPLevel { get; set; }
    [ProtoMember(6)] public int VIPExp { get; set; }
    [ProtoMember(7)] public int HeadIcon { get; set; }
    /// <summary>
    /// The member numbers jump here from 7 to 14. The number identifies a field in the bytes, so a
    /// property can be renamed, but a new number breaks peers that use the old one.
    /// </summary>
    [ProtoMember(14)] public string? Name { get; set; }
    [ProtoMember(15)] public string? SId { get; set; }
    [ProtoMember(17)] public int StigmataTimes { get; set; }
    [ProtoMember(19)] public int MetaphysicsTimes { get; set; }
    [ProtoMember(20)] public int SignInDays { get; set; }
    [ProtoMember(21)] public int SignInRewardDay { get; set; }
    [ProtoMember(22)] public int FCTimes { get; set; }
    [ProtoMember(23)] public int StepId { get; set; }
}
