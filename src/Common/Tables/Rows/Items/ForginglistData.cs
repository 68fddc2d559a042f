/*
 * Links a piece of equipment to its forging price and two result texts.
 */
namespace Zerith.Common.Tables;

/// <summary>A recipe of the forge.</summary>
public sealed class ForginglistData : BaseData
{
    public int order { get; init; }

    /// <summary>Tab.</summary>
    public int group { get; init; }

    [Cell("Equipment")] public int equipmentId { get; init; }
    public string forgingResult { get; init; } = "";
    public string activityForgingResult { get; init; } = "";
    /// <summary>
    /// "5*2|7*1" asks for two of row 5 and one of row 7.
    /// </summary>
    [Cell("row*int|...")] public string cost { get; init; } = "";
}
