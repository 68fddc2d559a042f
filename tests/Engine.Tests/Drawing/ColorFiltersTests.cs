using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>
/// The tint that the game's own sampling multiplies by is the one that Skia's filter for the style multiplies by.
/// </summary>
public sealed class ColorFiltersTests
{
    public static TheoryData<float, float, float, float, bool> Styles => new()
    {
        { 1, 1, 1, 0, false }, { 0.6f, 0.6f, 0.6f, 0, false }, { 1, 0.73f, 0.25f, 0, false }, { 0.31f, 0.9f, 1, 0, false },
        { 1, 1, 1, 0.5f, false }, { 1, 1, 1, 0, true }, { 1.15f, 1.15f, 1.15f, 0, false }, { 1.3f, 0.5f, 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_plain_tint_is_the_filter_s_own_or_none(float red, float green, float blue, float flash, bool greyscale)
    {
        var style = new DrawStyle(new Color(red, green, blue, 1), Greyscale: greyscale, Flash: flash);
        var tint = ColorFilters.PlainTintOf(style);
        Assert.Equal(flash == 0 && !greyscale, tint is not null);
        if (tint is not { } by)
            return;

        var ground = new SKColor(200, 117, 31);
        using var pixel = new SKBitmap(SoftwarePixels.Info(1, 1));
        using var canvas = new SKCanvas(pixel);
        using var paint = new SKPaint { Color = ground, ColorFilter = ColorFilters.For(style) };
        canvas.DrawRect(0, 0, 1, 1, paint);

        static byte Times(byte level, byte by) => (byte)Math.Round(level * by / 255.0);
        Assert.Equal(new SKColor(Times(ground.Red, by.Red), Times(ground.Green, by.Green), Times(ground.Blue, by.Blue)),
            pixel.GetPixel(0, 0));
    }

    /// <summary>A hovered button's brighter tint leaves its colours as they are, so it is drawn with no filter at all.</summary>
    [Fact]
    public void A_tint_brighter_than_white_has_no_filter()
    {
        Assert.Null(ColorFilters.For(new DrawStyle(new Color(1.15f, 1.15f, 1.15f, 1))));
        Assert.NotNull(ColorFilters.For(new DrawStyle(new Color(1.15f, 1.15f, 1.15f, 1), Greyscale: true)));
    }
}
