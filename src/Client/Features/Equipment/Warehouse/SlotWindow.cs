namespace Zerith.Client.Features;

/// <summary>
/// The stretch of a long grid's entries that has slots: the rows in view and <see cref="SpareRows"/> either side, so
/// that a scroll meets filled slots before the window moves on. The rows above and below it are left as empty room,
/// which keeps the grid as tall as the whole list and the scroll bar where it would be.
/// </summary>
public readonly record struct SlotWindow(int First, int Count, int RowsBefore, int RowsAfter)
{
    public const int SpareRows = 1;

    /// <summary>The slots that cover a view of that height wherever it stands, with the spare rows.</summary>
    public static int SlotsFor(float viewHeight, float rowStep, int columns) =>
        ((int)MathF.Ceiling(Math.Max(viewHeight, 0) / rowStep) + 1 + 2 * SpareRows) * columns;

    /// <summary>
    /// The window of <paramref name="slots"/> slots over a list scrolled down by <paramref name="offset"/>.
    /// </summary>
    public static SlotWindow Of(int entries, int columns, int slots, float rowStep, float offset)
    {
        int rows = RowsOf(entries, columns);
        int windowRows = Math.Min(RowsOf(slots, columns), rows);
        // Beyond the ends an elastic scroll stretches past the list, where the end rows stay.
        int firstRow = Math.Clamp((int)MathF.Floor(offset / rowStep) - SpareRows, 0, rows - windowRows);
        int first = firstRow * columns;
        int count = Math.Min(slots, entries - first);
        return new(first, count, firstRow, rows - firstRow - RowsOf(count, columns));
    }

    static int RowsOf(int entries, int columns) => (entries + columns - 1) / columns;
}
