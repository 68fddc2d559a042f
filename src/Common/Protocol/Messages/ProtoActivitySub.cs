/*
 * Forms a value of ProtoActivity.Data; of its members, ToDictonary there keeps only State.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>One entry of an activity.</summary>
[ProtoContract]
public sealed class ProtoActivitySub
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public int State { get; set; }
    [ProtoMember(3)] public long Process { get; set; }
}
