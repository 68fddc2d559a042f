using System.Globalization;

namespace Zerith.Client.Battle;

/// <summary>Table rows that the battle cannot do without, and the small formats of their cells.</summary>
public static class Rows
{
    public static T Required<T>(int id) where T : BaseData =>
        Zer.GetExcelData<T>(id) ?? throw new InvalidDataException($"{typeof(T).Name} has no row {id}.");

    /// <summary>An integer cell; 0 when it is empty.</summary>
    public static int Int(string? cell) => string.IsNullOrEmpty(cell) ? 0 : int.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>A decimal cell; 0 when it is empty.</summary>
    public static float Float(string? cell) => string.IsNullOrEmpty(cell) ? 0 : float.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>The entries of an "a|b|c" cell.</summary>
    public static string[] Entries(string? cell) => string.IsNullOrEmpty(cell) ? [] : cell.Split('|');

    public static List<int> Ids(string? cell) => [.. Entries(cell).Select(Int)];

    /// <summary>An "x*y" cell.</summary>
    public static Vector2 Pair(string cell)
    {
        string[] fields = cell.Split('*');
        return new Vector2(Float(fields[0]), Float(fields[1]));
    }

    /// <summary>Whether the id occurs anywhere in the cell's text; exact as long as ids are equally long.</summary>
    public static bool Mentions(string? cell, int id) =>
        cell != null && cell.Contains(id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
