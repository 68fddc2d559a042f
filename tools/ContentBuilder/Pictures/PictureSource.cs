using System.Numerics;
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>One picture to be made.</summary>
/// <param name="Svg">A whole &lt;svg&gt; element, whose width and height are the size at which the picture is shown.</param>
public sealed record PictureSource(string Name, XElement Svg, Place Place)
{
    /// <summary>The point by which the picture is placed in the world: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The edges that keep their size when the picture is stretched: left, top, right, bottom.</summary>
    public Vector4 Slice { get; init; }

    /// <summary>Pixels of the sheet for each pixel shown.</summary>
    public float Density { get; init; } = 2;

    /// <summary>False for a picture that only other assets refer to, such as a part of a figure.</summary>
    public bool Listed { get; init; } = true;
}
