namespace Zerith.Client.DevTools.Editor;

/// <summary>The editor's cells: the battle's 8 by 4 board and one extra cell for props placed at random.</summary>
public static class EditorBoard
{
    /// <summary>The random-place cell, then the board's cells row by row.</summary>
    public static IReadOnlyList<Vector2> Places { get; } =
    [
        Board.NoPlace,
        .. from y in Enumerable.Range(0, Board.Rows) from x in Enumerable.Range(0, Board.Columns) select new Vector2(x, y),
    ];

    public static bool IsBoardCell(Vector2 place) =>
        place.X is >= 0 and < Board.Columns && place.Y is >= 0 and < Board.Rows
        && place.X == MathF.Floor(place.X) && place.Y == MathF.Floor(place.Y);

    /// <summary>One of the 33 cells the editor shows.</summary>
    public static bool IsCell(Vector2 place) => place == Board.NoPlace || IsBoardCell(place);
}
