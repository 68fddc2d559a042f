/*
 * Keeps a stage's sweeping settings and its stars, which are bit flags.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The player's standing in a stage.</summary>
[ProtoContract]
public sealed class ProtoSection : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public bool IsSweepingEnable { get; set; }
    [ProtoMember(4)] public StarState StarStatus { get; set; }
    [ProtoMember(5)] public DateTime SweepingTimeout { get; set; }

    /// <summary>
    /// Any shared bit is enough: flags 5 with mask 6 share bit 4, so the result is true.
    /// </summary>
    public bool IsStarTwinkling(StarState mask) => (StarStatus & mask) != 0;
}
