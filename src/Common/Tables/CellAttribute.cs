namespace Zerith.Common.Tables;

/// <summary>
/// The form that the content builder demands of a column's cells; an empty cell always passes. A form reads like a cell:
/// "Item*int|..." is any number of entries, each an item id and an integer. A field is <c>int</c>, <c>float</c>,
/// <c>property</c> (a combat property), <c>asset</c> (an asset's name), <c>row</c> (an id of any table) or a table's name
/// (an id of that table); in the last three, 0 is none. "..." repeats the entry or field before it; "...32" gives the total
/// count.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CellAttribute(string forms) : Attribute
{
    /// <summary>The alternatives, which are written with " or " between them.</summary>
    public IReadOnlyList<string> Forms { get; } = forms.Split(" or ");
}

/// <summary>Forms that many columns share.</summary>
public static class CellForm
{
    /// <summary>Offsets from a unit that faces right, or "0" for everywhere.</summary>
    public const string Range = "int*int|... or 0";

    /// <summary>A base value, and perhaps its growth with each level.</summary>
    public const string LevelScaled = "float|float or float";
}
