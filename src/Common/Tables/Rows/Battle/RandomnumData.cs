namespace Zerith.Common.Tables;

/// <summary>One value of the sequence that makes battles repeatable.</summary>
public sealed class RandomnumData : BaseData
{
    public float randomNum { get; init; }
}
