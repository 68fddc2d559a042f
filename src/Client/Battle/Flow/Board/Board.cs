namespace Zerith.Client.Battle;

/// <summary>The geometry of the board. A place is (column, row), with row 0 at the bottom.</summary>
public static class Board
{
    public const int Columns = 8;
    public const int Rows = 4;
    const int OrderPerRow = 1000;

    public static readonly Vector2 NoPlace = new(-1, -1);

    /// <summary>Where the board's root stands in the world: cell (0, 0).</summary>
    public static readonly Vector3 Origin = new(-4.2f, -2.2f, 0);

    /// <summary>The pointer's target on a cell, a little smaller than the cell's pitch.</summary>
    public static readonly Vector2 ColliderSize = new(1.1f, 1.1f);

    /// <summary>Every place in cell order: column by column, each from the bottom up.</summary>
    public static IReadOnlyList<Vector2> Places { get; } = AllPlaces();

    static List<Vector2> AllPlaces()
    {
        var places = new List<Vector2>(Columns * Rows);
        for (int x = 0; x < Columns; x++)
        {
            for (int y = 0; y < Rows; y++)
                places.Add(new(x, y));
        }
        return places;
    }

    /// <summary>The drawing order of a mark on a cell. Offsets below 100 lie under what stands in that row.</summary>
    public static int MarkOrder(Vector2 place, int offset) => (Rows - 1 - (int)place.Y) * OrderPerRow + offset;

    /// <summary>Where a place, or an offset between two, lies under the board's root.</summary>
    public static Vector3 ToLocal(Vector2 place) => new(place * Zer.inst.Dir, 0);
}
