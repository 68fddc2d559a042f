namespace Zerith.Common.Tables;

/// <summary>A weighted choice of items: the drop table of a box.</summary>
public sealed class ItempackageData : BaseData
{
    /// <summary>"id*count*weight" for each thing that can be drawn.</summary>
    [Cell("row*int*int|...")] public string itemWeight { get; init; } = "";
}
