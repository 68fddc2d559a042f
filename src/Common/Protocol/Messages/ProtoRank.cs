/*
 * Serves in OpInfo both as the single Exam record and as the values of Ranks. It is not an IModel,
 * so it has no Status with which to mark a deletion.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A player's arena record. Belts are <see cref="BeltRank"/> values.</summary>
[ProtoContract]
public sealed class ProtoRank
{
    [ProtoMember(1)] public long PlayerId { get; set; }
    [ProtoMember(2)] public string? Name { get; set; }
    [ProtoMember(3)] public int Level { get; set; }
    /// <summary>
    /// Held as an int, so comparing it with a BeltRank needs a cast; so does MaxBelt.
    /// </summary>
    [ProtoMember(4)] public int Belt { get; set; }
    [ProtoMember(5)] public int Score { get; set; }
    [ProtoMember(6)] public int Rank { get; set; }
    [ProtoMember(7)] public int HeadIcon { get; set; }
    [ProtoMember(8)] public int WinningStreak { get; set; }
    [ProtoMember(9)] public int MaxRank { get; set; }
    [ProtoMember(10)] public int MaxBelt { get; set; }
    [ProtoMember(11)] public int ExamTimes { get; set; }
}
