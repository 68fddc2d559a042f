namespace Zerith.Client.Core;

/// <summary>Readers for the forms of table cell that several screens share.</summary>
public static class Cells
{
    /// <summary>The first "a*b" of a cell, or zeros when it has none.</summary>
    public static (int First, int Second) FirstPair(string? cell) =>
        BaseData.SplitToInt32Dict(cell).Select(pair => (pair.Key, pair.Value)).FirstOrDefault();

    /// <summary>Two numbers as a point, or the origin when the cell is empty.</summary>
    public static Vector2 Point(string? cell, char separator) =>
        cell?.Split(separator) is [var first, var second, ..]
        && BaseData.TryParse(first, out float x) && BaseData.TryParse(second, out float y)
            ? new Vector2(x, y)
            : Vector2.Zero;
}
