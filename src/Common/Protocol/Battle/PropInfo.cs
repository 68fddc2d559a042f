/*
 * Position and lifetime of a prop; with no ProtoMember numbers, its values stay out of the
 * serialized campaign.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A prop on a cell.</summary>
[ProtoContract]
public sealed class PropInfo
{
    public int Id { get; set; }
    public float StartRound { get; set; }
    public float Duration { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    public int RandomPlus { get; set; }
    public int Group { get; set; }
}
