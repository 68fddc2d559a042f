using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A recharge offer and how often it was bought.</summary>
[ProtoContract]
public sealed class ProtoCharge : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(4)] public int Times { get; set; }
    [ProtoMember(5)] public DateTime Timeout { get; set; }

    public bool IsFirst => Times < 1;
}
