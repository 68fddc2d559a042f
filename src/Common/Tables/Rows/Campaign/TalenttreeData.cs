/*
 * Lays out a hero's talents through a fixed set of numbered slots, stored as init-only values
 * without any logic.
 */
namespace Zerith.Common.Tables;

/// <summary>The arrangement of a hero's talents.</summary>
public sealed class TalenttreeData : BaseData
{
    /// <summary>
    /// Slots 1 to 11 are separate columns, not a list, so a twelfth would need a new property. An
    /// unset slot reads as 0.
    /// </summary>
    public int position1 { get; init; }
    public int position2 { get; init; }
    public int position3 { get; init; }
    public int position4 { get; init; }
    public int position5 { get; init; }
    public int position6 { get; init; }
    public int position7 { get; init; }
    public int position8 { get; init; }
    public int position9 { get; init; }
    public int position10 { get; init; }
    public int position11 { get; init; }
    public string name { get; init; } = "";
    public string describe { get; init; } = "";
    public string remarks1 { get; init; } = "";
    public string remarks2 { get; init; } = "";
}
