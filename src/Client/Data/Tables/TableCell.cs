using System.Globalization;

namespace Zerith.Client.Data;

/// <summary>The small formats of the tables' text cells.</summary>
public static class TableCell
{
    /// <summary>An integer cell; 0 when it is empty.</summary>
    public static int Int(string? cell) => string.IsNullOrEmpty(cell) ? 0 : int.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>A decimal cell; 0 when it is empty.</summary>
    public static float Float(string? cell) => string.IsNullOrEmpty(cell) ? 0 : float.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>The entries of an "a|b|c" cell.</summary>
    public static string[] Entries(string? cell) => string.IsNullOrEmpty(cell) ? [] : cell.Split('|');

    /// <summary>The numbers of an "a|b|c" cell.</summary>
    /// <remarks>A loop, as the native image lacks a query's code from text to numbers, which its first call compiles.</remarks>
    public static List<int> Ids(string? cell)
    {
        List<int> ids = [];
        foreach (string entry in Entries(cell))
        {
            if (entry != "")
                ids.Add(Int(entry));
        }
        return ids;
    }

    /// <summary>An "x*y" cell.</summary>
    public static Vector2 Pair(string cell) => new CellFields(cell, '*').Place(0);

    /// <summary>The first "a*b" of a cell, or zeros when it has none.</summary>
    public static (int First, int Second) FirstPair(string? cell) =>
        BaseData.SplitToInt32Dict(cell).Select(pair => (pair.Key, pair.Value)).FirstOrDefault();

    /// <summary>Two numbers as a point, or the origin when the cell is empty.</summary>
    public static Vector2 Point(string? cell, char separator) =>
        cell?.Split(separator) is [var first, var second, ..]
        && BaseData.TryParse(first, out float x) && BaseData.TryParse(second, out float y)
            ? new Vector2(x, y)
            : Vector2.Zero;

    /// <summary>Whether the id occurs anywhere in the cell's text; exact as long as ids are equally long.</summary>
    public static bool Mentions(string? cell, int id) =>
        cell != null && cell.Contains(id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
