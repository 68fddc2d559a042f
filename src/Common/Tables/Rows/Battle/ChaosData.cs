namespace Zerith.Common.Tables;

/// <summary>A layout of a chaos wave.</summary>
public sealed class ChaosData : BaseData
{
    public int layoutID { get; init; }
    public int lv { get; init; }
    public int weight { get; init; }
    public string describe { get; init; } = "";
}
