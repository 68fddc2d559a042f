/*
 * Describes a batch by its texts and two numbers; itemId is a string, not a numeric id.
 */
namespace Zerith.Common.Tables;

/// <summary>A batch of gift codes.</summary>
public sealed class GiftcodeData : BaseData
{
    public string distinguish { get; init; } = "";
    public int repeat { get; init; }
    public int group { get; init; }
    public string channel { get; init; } = "";
    public string itemId { get; init; } = "";
}
