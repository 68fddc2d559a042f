/*
 * Carries a template id instead of a text, and the attachment as an item id and a count.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>A mail with its one attachment.</summary>
[ProtoContract]
public sealed class ProtoMail : IModel
{
    [ProtoMember(1)] public string? Id { get; set; }
    [ProtoMember(2)] public ObjectStatus Status { get; set; }
    [ProtoMember(3)] public int TemplateId { get; set; }
    [ProtoMember(4)] public int ItemId { get; set; }
    [ProtoMember(5)] public int Count { get; set; }
    /// <summary>
    /// Text, not a DateTime, so it must be parsed before times are compared.
    /// </summary>
    [ProtoMember(6)] public string? CreateAt { get; set; }
}
