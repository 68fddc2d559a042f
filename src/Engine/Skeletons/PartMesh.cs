using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// A part cut into rows of triangles, for drawing it bent or turned. Each row reaches only as far across as the part
/// shows anything there, so that a software canvas, which samples every pixel a triangle covers, skips the clear sides;
/// no pixel changes, as what is left out lies beyond sampling's reach of any texel that shows. Rows share the vertices
/// of the lines between them, so that no pixel falls between two triangles or under both.
/// </summary>
sealed class PartMesh
{
    /// <summary>
    /// The height of a row, in texels of the size drawn: short enough to follow a bend along the part closely. Rows
    /// cost a software canvas little: it sets up each row of pixels of a triangle, not each triangle.
    /// </summary>
    const int RowTexels = 16;

    /// <summary>
    /// The most pieces a row is cut into across, to follow a bend across the part; each costs a software canvas about
    /// as much as a hundred pixels in every row of pixels.
    /// </summary>
    const int MostColumns = 32;

    /// <summary>The most pieces that a row is cut into to follow a bend along the part.</summary>
    const int MostSplits = 8;

    /// <summary>Indices are 16 bits: rows, times their splits and pieces across, stay below that.</summary>
    const int MostRows = 128;

    /// <summary>
    /// How far beyond a texel its sampling reaches: the other texel of a bilinear pair, and one more for rounding.
    /// </summary>
    const int ReachTexels = 2;

    readonly SKRect source;

    /// <summary>
    /// For each row, top to bottom, how far across it shows anything, as shares of the part's width; null for none.
    /// </summary>
    readonly (float Left, float Right)?[] rows;

    /// <summary>The box of the rows that show anything, in shares of the part's size from its top left.</summary>
    readonly (float Left, float Top, float Right, float Bottom) shown;

    /// <summary>The mesh as last filled for drawing, and what it was filled for; null before the first.</summary>
    MeshBuffers? drawn;
    FilledFor drawnFor;

    PartMesh(SKRect source, (float Left, float Right)?[] rows)
    {
        (this.source, this.rows, shown) = (source, rows, ShownBox(rows));
        BoxIsFilled = IsFilled(rows, shown);
    }

    /// <summary>
    /// The least share of their box that the rows showing anything must cover for the box to be laid in their place
    /// (<see cref="FillShownBox"/>): the box of a part whose rows lie along a slant, as a blade across its picture,
    /// would sample much that is clear.
    /// </summary>
    const float LeastFilled = 0.8f;

    /// <summary>
    /// The fewest rows showing anything for the box to be laid: fewer cross a row of pixels in few pieces anyway.
    /// </summary>
    const int LeastBoxRows = 4;

    /// <summary>Whether the part shows anything in several rows, and they reach across most of their box.</summary>
    public bool BoxIsFilled { get; }

    static bool IsFilled((float Left, float Right)?[] rows, (float Left, float Top, float Right, float Bottom) box)
    {
        int first = (int)MathF.Round(box.Top * rows.Length), last = (int)MathF.Round(box.Bottom * rows.Length);
        if (box.Left >= box.Right || last - first < LeastBoxRows)
            return false;
        float reached = 0;
        for (int row = first; row < last; row++)
            reached += rows[row] is { } reach ? reach.Right - reach.Left : 0;
        return reached >= LeastFilled * (last - first) * (box.Right - box.Left);
    }

    int Rows => rows.Length;

    /// <summary>
    /// The box, within the part's <paramref name="bounds"/> in the bone's space, of the rows that show anything and as
    /// far across as any of them reaches; empty if none does.
    /// </summary>
    public Rect ShownWithin(Rect bounds) => new(
        bounds.X + (bounds.Width * shown.Left), bounds.Top - (bounds.Height * shown.Bottom),
        bounds.Width * (shown.Right - shown.Left), bounds.Height * (shown.Bottom - shown.Top));

    /// <summary>In shares of the part's width and height from its top left.</summary>
    static (float Left, float Top, float Right, float Bottom) ShownBox((float Left, float Right)?[] rows)
    {
        var (left, top, right, bottom) = (1f, 1f, 0f, 0f);
        for (int row = 0; row < rows.Length; row++)
        {
            if (rows[row] is not { } reach)
                continue;
            (left, right) = (Math.Min(left, reach.Left), Math.Max(right, reach.Right));
            (top, bottom) = (Math.Min(top, (float)row / rows.Length), (float)(row + 1) / rows.Length);
        }
        return left < right ? (left, top, right, bottom) : default;
    }

    /// <summary>
    /// Cuts the part at <paramref name="source"/>, in texels of a size of its sheet, into rows trimmed to what shows in
    /// <paramref name="sheet"/>; with no sheet, or one whose pixels cannot be read, each row spans the whole part.
    /// </summary>
    public static PartMesh Cut(SKRect source, SKImage? sheet)
    {
        int rows = Math.Clamp((int)MathF.Ceiling(source.Height / RowTexels), 1, MostRows);
        using var texels = sheet is null ? null : PartTexels.Around(sheet, source, ReachTexels);
        var reaches = new (float Left, float Right)?[rows];
        for (int row = 0; row < rows; row++)
        {
            int top = (int)MathF.Floor(source.Top + (source.Height * row / rows)) - ReachTexels;
            int bottom = (int)MathF.Ceiling(source.Top + (source.Height * (row + 1) / rows)) + ReachTexels;
            reaches[row] = texels is null ? (0, 1)
                : texels.ShownBetween(top, bottom) is var (left, right)
                    ? (Math.Max((left - ReachTexels - source.Left) / source.Width, 0),
                        Math.Min((right + ReachTexels - source.Left) / source.Width, 1))
                    : null;
        }
        return new(source, reaches);
    }

    /// <summary>
    /// Fills the buffers with the mesh as the pose places and bends it over <paramref name="bounds"/>, in the bone's
    /// space with y down as Skia takes it. A bend cuts the rows across and along into as many pieces as keep each
    /// within <paramref name="tolerance"/> of the bend, in the bone's units.
    /// </summary>
    public void Fill(in PartPose pose, Rect bounds, float tolerance, MeshBuffers buffers)
    {
        int columns = PiecesFor(pose, bounds, across: true, tolerance);
        int splits = PiecesFor(pose, bounds, across: false, tolerance);
        buffers.Clear(((Rows * splits) + 1) * (columns + 2), Rows * splits * (columns + 1) * 2 * 3);
        var last = (Start: 0, End: 0);
        for (int line = 0; line <= Rows; line++)
        {
            // Within a row, its pieces' lines reach as far as the row; between rows, as far as either row beside it.
            var above = line > 0 ? rows[line - 1] : null;
            for (int split = 1; above is { } reach && split < splits; split++)
                last = AddLine(pose, bounds, (line - 1 + ((float)split / splits)) / Rows, reach, columns, buffers, last);
            var across = Union(above, line < Rows ? rows[line] : null);
            last = across is { } both
                ? AddLine(pose, bounds, (float)line / Rows, both, columns, buffers, above is null ? default : last)
                : default;
        }
    }

    /// <summary>
    /// The mesh as <see cref="Fill"/> fills it, reused while the bounds and the bend stay the same: an idling figure's
    /// parts mostly lie still, and a figure that reaches into two areas of the window is drawn in each. A straight
    /// part's mesh is the same wherever the part lies. Only the window's painter (<see cref="SkeletonPainter.Main"/>)
    /// keeps meshes, on the one thread that draws the window.
    /// </summary>
    public MeshBuffers Filled(in PartPose pose, Rect bounds, float tolerance)
    {
        var wanted = pose.IsBent ? new FilledFor(bounds, pose.Curl, pose.Tip, tolerance) : new FilledFor(bounds, 0, default, 0);
        if (drawn is null || wanted != drawnFor)
        {
            drawn ??= new MeshBuffers(vertices: 0, indices: 0);
            Fill(pose, bounds, tolerance, drawn);
            drawnFor = wanted;
        }
        return drawn;
    }

    /// <summary>
    /// Fills the buffers with two triangles over the box of the rows that show anything, placed as a straight part's
    /// mesh over <paramref name="bounds"/>: what the box holds beyond the rows is clear and beyond sampling's reach.
    /// False, with nothing filled, where nothing shows.
    /// </summary>
    public bool FillShownBox(in PartPose pose, Rect bounds, MeshBuffers buffers)
    {
        var (left, top, right, bottom) = shown;
        if (left >= right)
            return false;
        buffers.Clear(4, 6);
        AddVertex(pose, bounds, left, top, buffers);
        AddVertex(pose, bounds, right, top, buffers);
        AddVertex(pose, bounds, left, bottom, buffers);
        AddVertex(pose, bounds, right, bottom, buffers);
        buffers.AddTriangle(0, 1, 2);
        buffers.AddTriangle(1, 3, 2);
        return true;
    }

    /// <summary>
    /// All that a mesh filled depends on besides the part itself; a straight part's is neither curled nor tolerant.
    /// </summary>
    readonly record struct FilledFor(Rect Bounds, float Curl, Vector2 Tip, float Tolerance);

    /// <summary>
    /// Adds a line of vertices at its two ends and where the pieces across meet between them, joined to the last line
    /// by triangles if it has any.
    /// </summary>
    /// <param name="down">From the part's top, as a share of its height.</param>
    (int Start, int End) AddLine(
        in PartPose pose, Rect bounds, float down, (float Left, float Right) reach, int columns, MeshBuffers buffers,
        (int Start, int End) last)
    {
        int start = buffers.VertexCount;
        AddVertex(pose, bounds, reach.Left, down, buffers);
        for (int column = 1; column < columns; column++)
        {
            float across = (float)column / columns;
            if (across > reach.Left && across < reach.Right)
                AddVertex(pose, bounds, across, down, buffers);
        }
        AddVertex(pose, bounds, reach.Right, down, buffers);
        if (last.End > last.Start)
            Zip(buffers, last.Start, last.End, start, buffers.VertexCount);
        return (start, buffers.VertexCount);
    }

    static (float Left, float Right)? Union((float Left, float Right)? a, (float Left, float Right)? b) =>
        (a, b) switch
        {
            ({ } x, { } y) => (Math.Min(x.Left, y.Left), Math.Max(x.Right, y.Right)),
            _ => a ?? b,
        };

    /// <summary>
    /// Triangles between two lines of vertices, each running left to right: always joining a vertex of one to the next
    /// along the other, so that every vertex on either line is a corner of the triangles beside it.
    /// </summary>
    static void Zip(MeshBuffers buffers, int top, int topEnd, int bottom, int bottomEnd)
    {
        var (upper, lower) = (top, bottom);
        while (upper < topEnd - 1 || lower < bottomEnd - 1)
        {
            bool takesUpper = lower == bottomEnd - 1
                || (upper < topEnd - 1 && buffers.TextureOf(upper + 1).X <= buffers.TextureOf(lower + 1).X);
            if (takesUpper)
            {
                buffers.AddTriangle(upper, upper + 1, lower);
                upper++;
            }
            else
            {
                buffers.AddTriangle(upper, lower + 1, lower);
                lower++;
            }
        }
    }

    /// <summary>
    /// Into how many pieces a bend cuts each row, across or along the part, for each to lie within the tolerance: one
    /// where the part is straight.
    /// </summary>
    int PiecesFor(in PartPose pose, Rect bounds, bool across, float tolerance)
    {
        int pieces = 1;
        while (pose.IsBent && pieces < (across ? MostColumns : MostSplits)
            && !IsFlatEnough(pose, bounds, across, across ? pieces : Rows * pieces, tolerance))
            pieces *= 2;
        return pieces;
    }

    /// <summary>
    /// Whether each piece of the part's outline, cut so many times across or along, is within the tolerance of the bend
    /// at its middle, where a chord strays most; the outline lies farthest from the bend's pivot.
    /// </summary>
    static bool IsFlatEnough(in PartPose pose, Rect bounds, bool across, int pieces, float tolerance)
    {
        var (start, end) = across ? (bounds.X, bounds.Right) : (bounds.Y, bounds.Top);
        var (side, otherSide) = across ? (bounds.Y, bounds.Top) : (bounds.X, bounds.Right);
        foreach (float at in (ReadOnlySpan<float>)[side, otherSide])
        {
            for (int piece = 0; piece < pieces; piece++)
            {
                float from = start + ((end - start) * piece / pieces), to = start + ((end - start) * (piece + 1) / pieces);
                Vector2 Point(float along) => across ? new(along, at) : new(at, along);
                var chord = (Bend(pose, Point(from)) + Bend(pose, Point(to))) / 2;
                if (Vector2.DistanceSquared(Bend(pose, Point((from + to) / 2)), chord) > tolerance * tolerance)
                    return false;
            }
        }
        return true;
    }

    static Vector2 Bend(in PartPose pose, Vector2 point) => Skeleton.Bend(point, pose.Tip, pose.Curl);

    /// <param name="across">From the part's left, as a share of its width.</param>
    /// <param name="down">From its top, as a share of its height.</param>
    void AddVertex(in PartPose pose, Rect bounds, float across, float down, MeshBuffers buffers)
    {
        var point = new Vector2(bounds.X + (bounds.Width * across), bounds.Top - (bounds.Height * down));
        if (pose.IsBent)
            point = Bend(pose, point);
        buffers.AddVertex(
            new(point.X, -point.Y), new(source.Left + (source.Width * across), source.Top + (source.Height * down)));
    }
}
