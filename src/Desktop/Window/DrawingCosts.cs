namespace Zerith.Desktop.Window;

/// <summary>What a frame cost the processors through OpenGL and in Skia's raster, and the renderer measured.</summary>
/// <param name="Renderer">OpenGL's <see cref="GlSurface.Identity"/>.</param>
sealed record DrawingCosts(string Renderer, double OpenGlMilliseconds, double RasterMilliseconds)
{
    public bool IsRasterCheaper => RasterMilliseconds < OpenGlMilliseconds;

    public override string ToString() => FormattableString.Invariant(
        $"a frame cost {OpenGlMilliseconds:0.0} ms through {Renderer}, and {RasterMilliseconds:0.0} ms in the raster");
}
