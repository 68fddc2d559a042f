namespace Zerith.Client.Battle;

/// <summary>One cell of a path, linked to the cell from which it was reached.</summary>
public sealed class Point(Vector2 place)
{
    public readonly Vector2 place = place;
    public int step;
    public Point? parentPoint;

    /// <summary>Takes <paramref name="last"/> as parent when that is the first or a shorter way here.</summary>
    public void Compute(Point last)
    {
        if (step == 0 || last.step + 1 < step)
            (parentPoint, step) = (last, last.step + 1);
    }
}
