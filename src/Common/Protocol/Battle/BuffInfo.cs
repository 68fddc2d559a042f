using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An effect that lasts on a unit. Its raider is what caused it: of type 1 a unit, 2 a prop, 3 a cell.</summary>
[ProtoContract]
public sealed class BuffInfo
{
    public int Id { get; set; }
    public float StartRound { get; set; }
    public float Duration { get; set; }
    public int Overlying { get; set; }
    public int RaiderId { get; set; }
    public int RaiderType { get; set; }
    public int Group { get; set; }
    public bool IsBuff { get; set; }
    public int UseNum { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
}
