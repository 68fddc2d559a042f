/*
 * Pairs a float probability with the text naming an item package; rows are grouped by number.
 */
namespace Zerith.Common.Tables;

/// <summary>One outcome of a lucky draw.</summary>
public sealed class DrawData : BaseData
{
    public int group { get; init; }
    public float probability { get; init; }
    public int limit { get; init; }
    public string itemPackageId { get; init; } = "";
    public string desc { get; init; } = "";
}
