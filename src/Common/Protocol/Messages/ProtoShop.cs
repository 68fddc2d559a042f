using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A shop, with the count bought of each good and the number of its refreshes.</summary>
[ProtoContract]
public sealed class ProtoShop : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public bool IsTimeLimited { get; set; }
    [ProtoMember(4)] public DateTime OpeningDate { get; set; }
    [ProtoMember(5)] public DateTime ClosingDate { get; set; }
    [ProtoMember(6)] public Dictionary<int, int>? Records { get; set; }
    [ProtoMember(7)] public int Times { get; set; }
}
