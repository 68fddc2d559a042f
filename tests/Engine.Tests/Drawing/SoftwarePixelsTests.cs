using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Whether drawing may reach a canvas's pixels itself, as the layers over them come and go.</summary>
public sealed class SoftwarePixelsTests
{
    [Fact]
    public void The_pixels_are_reached_only_while_no_layer_is_open_over_them()
    {
        using var pixels = new SKBitmap(SoftwarePixels.Info(8, 8));
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        Assert.Same(pixels, SoftwarePixels.PixelsOf(canvas));

        SoftwarePixels.SaveLayer(canvas);
        SoftwarePixels.SaveLayer(canvas);
        SoftwarePixels.RestoreLayer(canvas);
        Assert.Null(SoftwarePixels.PixelsOf(canvas));
        SoftwarePixels.RestoreLayer(canvas);
        Assert.Same(pixels, SoftwarePixels.PixelsOf(canvas));
    }

    /// <summary>A drawing that fails within a masked list is restored to where it began, and its layers with it.</summary>
    [Fact]
    public void Layers_left_open_by_a_drawing_that_failed_are_gone_once_the_canvas_is_restored_below_them()
    {
        using var pixels = new SKBitmap(SoftwarePixels.Info(8, 8));
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        int begun = canvas.Save();
        SoftwarePixels.SaveLayer(canvas);
        SoftwarePixels.SaveLayer(canvas);

        canvas.RestoreToCount(begun);

        Assert.Same(pixels, SoftwarePixels.PixelsOf(canvas));
        SoftwarePixels.SaveLayer(canvas);
        Assert.Null(SoftwarePixels.PixelsOf(canvas));
    }
}
