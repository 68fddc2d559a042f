using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>One action of a unit in a team battle.</summary>
[ProtoContract]
public sealed class ProtoActionInfo
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public int X { get; set; }
    [ProtoMember(3)] public int Y { get; set; }
    [ProtoMember(4)] public int Skill { get; set; }
    [ProtoMember(5)] public int RandomId { get; set; }
}
