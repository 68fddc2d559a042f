/*
 * Draws an svg element into a bitmap by means of Svg.Skia. Draw takes the shown size from SizeOf,
 * turns it into whole pixels, has InSvgNamespace rebuild the tree, and plays the parsed picture
 * onto a scaled canvas. A side out of range ends in a ContentException at the caller's place.
 */
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Pictures;

public static class Rasteriser
{
    public static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    const int LargestSide = 4096;

    /// <summary>Draws an &lt;svg&gt; element at <paramref name="density"/> times its width and height.</summary>
    public static SKBitmap Draw(XElement svg, float density, Place place)
    {
        var size = SizeOf(svg, place);
        int width = Pixels(size.X), height = Pixels(size.Y);
        using var document = new SKSvg();
        var picture = document.FromSvg(InSvgNamespace(svg).ToString(SaveOptions.DisableFormatting))
            ?? throw new ContentException(place, "this cannot be drawn as SVG");

        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Rounding up can make the bitmap a little larger than asked, so the scale comes from the
        // real pixels: a side of 10.3 at density 2 gives 21 pixels and a scale of 21 / 10.3.
        canvas.Scale(width / size.X, height / size.Y);
        canvas.DrawPicture(picture);
        return bitmap;

        int Pixels(float side) => (int)MathF.Ceiling(side * density) is > 0 and <= LargestSide and var pixels
            ? pixels
            : throw new ContentException(place, $"each side must give 1 to {LargestSide} pixels at density {density}");
    }

    /// <summary>
    /// One missing attribute leaves a single number, which then counts for both sides.
    /// </summary>
    public static Vector2 SizeOf(XElement svg, Place place) =>
        Numbers.Pair($"{(string?)svg.Attribute("width")} {(string?)svg.Attribute("height")}", place);

    static XElement InSvgNamespace(XElement element) => new(
        SvgNamespace + element.Name.LocalName,
        element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration),
        element.Nodes().Select(node => node is XElement child ? InSvgNamespace(child) : node));
}
