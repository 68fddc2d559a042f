using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>An effect that lasts on a unit. Its raider is what caused it.</summary>
[ProtoContract]
public sealed class BuffInfo
{
    public int Id { get; set; }
    public float StartRound { get; set; }
    public float Duration { get; set; }
    public int Overlying { get; set; }
    public int RaiderId { get; set; }
    public RAIDERTYPE RaiderType { get; set; }
    public int Group { get; set; }
    public bool IsBuff { get; set; }
    public int UseNum { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
}

public enum RAIDERTYPE
{
    NONE = 0,
    ROLE = 1,
    PROP = 2,
    TERRAIN = 3,
}
