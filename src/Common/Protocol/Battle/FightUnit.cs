/*
 * Holds a unit's identity, equipment, position and fighting values, and is carried in
 * ProtoCampaign.FightUnitList. Only the members with a ProtoMember number are serialized; that
 * number, not the name, identifies a field, so it must stay the same on both ends.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The state of one unit in battle. A duration of 0 never runs out.</summary>
[ProtoContract]
public sealed class FightUnit
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public int Type { get; set; }
    [ProtoMember(11)] public int ActorId1 { get; set; }
    [ProtoMember(12)] public int ActorId2 { get; set; }
    [ProtoMember(13)] public int Weapon1 { get; set; }
    [ProtoMember(14)] public int Weapon2 { get; set; }
    /// <summary>
    /// Protobuf does not tell an empty list from a null one, so an empty list arrives as null.
    /// </summary>
    [ProtoMember(20)] public List<BuffInfo>? BuffList { get; set; }

    // These do not travel.
    public int HeroId { get; set; }
    public int Lv { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    /// <summary>
    /// In campaign rounds, where one side's turn is 0.5; halves are exact in a float.
    /// </summary>
    public float StartRound { get; set; }
    public float Duration { get; set; }
    public int RandomPlus { get; set; }
    public int Group { get; set; }
    public int CdTime { get; set; }
    public int ActionTimes { get; set; }
    public int FashionId { get; set; }
    public int ShieldValue { get; set; }
    /// <summary>
    /// On a unit just deserialized this is 0 and IsLive is false until code sets them.
    /// </summary>
    public int Hp { get; set; }
    public int ExtraMaxHp { get; set; }
    public int ExtraAtk { get; set; }
    public int ExtraPdef { get; set; }
    public int ExtraMdef { get; set; }
    public bool CurrentToRight { get; set; }
    public int KillerNewsId { get; set; }
    public bool IsLive { get; set; }
    public int FirstHpZero { get; set; }
    public int LastRaider { get; set; }
}
