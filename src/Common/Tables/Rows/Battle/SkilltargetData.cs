namespace Zerith.Common.Tables;

/// <summary>A filter for the targets of an effect.</summary>
public sealed class SkilltargetData : BaseData
{
    /// <summary>1 other groups, 2 the caster's group, anything else everybody.</summary>
    public int range { get; init; }

    /// <summary>The actors that pass.</summary>
    public string actorId { get; init; } = "";
}
