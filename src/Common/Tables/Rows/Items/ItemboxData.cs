namespace Zerith.Common.Tables;

/// <summary>A fixed bundle of items.</summary>
public sealed class ItemboxData : BaseData
{
    [Cell("row*int|...")] public string itemId { get; init; } = "";
}
