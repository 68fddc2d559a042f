using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A broadcast or system message.</summary>
[ProtoContract]
public sealed class ProtoMsg
{
    [ProtoMember(1)] public int Type { get; set; }
    [ProtoMember(2)] public int I320 { get; set; }
    [ProtoMember(3)] public int I321 { get; set; }
    [ProtoMember(4)] public int I322 { get; set; }
    [ProtoMember(5)] public long I640 { get; set; }
    [ProtoMember(6)] public string? S0 { get; set; }
    [ProtoMember(7)] public string? S1 { get; set; }

    /// <summary>When it arrived, by the client's copy of the server clock. Does not travel.</summary>
    public DateTime Time { get; set; }
}
