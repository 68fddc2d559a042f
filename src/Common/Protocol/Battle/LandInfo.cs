/*
 * Has a contract but no numbered members, so protobuf-net writes none of these values;
 * ProtoCampaign.LandList is likewise left unserialized.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A change of terrain.</summary>
[ProtoContract]
public sealed class LandInfo
{
    public int Id { get; set; }
    public int Id2 { get; set; }
    public float StartRound { get; set; }
    public float Duration { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    public int RandomPlus { get; set; }
    public int Group { get; set; }
}
