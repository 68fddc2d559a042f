using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public sealed partial class SampledTrianglesTests
{
    /// <summary>Opaque, faded, tinted, and both.</summary>
    public static TheoryData<byte, string> Paints => new() { { 255, "none" }, { 170, "none" }, { 255, "warm" }, { 120, "dark" } };

    /// <summary>
    /// A part turned a little and drawn at about its sheet's size, as an idling figure's are, samples much of it from alike
    /// texels, taken as they are, and from rows of texels read whole, along one row or across two where the turn steps down
    /// between them, up to the sheet's last columns and rows: the very pixels of each sample's texels gathered and weighed,
    /// and those that Skia draws. Along the part's outline the two may each cover a pixel that the other leaves.
    /// </summary>
    [SampledTheory]
    [MemberData(nameof(Paints))]
    public void Texels_taken_by_the_shortcuts_are_those_gathered_and_weighed(byte alpha, string tintName)
    {
        var tint = tintName switch { "dark" => Dark, "warm" => Warm, _ => SKColors.White };
        var paint = new SampledPaint(alpha, tint.Red, tint.Green, tint.Blue);
        using var blocks = BlockSheet(88, 72);
        using var blocksImage = SKImage.FromBitmap(blocks);
        using var blocksShader =
            blocksImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        var (width, height) = (blocks.Width, blocks.Height);
        SKPoint[] corners = [new(0, 0), new(width, 0), new(0, height), new(width, height)];
        ushort[] triangles = [0, 1, 2, 1, 3, 2];
        var turned = SKMatrix.CreateTranslation(120.4f, 60.7f).PreConcat(SKMatrix.CreateRotationDegrees(3.5f))
            .PreConcat(SKMatrix.CreateScale(1.04f, 1.04f));
        SKBitmap Laid(bool takesShortcuts) => Drawn(canvas =>
        {
            SampledRow.TakesShortcuts = takesShortcuts;
            try
            {
                Assert.True(Lay(canvas, Texels(blocks), corners, corners, triangles, paint));
            }
            finally
            {
                SampledRow.TakesShortcuts = true;
            }
        }, turned);
        using var shortcuts = Laid(takesShortcuts: true);
        using var gathered = Laid(takesShortcuts: false);
        using var skia = Drawn(canvas => DrawWithSkia(canvas, blocksShader, corners, corners, triangles, paint), turned);

        Assert.Equal(gathered.Pixels, shortcuts.Pixels);
        AssertAsSkiaWithinOutline(skia, shortcuts, leastDrawn: width * height / 2);
    }

    /// <summary>
    /// Blocks of flat colour, clear, translucent and opaque, as a figure's parts hold, up to the sheet's very edges, with
    /// noisy texels strewn among them, so that samples lie within one colour, across two, and across noise.
    /// </summary>
    static SKBitmap BlockSheet(int width, int height)
    {
        const int BlockWidth = 19, BlockHeight = 7, NoiseEvery = 29;
        var random = new Random(31);
        var colours = Enumerable.Range(0, ((width / BlockWidth) + 1) * ((height / BlockHeight) + 1))
            .Select(_ => random.Next(4) == 0
                ? SKColors.Transparent
                : new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256),
                    (byte)(random.Next(2) == 0 ? 255 : random.Next(1, 256))))
            .ToArray();
        var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var colour = random.Next(NoiseEvery) == 0
                    ? new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))
                    : colours[((y / BlockHeight) * ((width / BlockWidth) + 1)) + (x / BlockWidth)];
                bitmap.SetPixel(x, y, colour);
            }
        }
        return bitmap;
    }
}
