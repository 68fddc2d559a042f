using System.Globalization;

namespace Zerith.Client.Battle;

/// <summary>The small formats of the battle tables' text cells.</summary>
public static class TableCell
{
    /// <summary>An integer cell; 0 when it is empty.</summary>
    public static int Int(string? cell) => string.IsNullOrEmpty(cell) ? 0 : int.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>A decimal cell; 0 when it is empty.</summary>
    public static float Float(string? cell) => string.IsNullOrEmpty(cell) ? 0 : float.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>The entries of an "a|b|c" cell.</summary>
    public static string[] Entries(string? cell) => string.IsNullOrEmpty(cell) ? [] : cell.Split('|');

    public static List<int> Ids(string? cell) => CellFields.Ints(cell ?? "");

    /// <summary>An "x*y" cell.</summary>
    public static Vector2 Pair(string cell) => new CellFields(cell, '*').Place(0);

    /// <summary>Whether the id occurs anywhere in the cell's text; exact as long as ids are equally long.</summary>
    public static bool Mentions(string? cell, int id) =>
        cell != null && cell.Contains(id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
