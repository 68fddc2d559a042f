using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Pictures lying square sampled by the game over the window's pixels, against Skia drawing the same.</summary>
public sealed class SquarePicturesTests : IDisposable
{
    const int Width = 400, Height = 300;

    static readonly SKRect WholeSheet = SKRect.Create(0, 0, 96, 80), PartOfSheet = SKRect.Create(12.5f, 8, 50, 41);

    readonly SKBitmap sheet = SoftPictures.Noisy(96, 80, seed: 23, clearEvery: 7);
    readonly SKImage image;
    readonly SKBitmap ground = SoftPictures.Noisy(Width, Height, seed: 7, clearEvery: 0);

    public SquarePicturesTests()
    {
        image = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        SquarePictures.Remember(image);
    }

    /// <summary>
    /// Scales up and down, mirrored either way and cut by the window's edge, off the window, faded and added, over the whole
    /// sheet and a part of it (at ×7.9 over the whole window, whose rows are sampled in bands on several threads); and the
    /// columns that may be off. At ×2.75 across one column's place lands exactly on a sixteenth of a texel, and Skia's
    /// stepping lands a hair below it there and weighs its texels a sixteenth apart.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, byte, bool, int> Cases => new()
    {
        { 3.3f, 2.7f, 13.37f, 7.61f, true, 255, false, 0 },
        { 1.7f, 1.7f, 0.5f, 0.25f, false, 200, false, 0 },
        { 7.9f, 5.1f, -100.7f, -33.2f, true, 255, false, 0 },
        { 1f, 1f, 20f, 10f, true, 77, false, 0 },
        { 1.02f, 0.98f, 13.37f, 7.61f, false, 255, false, 0 },
        { 0.7f, 0.8f, 20f, 10f, true, 255, false, 0 },
        { 0.45f, 0.6f, 13.37f, 7.61f, true, 140, false, 0 },
        { 2.5f, 2.5f, 0.5f, 0.25f, true, 255, false, 1 },
        { -1.6f, 1.3f, 250f, 10f, true, 255, false, 0 },
        { -1.6f, 1.3f, 100f, 10f, true, 255, false, 0 },
        { -1.6f, 1.3f, 100f, 10f, true, 120, true, 0 },
        { 1.6f, 1.3f, -40f, -10f, true, 255, false, 0 },
        { 1.3f, -1.6f, 20f, 150f, true, 255, false, 0 },
        { 3.3f, 2.7f, 13.37f, 7.61f, false, 255, true, 0 },
        { 1.7f, 1.7f, 0.5f, 0.25f, true, 90, true, 0 },
        { 0.7f, 0.8f, 20f, 10f, false, 255, true, 0 },
    };

    [SampledTheory]
    [MemberData(nameof(Cases))]
    public void A_square_picture_looks_as_skia_draws_it(
        float scaleX, float scaleY, float moveX, float moveY, bool isWhole, byte alpha, bool adds, int columnsOff)
    {
        var matrix = new SKMatrix(scaleX, 0, moveX, 0, scaleY, moveY, 0, 0, 1);
        var (source, place) = isWhole ? (WholeSheet, SKRect.Create(10.3f, 5.7f, 105.6f, 80))
            : (PartOfSheet, SKRect.Create(-3.1f, 20.2f, 122, 83));
        using var skia = WithSkia(matrix, source, place, alpha, adds, clip: null);
        using var own = Drawn(matrix, clip: null, canvas =>
            Assert.True(SquarePictures.TryDraw(canvas, image, source, place, Painter.Linear, SoftPictures.Paint(alpha, adds))));

        var (changed, off) = Compare(skia, own);
        Assert.True(changed > 2000, $"only {changed} pixels drawn");
        Assert.True(off <= columnsOff * Height, $"{off} of {changed} pixels off");
    }

    public static TheoryData<float, float, float, byte, bool> ClearSides => new()
    {
        { 3.3f, 2.7f, 13.37f, 255, false },
        { 0.45f, 0.6f, 13.37f, 140, false },
        { 1f, 1f, 20f, 200, true },
        { -1.6f, 1.3f, 250f, 255, true },
        { 7.9f, 5.1f, -100.7f, 90, true },
    };

    /// <summary>
    /// A picture whose rows lie clear towards their sides, as a light's do, by a different width in each row, some clear
    /// throughout and some showing only a texel at the sheet's very edge, and in most across their middle too, as a ring's,
    /// is drawn as Skia draws it, though the pixels that sample its clear sides or middle alone are left: magnified, shrunk,
    /// mirrored, faded and added.
    /// </summary>
    [SampledTheory]
    [MemberData(nameof(ClearSides))]
    public void A_picture_with_clear_sides_and_middle_looks_as_skia_draws_it(
        float scaleX, float scaleY, float moveX, byte alpha, bool adds)
    {
        using var sides = SoftPictures.Noisy(96, 80, seed: 31, clearEvery: 0);
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(sides.GetPixelSpan());
        for (int y = 0; y < sides.Height; y++)
        {
            var row = texels.Slice(y * sides.Width, sides.Width);
            var (left, right) = (y % 13) switch
            {
                4 => (row.Length, 0),
                9 => (1, row.Length - 1),
                10 => (0, row.Length - 1),
                11 => (row.Length - 1, 0),
                _ => (y * 7 % 41, y * 11 % 37),
            };
            row[..Math.Min(left, row.Length)].Clear();
            row[Math.Max(row.Length - right, 0)..].Clear();
            // A ring's middle, of no texel to a score, about the middle of what the row shows.
            int middle = (y * 5 % 23) - 4, centre = ((left + row.Length - right) / 2) + (y % 3) - 1;
            if (middle > 0 && left + right < row.Length)
                row.Slice(Math.Clamp(centre - (middle / 2), 0, row.Length - middle), middle).Clear();
        }
        using var picture = SKImage.FromPixelCopy(sides.Info, sides.GetPixels(), sides.RowBytes);
        SquarePictures.Remember(picture);
        var matrix = new SKMatrix(scaleX, 0, moveX, 0, scaleY, 7.61f, 0, 0, 1);
        var place = SKRect.Create(10.3f, 5.7f, 105.6f, 80);
        using var skia = WithSkia(matrix, WholeSheet, place, alpha, adds, clip: null, picture);
        using var own = Drawn(matrix, clip: null, canvas =>
            Assert.True(
                SquarePictures.TryDraw(canvas, picture, WholeSheet, place, Painter.Linear, SoftPictures.Paint(alpha, adds))));

        var (changed, off) = Compare(skia, own);
        Assert.True(changed > 1000, $"only {changed} pixels drawn");
        Assert.Equal(0, off);
    }

    /// <summary>A frame drawn again in part samples each row from where the clip begins it, as Skia does.</summary>
    [SampledFact]
    public void A_clipped_picture_is_drawn_as_skia_draws_it_clipped()
    {
        var matrix = new SKMatrix(3.3f, 0, 13.37f, 0, 2.7f, 7.61f, 0, 0, 1);
        var clip = new SKRectI(77, 40, 251, 171);
        var place = SKRect.Create(10.3f, 5.7f, 105.6f, 80);
        using var skia = WithSkia(matrix, WholeSheet, place, 200, adds: false, clip);
        using var own = Drawn(matrix, clip, canvas =>
            Assert.True(
                SquarePictures.TryDraw(canvas, image, WholeSheet, place, Painter.Linear, SoftPictures.Paint(200, false))));

        var (changed, off) = Compare(skia, own);
        Assert.True(changed > clip.Width * clip.Height / 2, $"only {changed} pixels drawn");
        Assert.Equal(0, off);
    }

    /// <summary>A picture that only touches the clip's edge is drawn, as nothing.</summary>
    [SampledFact]
    public void A_picture_beside_the_clip_lays_nothing()
    {
        var matrix = SKMatrix.CreateScale(2, 2);
        using var own = Drawn(matrix, new SKRectI(0, 0, 20, Height), canvas =>
            Assert.True(SquarePictures.TryDraw(
                canvas, image, WholeSheet, SKRect.Create(10, 10, 96, 80), Painter.Linear, SoftPictures.Paint(255, false))));

        Assert.Equal(SoftPictures.Texels(ground), SoftPictures.Texels(own));
    }

    /// <summary>
    /// A square drawing costs an idle frame no memory: a small one, as a halved picture's on a screen drawn in part, and one
    /// over the whole window, whose rows are sampled in bands on several threads, as a large figure's on the hero screen.
    /// </summary>
    [SampledTheory]
    [InlineData(1.5f)]
    [InlineData(7.9f)]
    public void A_square_picture_drawn_again_allocates_nothing(float scale)
    {
        using var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(SKMatrix.CreateScale(scale, scale));
        using var paint = SoftPictures.Paint(255, adds: false);
        Assert.True(SquarePictures.TryDraw(canvas, image, WholeSheet, WholeSheet, Painter.Linear, paint));

        long before = GC.GetAllocatedBytesForCurrentThread();
        SquarePictures.TryDraw(canvas, image, WholeSheet, WholeSheet, Painter.Linear, paint);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string> Refusals =>
        ["turned", "tinted", "smaller sizes", "unknown texels", "not the window's pixels", "place right to left"];

    /// <summary>What the game does not sample as Skia does is left to Skia, and nothing is drawn.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Skia_is_left_what_the_game_does_not_sample_alike(string kind)
    {
        var matrix = kind == "turned" ? SKMatrix.CreateRotationDegrees(10).PostConcat(SKMatrix.CreateScale(2, 2))
            : SKMatrix.CreateScale(2, 2);
        using var unknown = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        using var filter = SKColorFilter.CreateBlendMode(new SKColor(200, 120, 40), SKBlendMode.Modulate);
        var paint = SoftPictures.Paint(byte.MaxValue, adds: false);
        paint.ColorFilter = kind == "tinted" ? filter : null;
        var sampling = kind == "smaller sizes" ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest)
            : Painter.Linear;
        using var pixels = ground.Copy();
        using var canvas = kind == "not the window's pixels" ? new SKCanvas(pixels) : SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(matrix);

        var place = kind == "place right to left" ? new SKRect(WholeSheet.Right, 0, 0, WholeSheet.Bottom) : WholeSheet;
        Assert.False(
            SquarePictures.TryDraw(canvas, kind == "unknown texels" ? unknown : image, WholeSheet, place, sampling, paint));
        Assert.Equal(ground.GetPixelSpan().ToArray(), pixels.GetPixelSpan().ToArray());
    }

    public void Dispose()
    {
        image.Dispose();
        sheet.Dispose();
        ground.Dispose();
    }

    /// <summary>
    /// Skia's drawing, laid over; added as the game adds a large picture: laid over a clear scratch, which gives what adding
    /// would bring, then added with saturation.
    /// </summary>
    SKBitmap WithSkia(SKMatrix matrix, SKRect source, SKRect place, byte alpha, bool adds, SKRectI? clip, SKImage? picture = null)
    {
        using var light = new SKBitmap(SoftwarePixels.Info(Width, Height));
        light.Erase(SKColors.Transparent);
        var drawn = adds ? light : ground.Copy();
        using (var canvas = new SKCanvas(drawn))
        {
            if (clip is { } rect)
                canvas.ClipRect(rect);
            canvas.SetMatrix(matrix);
            using var paint = SoftPictures.Paint(alpha, adds: false);
            canvas.DrawImage(picture ?? image, source, place, Painter.Linear, paint);
        }
        if (!adds)
            return drawn;
        var sum = ground.Copy();
        AddedLight.AddSaturating(sum.GetPixelSpan(), light.GetPixelSpan());
        return sum;
    }

    SKBitmap Drawn(SKMatrix matrix, SKRectI? clip, Action<SKCanvas> draw)
    {
        var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        if (clip is { } rect)
            canvas.ClipRect(rect);
        canvas.SetMatrix(matrix);
        draw(canvas);
        return pixels;
    }

    /// <summary>The pixels that either drawing changed, and those of them that the two do not share.</summary>
    (int Changed, int Off) Compare(SKBitmap skia, SKBitmap own)
    {
        var (expected, actual, under) = (SoftPictures.Texels(skia), SoftPictures.Texels(own), SoftPictures.Texels(ground));
        int changed = 0, off = 0;
        for (int i = 0; i < under.Length; i++)
        {
            changed += expected[i] != under[i] || actual[i] != under[i] ? 1 : 0;
            off += expected[i] != actual[i] ? 1 : 0;
        }
        return (changed, off);
    }
}
