/*
 * Carries one talent's settings as init-only values and does no parsing or checking.
 */
namespace Zerith.Common.Tables;

/// <summary>A talent of a hero.</summary>
public sealed class TalentData : BaseData
{
    public int actorId { get; init; }
    public int initialGrade { get; init; }
    public int maxLevel { get; init; }
    public int limitLevel { get; init; }
    public int talentLevel { get; init; }
    /// <summary>
    /// Unlike the linked columns of other tables, these texts declare no cell form, so their layout
    /// has to be learnt from the code that reads them before it is changed.
    /// </summary>
    public string frontward { get; init; } = "";
    public string backward { get; init; } = "";
    public string attType { get; init; } = "";
    public string attParameter { get; init; } = "";
    public string consumeTalentPoint { get; init; } = "";
    public string consumeCurrency { get; init; } = "";
    public string name { get; init; } = "";
    public string describe { get; init; } = "";
    public string remarks1 { get; init; } = "";
    public string remarks2 { get; init; } = "";
}
