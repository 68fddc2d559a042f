/*
 * Bundles an opponent with the heroes, weapons and equipment of the line-up. The heroes name their
 * equipment by string id, the key type of Equips, so these maps belong together when one is
 * changed.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An opponent, with the line-up that the computer plays for them.</summary>
[ProtoContract]
public sealed class ProtoRival
{
    [ProtoMember(1)] public long Id { get; set; }
    [ProtoMember(2)] public int Level { get; set; }
    [ProtoMember(3)] public int HeadIcon { get; set; }
    [ProtoMember(4)] public string? Name { get; set; }
    [ProtoMember(5)] public List<int>? HeroLocs { get; set; }
    [ProtoMember(10)] public Dictionary<int, ProtoHero>? Heros { get; set; }
    [ProtoMember(11)] public Dictionary<int, ProtoWeapon>? Weapons { get; set; }
    [ProtoMember(13)] public Dictionary<string, ProtoEquipment>? Equips { get; set; }
}
