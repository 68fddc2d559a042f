/*
 * Carries a weapon's level and experience, and a skill level apart from both; a rival's weapons
 * use the same record.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An owned weapon.</summary>
[ProtoContract]
public sealed class ProtoWeapon : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Level { get; set; }
    [ProtoMember(4)] public int Exp { get; set; }
    [ProtoMember(5)] public int SkillLevel { get; set; }
}
