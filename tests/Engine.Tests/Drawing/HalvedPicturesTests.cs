using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Pictures drawn far smaller than their pixels, from copies halved beforehand on another thread.</summary>
public sealed class HalvedPicturesTests : IDisposable
{
    const int Side = 512;

    /// <summary>The window's pixels in a world unit, as the default camera shows it on a window of the screen's size.</summary>
    const float PixelsPerUnit = 100;

    /// <summary>What two drawings of the same pixels may differ by in a channel, in rounding.</summary>
    const int Tolerance = 2;

    readonly HeadlessHost host = new HeadlessHost().Start();

    public HalvedPicturesTests()
    {
        _ = new SceneObject { LocalPosition = new(0, 0, -20) }.AddComponent<Camera>();
        DecodedSheets.KeepForSoftware();
    }

    public void Dispose()
    {
        DecodedSheets.KeepForSoftware(decodesAhead: false);
        host.Dispose();
    }

    // On both sides of each halving, and where rounding and flooring the halvings differ (3.5, 7).
    [Theory]
    [InlineData(2.7f)]
    [InlineData(3.5f)]
    [InlineData(4.2f)]
    [InlineData(5f)]
    [InlineData(7f)]
    [InlineData(12f)]
    public async Task A_picture_drawn_from_its_halved_copies_looks_as_it_does_drawn_from_its_own_pixels(float shrink)
    {
        var sheet = new PictureSheet(SKImage.FromEncodedData(Noise()));
        var sprite = new SceneObject { LocalPosition = new(0, 0, -1) }.AddComponent<Sprite>();
        float side = Side / shrink / PixelsPerUnit;
        (sprite.Picture, sprite.Size) =
            (new() { Sheet = sheet, Source = SKRect.Create(Side, Side), Size = new(Side, Side) }, new(side, side));
        host.Step();
        using var straight = Drawn();

        await Task.WhenAll(Enumerable.Range(1, PictureSheet.MostHalvings).Select(halvings => sheet.HalveAhead(halvings)));
        using var halved = Drawn();

        Assert.InRange(LargestDifference(straight, halved), 0, Tolerance);
    }

    /// <summary>
    /// Held by two screens, the small copies stay until both have let go, and are made again when asked for again.
    /// </summary>
    [Fact]
    public async Task Small_copies_go_once_every_screen_that_held_them_has_let_go()
    {
        var sheet = new PictureSheet(SKImage.FromEncodedData(Noise()));
        sheet.HoldHalved();
        sheet.HoldHalved();
        await sheet.HalveAhead(2);

        sheet.LetGoHalved();
        Assert.NotNull(sheet.Halved(2));
        sheet.LetGoHalved();
        Assert.Null(sheet.Halved(2));
        await sheet.HalveAhead(2);
        Assert.NotNull(sheet.Halved(2));
    }

    /// <summary>
    /// A picture halved ahead, as a card in the arena's lobby, has its clear margins found in the pixels read for its copy,
    /// so that the first frame that shows it already draws only the part inside them.
    /// </summary>
    [Fact]
    public async Task A_picture_halved_ahead_knows_its_clear_margins_before_it_is_shown()
    {
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.Orange, SKRectI.Create(Side / 4, Side / 8, Side / 2, Side / 2));
        var picture = Picture.Of(SKImage.FromEncodedData(bitmap.Encode(SKEncodedImageFormat.Png, 100)));

        await picture.HalveAhead(picture.Size / 4 / Screen.WindowScale);

        Assert.NotNull(picture.Sheet.Halved(2));
        Assert.NotEqual(Rect.Unit, picture.Margins.Part);
        Assert.Equal(PictureMargins.PartOf(picture), picture.Margins.Part);
    }

    [Fact]
    public void Nothing_is_halved_where_pictures_are_not_decoded_ahead()
    {
        DecodedSheets.KeepForSoftware(decodesAhead: false);
        var sheet = new PictureSheet(SKImage.FromEncodedData(Noise()));
        Assert.True(sheet.HalveAhead(2).IsCompleted);
    }

    SKBitmap Drawn()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        GameLoop.Draw(canvas, bitmap.Width, bitmap.Height);
        return bitmap;
    }

    static int LargestDifference(SKBitmap one, SKBitmap other)
    {
        var first = one.GetPixelSpan();
        var second = other.GetPixelSpan();
        int largest = 0;
        for (int i = 0; i < first.Length; i++)
            largest = Math.Max(largest, Math.Abs(first[i] - second[i]));
        return largest;
    }

    /// <summary>Pixels of every colour, so that each smaller size of the picture differs from the next.</summary>
    static SKData Noise()
    {
        var random = new Random(7);
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = bitmap.GetPixelSpan();
        random.NextBytes(pixels);
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return bitmap.Encode(SKEncodedImageFormat.Png, 100);
    }
}
