/*
 * Keeps the numeric progress and the state apart, so setting one does not change the other.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The progress of a quest.</summary>
[ProtoContract]
public sealed class ProtoQuest : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Process { get; set; }
    [ProtoMember(4)] public QuestState State { get; set; }
}
