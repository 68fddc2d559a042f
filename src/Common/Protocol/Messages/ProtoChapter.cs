/*
 * Keeps a chapter's star progress and dates, with its boxes as bit flags that IsBoxReceived tests.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The player's standing in a chapter. Its progress counts stars.</summary>
[ProtoContract]
public sealed class ProtoChapter : IModel
{
    [ProtoMember(1)] public int Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int Progress { get; set; }
    [ProtoMember(4)] public BoxState BoxStatus { get; set; }
    [ProtoMember(5)] public string? URL1 { get; set; }
    [ProtoMember(6)] public string? URL2 { get; set; }
    [ProtoMember(7)] public int ChaosTollgateId { get; set; }
    [ProtoMember(8)] public int ChaosSectionId { get; set; }
    [ProtoMember(9)] public DateTime ChaosEndTime { get; set; }
    [ProtoMember(10)] public DateTime Timeout { get; set; }

    /// <summary>
    /// True when any bit of the mask is set, so ask for one box at a time: flags 5 with mask 2 give
    /// false, with mask 4 true.
    /// </summary>
    public bool IsBoxReceived(BoxState mask) => (BoxStatus & mask) != 0;
}
