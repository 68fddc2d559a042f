/*
 * Turns the shape of an area into border pictures, looking at one cell's neighbours at a time.
 * Edge asks about the four straight neighbours and Corner about the diagonal ones, and both match
 * the four answers against a table of all sixteen combinations to get a picture and its turn in
 * degrees. They know the area only through the inside callback and keep no state, so cells can be
 * asked for in any order.
 */
namespace Zerith.Client.Battle;

/// <summary>Chooses the pieces that draw the border of an area, cell by cell.</summary>
public static class RangeOutline
{
    /// <summary>The piece with an edge on every side whose neighbour is outside the area.</summary>
    public static TileSprite Edge(Vector2 place, Func<Vector2, bool> inside)
    {
        // True means that the neighbour belongs to the area, so that side gets no edge. For a cell
        // at the rim, inside is also asked about places off the board.
        bool Has(int dx, int dy) => inside(place + new Vector2(dx, dy));

        // With only the left neighbour inside, the answers are (true, false, false, false), which
        // gives moveb3 turned by 270.
        return (Left: Has(-1, 0), Right: Has(1, 0), Up: Has(0, 1), Down: Has(0, -1)) switch
        {
            (true, true, true, true) => new("movej0", 0),
            (false, false, false, false) => new("moveb4", 0),
            (false, false, false, true) => new("moveb3", 0),
            (false, false, true, false) => new("moveb3", 180),
            (true, false, false, false) => new("moveb3", 270),
            (false, true, false, false) => new("moveb3", 90),
            (false, false, true, true) => new("moveb2_1", 0),
            (true, true, false, false) => new("moveb2_1", 90),
            (true, false, false, true) => new("moveb2", 270),
            (false, true, false, true) => new("moveb2", 0),
            (true, false, true, false) => new("moveb2", 180),
            (false, true, true, false) => new("moveb2", 90),
            (true, true, false, true) => new("moveb1", 270),
            (true, true, true, false) => new("moveb1", 90),
            (true, false, true, true) => new("moveb1", 180),
            (false, true, true, true) => new("moveb1", 0),
        };
    }

    /// <summary>The piece that closes the border's inner corners, or null when the cell touches none.</summary>
    public static TileSprite? Corner(Vector2 place, Func<Vector2, bool> inside)
    {
        // A corner needs both straight neighbours inside and the diagonal between them outside; a
        // diagonal off the board does not count.
        bool Inner(int dx, int dy)
        {
            var diagonal = place + new Vector2(dx, dy);
            return diagonal.IsValidPlace() && !inside(diagonal)
                && inside(place + new Vector2(dx, 0)) && inside(place + new Vector2(0, dy));
        }

        // For cell (2, 3) with (1, 3) and (2, 4) inside but (1, 4) outside, UpLeft holds; alone it
        // gives movej1 turned by 90.
        return (UpLeft: Inner(-1, 1), DownLeft: Inner(-1, -1), UpRight: Inner(1, 1), DownRight: Inner(1, -1)) switch
        {
            (false, false, false, false) => null,
            (true, true, true, true) => new("movej4", 0),
            (true, true, true, false) => new("movej3", 180),
            (true, true, false, true) => new("movej3", 270),
            (true, false, true, true) => new("movej3", 90),
            (false, true, true, true) => new("movej3", 0),
            (true, true, false, false) => new("movej2", 90),
            (false, false, true, true) => new("movej2", 270),
            (true, false, true, false) => new("movej2", 0),
            (false, true, false, true) => new("movej2", 180),
            (true, false, false, true) => new("movej2_1", 90),
            (false, true, true, false) => new("movej2_1", 0),
            (true, false, false, false) => new("movej1", 90),
            (false, true, false, false) => new("movej1", 180),
            (false, false, true, false) => new("movej1", 0),
            (false, false, false, true) => new("movej1", 270),
        };
    }
}
