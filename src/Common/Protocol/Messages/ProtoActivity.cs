using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An activity, with its dates and the state of its entries.</summary>
[ProtoContract]
public sealed class ProtoActivity : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public DateTime OpenTime { get; set; }
    [ProtoMember(4)] public DateTime CloseTime { get; set; }
    [ProtoMember(5)] public DateTime PreOpenTime { get; set; }
    [ProtoMember(6)] public DateTime PreCloseTime { get; set; }
    [ProtoMember(7)] public DateTime Expire { get; set; }
    [ProtoMember(8)] public long I640 { get; set; }
    [ProtoMember(9)] public Dictionary<int, ProtoActivitySub>? Data { get; set; }

    /// <summary>The state of each entry, by its id.</summary>
    public Dictionary<int, int> ToDictonary() => Data?.ToDictionary(entry => entry.Key, entry => entry.Value.State) ?? [];
}
