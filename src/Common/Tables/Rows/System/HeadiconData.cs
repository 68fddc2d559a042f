namespace Zerith.Common.Tables;

/// <summary>A head icon that the player can choose.</summary>
public sealed class HeadiconData : BaseData
{
    public int seqencing { get; init; }
}
