/*
 * Carries a hero's growth and refers to what the hero wears by id, so a reader has to look the
 * pieces up elsewhere.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A hero of the player or of a rival. Armour, belt and emblem are instance ids of equipment.</summary>
[ProtoContract]
public sealed class ProtoHero : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Level { get; set; }
    [ProtoMember(4)] public int Exp { get; set; }
    [ProtoMember(5)] public int Star { get; set; }
    [ProtoMember(8)] public int Weapon { get; set; }
    /// <summary>
    /// A string like ProtoEquipment.Id, so it is looked up in a map keyed by string, such as
    /// ProtoRival.Equips for a rival; Belt and Emblem work alike.
    /// </summary>
    [ProtoMember(9)] public string? Armor { get; set; }
    [ProtoMember(10)] public string? Belt { get; set; }
    [ProtoMember(11)] public string? Emblem { get; set; }
    [ProtoMember(12)] public int Talent { get; set; }
    [ProtoMember(13)] public int Suit { get; set; }
    [ProtoMember(14)] public int FashionId { get; set; }
    /// <summary>
    /// Hole n has member number 20 + n, so hole 3 is 23.
    /// </summary>
    [ProtoMember(21)] public int Hole1StigmataId { get; set; }
    [ProtoMember(22)] public int Hole2StigmataId { get; set; }
    [ProtoMember(23)] public int Hole3StigmataId { get; set; }
    [ProtoMember(24)] public int Hole4StigmataId { get; set; }
    [ProtoMember(25)] public int Hole5StigmataId { get; set; }
    [ProtoMember(26)] public int Hole6StigmataId { get; set; }
}
