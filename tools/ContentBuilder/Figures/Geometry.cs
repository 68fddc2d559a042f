/*
 * Turns the words of a drawing line into a path that the caller owns and must dispose. The first
 * word decides: a shorthand is built from the numbers after it, and anything else is read as path
 * data. Malformed input is reported as an error on the line, so callers get no null.
 */
using System.Numerics;
using SkiaSharp;

namespace Zerith.ContentBuilder.Figures;

/// <summary>The outline of a shape: SVG path data, or one of a few shorthands.</summary>
static class Geometry
{
    public static SKPath Parse(Statement line, string[] words)
    {
        // Path data was split at its spaces with the rest of the line, so it is joined again. Data
        // that cannot be parsed, or that yields an empty path, is refused.
        if (words is not ["oval" or "box" or "limb" or "star", ..])
        {
            var path = SKPath.ParseSvgPathData(string.Join(' ', words));
            return path is { IsEmpty: false } ? path : throw line.Error("this is not SVG path data");
        }

        using var builder = new SKPathBuilder();
        // The count of numbers selects the case along with the name: "oval 0 0 5" is a circle,
        // "oval 0 0 5 3" is 10 wide and 6 high, and "oval 0 0" ends in the error.
        switch (words[0], words[1..].Select(line.ParseNumber).ToArray())
        {
            case ("oval", [var x, var y, var radius]): builder.AddCircle(x, y, radius); break;
            case ("oval", [var x, var y, var rx, var ry]): builder.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry)); break;
            case ("box", [var x, var y, var width, var height, var corner]):
                builder.AddRoundRect(SKRect.Create(x, y, width, height), corner, corner);
                break;
            case ("limb", [var x1, var y1, var r1, var x2, var y2, var r2]):
                AddLimb(builder, new(x1, y1), r1, new(x2, y2), r2);
                break;
            case ("star", [var x, var y, var points, var outer, var inner]):
                builder.AddPoly([.. StarCorners(new(x, y), (int)points, outer, inner)]);
                break;
            default: throw line.Error($"'{words[0]}' has the wrong number of values");
        }

        return builder.Detach();
    }

    /// <summary>Two circles and the band between them.</summary>
    static void AddLimb(SKPathBuilder builder, Vector2 from, float fromRadius, Vector2 to, float toRadius)
    {
        static SKRect Circle(Vector2 centre, float radius) =>
            SKRect.Create(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);

        // For a limb that runs right, the heading is 0. The first arc goes from the bottom of its
        // circle round the left to the top, the second from the top round the right to the bottom.
        // The second ArcTo adds the upper side by not moving the pen, and Close adds the lower
        // one.
        float heading = float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
        builder.ArcTo(Circle(from, fromRadius), heading + 90, 180, forceMoveTo: true);
        builder.ArcTo(Circle(to, toRadius), heading - 90, 180, forceMoveTo: false);
        builder.Close();
    }

    /// <summary>
    /// Outer and inner corners alternate, clockwise from straight up. Five points give 10 corners,
    /// 36 degrees apart.
    /// </summary>
    static IEnumerable<SKPoint> StarCorners(Vector2 centre, int points, float outer, float inner) =>
        from corner in Enumerable.Range(0, points * 2)
        let angle = MathF.PI * corner / points
        let radius = corner % 2 == 0 ? outer : inner
        select new SKPoint(centre.X + (MathF.Sin(angle) * radius), centre.Y - (MathF.Cos(angle) * radius));
}
