namespace Zerith.Client.Battle;

/// <summary>
/// Where a floating number starts, in its parent's units: as near its unit's point as it can, with its whole rise
/// inside the picture, and clear of every other number and word that is shown, over whichever unit. One that has begun
/// to leave also keeps the way free up to where its rise ends. A blow across a crowded board can leave no such place;
/// the number then goes where it covers the least of the others.
/// </summary>
/// <remarks>
/// Arrays and loops rather than queries: the library's generic code over rectangles, vectors and floats is not compiled
/// ahead, and would be compiled in the frame of a battle's first blow.
/// </remarks>
static class NumberPlacement
{
    public const float Gap = 4;
    const float Step = 8;
    const float HighestUp = 240;
    const float LowestDown = 120;

    // A step aside or down costs more than one up, which keeps a number over its own unit as long as there is room.
    const float AsideCost = 1.5f;
    const float DownCost = 3;
    static readonly float[] Asides = [0, -0.5f, 0.5f, -1, 1, -1.5f, 1.5f, -2, 2];
    static readonly float[] Ups = Steps();

    public static Vector3 Place(BattleHitNum number, Vector3 at, IEnumerable<BattleHitNum> others, Rect picture)
    {
        var room = number.Extent;
        var taken = TakenBy(others);
        var (best, leastCovered) = (at, float.PositiveInfinity);
        foreach (var offset in Offsets(room.Width))
        {
            var point = Inside(at + offset, room, number.RiseHeight, picture);
            float covered = CoveredOf(NumberExtent.At(room, point), taken);
            if (covered == 0)
                return point;
            if (covered < leastCovered)
                (best, leastCovered) = (point, covered);
        }
        return best;
    }

    /// <summary>Those above a number that its rise would reach.</summary>
    public static List<BattleHitNum> InTheWay(BattleHitNum number, float height, IEnumerable<BattleHitNum> others)
    {
        var box = NumberExtent.At(number.Extent, number.SceneObject.LocalPosition);
        var way = box with { Height = box.Height + height };
        var inTheWay = new List<BattleHitNum>();
        foreach (var other in others)
        {
            var otherBox = NumberExtent.At(other.Extent, other.SceneObject.LocalPosition);
            if (otherBox.Center.Y > box.Center.Y && NumberExtent.Touch(way, otherBox, Gap))
                inTheWay.Add(other);
        }
        return inTheWay;
    }

    static Rect[] TakenBy(IEnumerable<BattleHitNum> others)
    {
        List<BattleHitNum> numbers = [.. others];
        var taken = new Rect[numbers.Count];
        for (int i = 0; i < taken.Length; i++)
            taken[i] = Taken(numbers[i]);
        return taken;
    }

    // Summed as the library sums floats, in double.
    static float CoveredOf(Rect box, Rect[] taken)
    {
        double covered = 0;
        foreach (var other in taken)
            covered += Covered(box, other);
        return (float)covered;
    }

    // Where another is, and for one that is leaving, the way up to where it will be.
    static Rect Taken(BattleHitNum other)
    {
        var box = NumberExtent.At(other.Extent, other.SceneObject.LocalPosition);
        float risen = Math.Max(0, other.RiseGoal - other.SceneObject.LocalPosition.Y);
        return other.IsRising ? box with { Height = box.Height + risen } : box;
    }

    static float Covered(Rect box, Rect other)
    {
        if (!NumberExtent.Touch(box, other, Gap))
            return 0;
        float width = Math.Min(box.Right, other.Right) - Math.Max(box.X, other.X) + Gap;
        float height = Math.Min(box.Top, other.Top) - Math.Max(box.Y, other.Y) + Gap;
        return Math.Max(width, 1) * Math.Max(height, 1);
    }

    // The whole rise stays inside the picture; keeping it there comes before keeping it clear.
    static Vector3 Inside(Vector3 at, Rect room, float rise, Rect picture)
    {
        at.X = Math.Clamp(at.X, picture.X - room.X, Math.Max(picture.X - room.X, picture.Right - room.Right));
        at.Y = Math.Clamp(at.Y, picture.Y - room.Y, Math.Max(picture.Y - room.Y, picture.Top - rise - room.Top));
        return at;
    }

    // The places to try, the cheapest first; those that cost the same in the order of Ups, then of Asides.
    static Vector3[] Offsets(float width)
    {
        var offsets = new Vector3[Ups.Length * Asides.Length];
        var costs = new float[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            float up = Ups[i / Asides.Length];
            var offset = offsets[i] = new Vector3(Asides[i % Asides.Length] * width, up, 0);
            costs[i] = Math.Max(up, 0) + DownCost * Math.Max(-up, 0) + AsideCost * Math.Abs(offset.X);
        }
        offsets.SortByKeys(costs);
        return offsets;
    }

    static float[] Steps()
    {
        var ups = new float[(int)((HighestUp + LowestDown) / Step) + 1];
        for (int i = 0; i < ups.Length; i++)
            ups[i] = i * Step - LowestDown;
        return ups;
    }
}
