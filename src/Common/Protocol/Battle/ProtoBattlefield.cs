using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The board of a team battle; it has no members yet.</summary>
[ProtoContract]
public sealed class ProtoBattlefield;
