/*
 * Lays a party out flat: each seat is a numbered group of id, name and hero id, so the three
 * members of a group must be set or cleared together.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A party of the team mode: a driver and three seats.</summary>
[ProtoContract]
public sealed class ProtoCar : IModel
{
    /// <summary>
    /// The party's own stage, apart from Status, which only tells whether the client's copy is
    /// replaced or deleted.
    /// </summary>
    [ProtoMember(1)] public CarGearState State { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public long DriverId { get; set; }
    [ProtoMember(4)] public string? DriverName { get; set; }
    [ProtoMember(5)] public int DriverHeroId { get; set; }
    [ProtoMember(6)] public long SiteId1 { get; set; }
    [ProtoMember(7)] public string? SiteName1 { get; set; }
    [ProtoMember(8)] public int SiteHeroId1 { get; set; }
    [ProtoMember(9)] public long SiteId2 { get; set; }
    [ProtoMember(10)] public string? SiteName2 { get; set; }
    [ProtoMember(11)] public int SiteHeroId2 { get; set; }
    [ProtoMember(12)] public long SiteId3 { get; set; }
    [ProtoMember(13)] public string? SiteName3 { get; set; }
    [ProtoMember(14)] public int SiteHeroId3 { get; set; }
}
