namespace Zerith.Engine.Skeletons;

/// <summary>One slot's part as it is drawn: which, where in the skeleton's space, how clear and how bent.</summary>
/// <param name="Matrix">From the bone's space to the skeleton's, in art pixels.</param>
/// <param name="Curl">The bone's curl, in degrees.</param>
/// <param name="Tip">The bone's tip, towards which the curl bends more.</param>
public readonly record struct PartPose(Attachment? Part, Matrix3x2 Matrix, float Alpha, float Curl, Vector2 Tip)
{
    internal const float LeastAlpha = 1 / 255f;

    /// <summary>A curl of fewer degrees cannot be seen, and a straight part is cheaper.</summary>
    const float LeastCurl = 0.2f;

    public bool IsShown => Part is not null && Alpha >= LeastAlpha;

    /// <summary>Drawn bent, as a mesh, rather than as a picture.</summary>
    public bool IsBent => MathF.Abs(Curl) >= LeastCurl;

    /// <summary>The box, in the skeleton's space, that holds all that is drawn of the part.</summary>
    public Rect Bounds => Part is null ? default : BoundsOf(Part.Bounds);

    /// <summary>The skeleton-space box that holds a box of the bone's space as the pose places and bends it.</summary>
    public Rect BoundsOf(Rect box)
    {
        if (IsBent)
            box = BentBounds(box);
        var (min, max) = box.CornersThrough(Matrix);
        return Rect.Between(min, max);
    }

    /// <summary>The parts of every slot of a posed skeleton, in drawing order.</summary>
    public static void Take(Skeleton skeleton, Span<PartPose> parts)
    {
        var (slots, bones) = (skeleton.Data.Slots, skeleton.Data.Bones);
        for (int i = 0; i < slots.Length; i++)
        {
            int bone = slots[i].Bone;
            parts[i] = new(
                skeleton.AttachmentOf(i), skeleton.MatrixOf(bone), skeleton.AlphaOf(bone), skeleton.Pose[bone, Channel.Curl],
                bones[bone].Tip);
        }
    }

    /// <summary>
    /// How far, in art pixels, any point of the part lies from where it lies in <paramref name="other"/>; infinite when
    /// they differ in anything else: which part, how clear, whether bent.
    /// </summary>
    public float ShiftFrom(in PartPose other)
    {
        if (!ReferenceEquals(Part, other.Part) || Alpha != other.Alpha || IsBent != other.IsBent)
            return float.PositiveInfinity;
        if (Part is null)
            return 0;
        var bounds = Part.Bounds;
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        float largest = 0;
        for (int side = 0; side < outline.Length; side++)
        {
            if (!IsBent)
            {
                largest = MathF.Max(largest, Distance(other, outline[side], outline[side]));
                continue;
            }
            var to = outline[(side + 1) % outline.Length];
            var (start, first, second, _) = BentEdge(outline[side], to);
            var (otherStart, otherFirst, otherSecond, _) = other.BentEdge(outline[side], to);
            largest = MathF.Max(largest, MathF.Max(
                Distance(other, start, otherStart),
                MathF.Max(Distance(other, first, otherFirst), Distance(other, second, otherSecond))));
        }
        return largest;
    }

    /// <summary>Adds all that decides how the part is drawn, except which part it is.</summary>
    public void AddTo(ref Fingerprint print)
    {
        print.Add(new Vector2(Matrix.M11, Matrix.M12));
        print.Add(new Vector2(Matrix.M21, Matrix.M22));
        print.Add(new Vector2(Matrix.M31, Matrix.M32));
        print.Add(new Vector2(Alpha, Curl));
    }

    /// <summary>
    /// The cubic, as its four control points in the bone's space, that passes through four points of the bent edge.
    /// </summary>
    public (Vector2 Start, Vector2 First, Vector2 Second, Vector2 End) BentEdge(Vector2 from, Vector2 to)
    {
        Vector2 a = Bend(from), b = Bend(Vector2.Lerp(from, to, 1 / 3f)), c = Bend(Vector2.Lerp(from, to, 2 / 3f)), d = Bend(to);
        return (a, ((-5 * a) + (18 * b) - (9 * c) + (2 * d)) / 6, ((2 * a) - (9 * b) + (18 * c) - (5 * d)) / 6, d);
    }

    Vector2 Bend(Vector2 point) => Skeleton.Bend(point, Tip, Curl);

    float Distance(in PartPose other, Vector2 point, Vector2 otherPoint) =>
        Vector2.Distance(Vector2.Transform(point, Matrix), Vector2.Transform(otherPoint, other.Matrix));

    /// <summary>
    /// Within the box of the control points of the cubics that follow its bent edges, grown by how far those edges
    /// stray from straight lines. The bent part lies within its edges, and its mesh's triangles between points of the
    /// bend.
    /// </summary>
    Rect BentBounds(Rect bounds)
    {
        ReadOnlySpan<Vector2> outline = [new(bounds.X, bounds.Top), bounds.Max, new(bounds.Right, bounds.Y), bounds.Min];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<float> stray = stackalloc float[outline.Length];
        for (int side = 0; side < outline.Length; side++)
        {
            var (a, b, c, d) = BentEdge(outline[side], outline[(side + 1) % outline.Length]);
            min = Vector2.Min(Vector2.Min(min, a), Vector2.Min(b, c));
            max = Vector2.Max(Vector2.Max(max, a), Vector2.Max(b, c));
            stray[side] = MathF.Max(
                Vector2.Distance(b, Vector2.Lerp(a, d, 1 / 3f)), Vector2.Distance(c, Vector2.Lerp(a, d, 2 / 3f)));
        }
        float grow = MathF.Max(stray[0], stray[2]) + MathF.Max(stray[1], stray[3]);
        return Rect.Between(min - new Vector2(grow), max + new Vector2(grow));
    }
}
