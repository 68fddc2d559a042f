/*
 * Renders one posed frame of a finished skeleton to a PNG and emits it as a sheet, with a picture
 * that refers to that sheet by name. Emit checks the options, then Posed applies an animation,
 * Backdrop rasterises optional scenery, and Draw puts the figure over it. Sizes in the statement
 * are art pixels; the density turns them into sheet pixels.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.ContentBuilder.Pictures;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>
/// "picture NAME width,height at=x,y width=w": a still of the figure, centred on a point and so many art pixels wide.
/// </summary>
static class Portrait
{
    public const string BackdropFolder = "figures/backdrops";

    /// <summary>
    /// Serves as the upper limit as well as the default, so a statement can lower the density but
    /// not raise it.
    /// </summary>
    const float DefaultDensity = 2;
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
        line.AllowOptions("at", "width", "pose", "time", "backdrop", "density");
        var size = line.ParsePair(line.Word(1));
        float density = line.Number("density", DefaultDensity);
        if (Math.Min(size.X, size.Y) < 1 || Math.Max(size.X, size.Y) > LongestSide)
            throw line.Error($"each side of a picture must be 1 to {LongestSide}");
        if (density is <= 0 or > DefaultDensity)
            throw line.Error($"the density must be above 0 and at most {DefaultDensity}");

        // Rounds up so that a fractional size still gets whole pixels: 33.5 at density 1 gives 34.
        // The picture keeps the unrounded size.
        var area = SKRectI.Create((int)MathF.Ceiling(size.X * density), (int)MathF.Ceiling(size.Y * density));
        string sheet = line.Name + "#sheet";
        using var backdrop = line.Option("backdrop") is { } file ? Backdrop(job, file, density, line) : null;
        byte[] png = Draw(Posed(data, line), backdrop, area.Size, density, line);
        // The sheet goes out under its own name, unlisted, and the picture below must use the same
        // name to find it.
        job.Emit(sheet, nameof(PictureSheet), line.Place, to => to.WriteBlock(png), listed: false);
        job.Emit(line.Name, nameof(Picture), line.Place,
            to => Picture.Write(to, sheet, area, size, new Vector2(0.5f), Vector4.Zero));
    }

    static Skeleton Posed(SkeletonData data, Statement line)
    {
        var skeleton = new Skeleton(data);
        string name = line.Option("pose") ?? "idle1";
        var pose = data.FindAnimation(name) ?? throw line.Error($"there is no animation '{name}'");
        // Without options this is the start of "idle1". The time is applied without looping.
        pose.Apply(skeleton, line.Number("time", 0), loop: false);
        return skeleton;
    }

    /// <summary>The scenery behind the figure: the symbol of an SVG file that has the still's own name.</summary>
    static SKBitmap Backdrop(CompileJob job, string fileName, float density, Statement line)
    {
        string path = $"{BackdropFolder}/{fileName}.svg";
        var file = job.Find(path) ?? throw line.Error($"there is no {path}");
        // One file can hold the scenery of several stills, so the symbol is picked by the name of
        // this one.
        var scenery = PictureCompiler.Read(job, file).FirstOrDefault(picture => picture.Name == line.Name)
            ?? throw line.Error($"{path} has no symbol '{line.Name}'");
        return Rasteriser.Draw(scenery.Svg, density, scenery.Place);
    }

    static byte[] Draw(Skeleton skeleton, SKBitmap? backdrop, SKSizeI pixels, float density, Statement line)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        var canvas = surface.Canvas;
        if (backdrop is not null)
            canvas.DrawBitmap(backdrop, 0, 0, SKSamplingOptions.Default);
        // The sketch matrix replaces the colour and derives opacity from darkness: opaque black
        // comes out solid, opaque white at about 0.05. Without a filter the layer is drawn
        // unchanged.
        using var filter = new SKPaint { ColorFilter = line.Has("sketch") ? SKColorFilter.CreateColorMatrix(Sketch) : null };
        // "width" is how much of the art fits across: 200 pixels with width=50 gives a scale of 4.
        // Left out, it makes the scale equal to the density.
        float scale = pixels.Width / line.Number("width", pixels.Width / density);
        // Places the origin so that the "at" point, once scaled, falls on the centre of the
        // canvas.
        var corner = (new Vector2(pixels.Width, pixels.Height) / 2) - (line.Pair("at") * scale);
        // The layer gathers the whole figure before the filter applies, and keeps the filter off
        // the backdrop already drawn. Restore must come before encoding, since it merges the
        // layer.
        canvas.SaveLayer(filter);
        canvas.Translate(corner.X, corner.Y);
        new SkeletonPainter().Draw(canvas, skeleton, scale, DrawStyle.Plain);
        canvas.Restore();
        return SheetBuilder.Encode(surface);
    }
}
