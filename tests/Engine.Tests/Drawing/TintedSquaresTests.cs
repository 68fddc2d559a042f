using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>
/// Pictures lying square in a plain tint sampled by the game, against Skia drawing the same through its filter.
/// </summary>
public sealed class TintedSquaresTests : IDisposable
{
    const int Width = 400, Height = 300;

    static readonly SKColor Tint = new(200, 120, 40);

    readonly SKBitmap sheet = SoftPictures.Noisy(96, 80, seed: 23, clearEvery: 7);
    readonly SKImage held, unheld;
    readonly SKBitmap ground = SoftPictures.Noisy(Width, Height, seed: 7, clearEvery: 0);
    readonly SKColorFilter filter = SKColorFilter.CreateBlendMode(Tint, SKBlendMode.Modulate);
    readonly bool wasUsed = StretchedPictures.IsUsed;

    public TintedSquaresTests()
    {
        // One whose texels the game holds, and one, as a screen's sheet that Skia keeps decoded, whose part it copies.
        held = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        SquarePictures.Remember(held);
        unheld = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        StretchedPictures.IsUsed = true;
        // Each test has the copies' room to itself.
        TintedSquares.Forget();
    }

    /// <summary>
    /// Scaled up and down, mirrored, cut by the window's edge, faded and added; a part amid the sheet, whose edges blend the
    /// texels beyond it, and one at the sheet's corner, whose edges are clamped; from texels held and copied.
    /// </summary>
    public static TheoryData<float, float, float, float, int, int, byte, bool, bool> Cases => new()
    {
        { 3.3f, 2.7f, 13.37f, 7.61f, 20, 16, 255, false, false },
        { 1f, 1f, 20f, 10f, 20, 16, 217, false, false },
        { 1f, 1f, 20f, 10f, 0, 0, 217, false, true },
        { 0.7f, 0.8f, 20f, 10f, 20, 16, 255, false, true },
        { 1.7f, 1.7f, -30.5f, 0.25f, 0, 0, 140, false, false },
        { -1.6f, 1.3f, 250f, 10f, 44, 30, 255, false, false },
        { 2.5f, 2.5f, 0.5f, 0.25f, 44, 30, 90, true, false },
        { 1.7f, 1.7f, 0.5f, 0.25f, 0, 0, 255, true, true },
    };

    /// <summary>Within a level of Skia's in each channel, where the two round otherwise, and over the same rectangle.</summary>
    [SampledTheory]
    [MemberData(nameof(Cases))]
    public void A_tinted_square_picture_looks_as_skia_draws_it_through_its_filter(
        float scaleX, float scaleY, float moveX, float moveY, int left, int top, byte alpha, bool adds, bool isHeld)
    {
        var matrix = new SKMatrix(scaleX, 0, moveX, 0, scaleY, moveY, 0, 0, 1);
        var (image, source, place) =
            (isHeld ? held : unheld, SKRect.Create(left, top, 52, 50), SKRect.Create(10.3f, 5.7f, 105.6f, 80));
        using var paint = SoftPictures.Paint(alpha, adds);
        using var filtered = SoftPictures.Paint(alpha, adds);
        filtered.ColorFilter = filter;
        using var skia = Drawn(matrix, canvas => canvas.DrawImage(image, source, place, Painter.Linear, filtered));
        using var own = Drawn(matrix, canvas => Assert.True(TintedSquares.TryDraw(canvas, image, source, place, paint, Tint)));

        var (expected, actual, under) = (SoftPictures.Texels(skia), SoftPictures.Texels(own), SoftPictures.Texels(ground));
        int changed = 0, mostStep = 0;
        for (int i = 0; i < under.Length; i++)
        {
            changed += expected[i] != under[i] ? 1 : 0;
            mostStep = Math.Max(mostStep, Step(expected[i], actual[i]));
        }
        Assert.True(changed > 2000, $"only {changed} pixels drawn");
        Assert.True(mostStep <= 1, $"{mostStep} levels off");
        Assert.Equal(Bounds(expected, under), Bounds(actual, under));
    }

    /// <summary>
    /// A screen with more tinted parts than the copies have room for copies what fits once, and leaves the rest to Skia:
    /// drawn again and again, it copies nothing.
    /// </summary>
    [SampledFact]
    public void Tinted_parts_past_the_copies_room_are_not_copied_again_and_again()
    {
        const int Side = 120, Across = 8, Down = 6;
        using var parts = SoftPictures.Noisy(Side * Across, Side * Down, seed: 5, clearEvery: 0);
        using var many = SKImage.FromPixelCopy(parts.Info, parts.GetPixels(), parts.RowBytes);
        using var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        using var paint = SoftPictures.Paint(255, adds: false);
        void DrawAll()
        {
            for (int i = 0; i < Across * Down; i++)
                TintedSquares.TryDraw(canvas, many, SKRect.Create(i % Across * Side, i / Across * Side, Side, Side),
                    SKRect.Create(0, 0, 40, 40), paint, Tint);
        }

        DrawAll();
        DrawAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Stamped with the frames of the game's loop, the copies go as it stops: the next counts its frames afresh.
    /// </summary>
    [SampledFact]
    public void The_copies_go_as_the_game_loop_stops()
    {
        var host = new HeadlessHost().Start();
        try
        {
            using var pixels = ground.Copy();
            using var canvas = SoftwarePixels.CanvasOver(pixels);
            using var paint = SoftPictures.Paint(255, adds: false);
            Assert.True(
                TintedSquares.TryDraw(canvas, unheld, SKRect.Create(10, 8, 40, 30), SKRect.Create(0, 0, 80, 60), paint, Tint));
            Assert.NotEqual(0, TintedSquares.CopiedBytes);
        }
        finally
        {
            host.Dispose();
        }

        Assert.Equal(0, TintedSquares.CopiedBytes);
    }

    public static TheoryData<string> Refusals =>
        ["turned", "not on whole texels", "too large to copy", "not the window's pixels"];

    /// <summary>What the game does not sample as Skia does is left to Skia, and nothing is drawn.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Skia_is_left_what_the_game_does_not_sample_alike(string kind)
    {
        using var large = SoftPictures.Noisy(200, 160, seed: 3, clearEvery: 0);
        using var largeImage = SKImage.FromPixelCopy(large.Info, large.GetPixels(), large.RowBytes);
        var (image, source) = kind switch
        {
            "not on whole texels" => (unheld, SKRect.Create(10.5f, 8, 40, 30)),
            "too large to copy" => (largeImage, SKRect.Create(0, 0, 200, 160)),
            _ => (unheld, SKRect.Create(10, 8, 40, 30)),
        };
        using var pixels = ground.Copy();
        using var canvas = kind == "not the window's pixels" ? new SKCanvas(pixels) : SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(kind == "turned" ? SKMatrix.CreateRotationDegrees(10).PostConcat(SKMatrix.CreateScale(2, 2))
            : SKMatrix.CreateScale(2, 2));
        using var paint = SoftPictures.Paint(255, adds: false);

        Assert.False(TintedSquares.TryDraw(canvas, image, source, SKRect.Create(0, 0, 80, 60), paint, Tint));
        Assert.Equal(SoftPictures.Texels(ground), SoftPictures.Texels(pixels));
    }

    public void Dispose()
    {
        StretchedPictures.IsUsed = wasUsed;
        held.Dispose();
        unheld.Dispose();
        sheet.Dispose();
        ground.Dispose();
        filter.Dispose();
    }

    SKBitmap Drawn(SKMatrix matrix, Action<SKCanvas> draw)
    {
        var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(matrix);
        draw(canvas);
        return pixels;
    }

    /// <summary>The rectangle of the pixels that a drawing changed.</summary>
    static SKRectI Bounds(uint[] drawn, uint[] under)
    {
        var bounds = SKRectI.Empty;
        for (int i = 0; i < under.Length; i++)
        {
            if (drawn[i] != under[i])
                bounds = bounds.IsEmpty ? SKRectI.Create(i % Width, i / Width, 1, 1)
                    : SKRectI.Union(bounds, SKRectI.Create(i % Width, i / Width, 1, 1));
        }
        return bounds;
    }

    /// <summary>The most levels by which a channel of one pixel differs from the other's.</summary>
    static int Step(uint a, uint b)
    {
        int most = 0;
        for (int shift = 0; shift < 32; shift += 8)
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return most;
    }
}
