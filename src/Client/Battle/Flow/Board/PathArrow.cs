namespace Zerith.Client.Battle;

/// <summary>Chooses the pieces of the arrow that follows a dragged unit's path.</summary>
public static class PathArrow
{
    /// <summary>The piece on <paramref name="place"/>, or null when the path does not cross it.</summary>
    public static TileSprite? PieceAt(Vector2 place, List<Point> path)
    {
        var index = path.FindIndex(point => point.place == place);
        if (index < 0)
            return null;

        var next = path.Skip(index).FirstOrDefault(point => point.place != place)?.place ?? Board.NoPlace;
        if (index == 0)
            return new("moveTips1", Heading(next - place));

        var previous = path[index - 1].place;
        if (next == Board.NoPlace)
            return new("moveTips2", Heading(place - previous));
        if (previous.X == next.X || previous.Y == next.Y)
            return new("moveTips4", previous.X != place.X ? 90 : 0);

        var sides = previous + next - 2 * place;
        return new("moveTips3", sides.Y > 0 ? (sides.X > 0 ? 0 : 90) : (sides.X < 0 ? 180 : 270));
    }

    // Unturned, the pieces point down.
    static float Heading(Vector2 step) => step switch
    {
        { X: > 0 } => 90,
        { X: < 0 } => 270,
        { Y: > 0 } => 180,
        _ => 0,
    };
}
