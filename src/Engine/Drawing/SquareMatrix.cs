using SkiaSharp;

namespace Zerith.Engine.Drawing;

static class SquareMatrix
{
    /// <summary>
    /// Whether the matrix only scales and moves what it draws, so that a picture's rows stay rows of the window: neither
    /// turned, skewed nor seen in perspective.
    /// </summary>
    public static bool IsSquare(this in SKMatrix matrix) => matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 };
}
