namespace Zerith.Common.Tables;

/// <summary>A weighted choice of items.</summary>
public sealed class ItempackageData : BaseData
{
    public string itemWeight { get; init; } = "";
}
