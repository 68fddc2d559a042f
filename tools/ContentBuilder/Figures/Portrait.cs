using System.Numerics;
using SkiaSharp;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>
/// "picture NAME width,height at=x,y width=w": a still of the figure, centred on a point and so many art pixels wide.
/// </summary>
static class Portrait
{
    const int Density = 2;
    const int LongestSide = 2048;

    /// <summary>Leaves the dark lines of the art, in pale blue.</summary>
    static readonly float[] Sketch =
    [
        0, 0, 0, 0, 0.62f,
        0, 0, 0, 0, 0.9f,
        0, 0, 0, 0, 1,
        -0.4f, -0.55f, -0.1f, 1.1f, 0,
    ];

    public static void Emit(CompileJob job, SkeletonData data, Statement line)
    {
        line.AllowOptions("at", "width", "pose", "time");
        var size = line.ParsePair(line.Word(1));
        if (Math.Min(size.X, size.Y) < 1 || Math.Max(size.X, size.Y) > LongestSide)
            throw line.Error($"each side of a picture must be 1 to {LongestSide}");

        var area = SKRectI.Create((int)size.X * Density, (int)size.Y * Density);
        string sheet = line.Name + "#sheet";
        byte[] png = Draw(Posed(data, line), area.Size, line);
        job.Emit(sheet, nameof(PictureSheet), line.Place, to => to.WriteBlock(png), listed: false);
        job.Emit(line.Name, nameof(Picture), line.Place,
            to => Picture.Write(to, sheet, area, size, new Vector2(0.5f), Vector4.Zero));
    }

    static Skeleton Posed(SkeletonData data, Statement line)
    {
        var skeleton = new Skeleton(data);
        string name = line.Option("pose") ?? "idle1";
        var pose = data.FindAnimation(name) ?? throw line.Error($"there is no animation '{name}'");
        pose.Apply(skeleton, line.Number("time", 0), loop: false);
        return skeleton;
    }

    static byte[] Draw(Skeleton skeleton, SKSizeI pixels, Statement line)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        var canvas = surface.Canvas;
        using var filter = new SKPaint { ColorFilter = line.Has("sketch") ? SKColorFilter.CreateColorMatrix(Sketch) : null };
        float scale = pixels.Width / line.Number("width", (float)pixels.Width / Density);
        var corner = (new Vector2(pixels.Width, pixels.Height) / 2) - (line.Pair("at") * scale);
        canvas.SaveLayer(filter);
        canvas.Translate(corner.X, corner.Y);
        new SkeletonPainter().Draw(canvas, skeleton, scale, DrawStyle.Plain);
        canvas.Restore();
        return SheetBuilder.Encode(surface);
    }
}
