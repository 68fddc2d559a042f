using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class AddedLightTests : UI.UITest
{
    /// <summary>Skia adds in floating point, and lays over in bytes, sampling a stretched picture a few shades apart.</summary>
    const int MostChannelStep = 3;

    public AddedLightTests() => DecodedSheets.KeepForSoftware(decodesAhead: false);

    /// <summary>
    /// Light added through the scratch gives what Skia's own adding gives, square or turned, wholly shown or cut by the
    /// window's edge, and, in a frame drawn only where something changed, nothing beyond that area.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(0, 560)]
    public async Task Added_light_looks_as_skia_adds_it(float turn, float shift)
    {
        var ground = Add<Image>(Screen.Width, Screen.Height);
        (ground.Picture, ground.Color) = (SoftPictures.Halo(), new Color(0.5f, 0.2f, 0.4f));
        var glow = Add<Image>(500, 400);
        (glow.Picture, glow.Color, glow.Additive) = (SoftPictures.Halo(), new Color(1, 0.8f, 0.3f, 0.8f), true);
        glow.SceneObject.LocalPosition = new(shift, 0, 0);
        glow.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));
        var mark = Add<Image>(40, 40);
        mark.SceneObject.LocalPosition = new(-200, 0, 0);

        using var added = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using var addedOn = SoftwarePixels.CanvasOver(added);
        using var straight = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using var straightOn = new SKCanvas(straight);
        GameLoop.Draw(addedOn, Screen.Width, Screen.Height);
        var centre = (X: (int)Math.Min(Screen.Width / 2 + shift, Screen.Width - 1), Y: Screen.Height / 2);
        AssertAlike(straight, added, straightOn, centre);
        // The ground's copy, made on another thread, is drawn from once a frame begins after it came.
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        Host.Step();
        GameLoop.Draw(addedOn, Screen.Width, Screen.Height, isKept: true);

        // The mark moves over the glow: only around it is the glow added again, once.
        mark.SceneObject.LocalPosition = new(-180, 10, 0);
        Host.Step();
        var drawn = GameLoop.Draw(addedOn, Screen.Width, Screen.Height, isKept: true);
        Assert.NotNull(drawn);
        Assert.NotEmpty(drawn);
        AssertAlike(straight, added, straightOn, centre);
    }

    /// <summary>
    /// Inside a shaped mask the picture is drawn on a layer of its own, which the canvas's pixels do not hold: the light is
    /// added there as Skia adds it, over what the mask holds and within its shape.
    /// </summary>
    [Fact]
    public void Light_inside_a_shaped_mask_is_added_on_the_mask_s_layer()
    {
        var frame = Add<Image>(600, 500);
        (frame.Picture, frame.SceneObject.AddComponent<Mask>().UseShape) = (SoftPictures.Halo(), true);
        Add<Image>(600, 500, frame.SceneObject).Color = new Color(0.5f, 0.2f, 0.4f);
        var glow = Add<Image>(500, 400, frame.SceneObject);
        (glow.Picture, glow.Color, glow.Additive) = (SoftPictures.Halo(), new Color(1, 0.8f, 0.3f, 0.8f), true);

        using var added = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using var addedOn = SoftwarePixels.CanvasOver(added);
        using var straight = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using var straightOn = new SKCanvas(straight);
        GameLoop.Draw(addedOn, Screen.Width, Screen.Height);
        AssertAlike(straight, added, straightOn, (Screen.Width / 2, Screen.Height / 2));
    }

    /// <summary>
    /// A copy kept at the size shown lies texel for pixel: faded or not, and cut by the clip and the canvas's edge, it adds
    /// the very pixels that laying it over a clear scratch and adding that gave; and so does one at its size but mirrored,
    /// and one large enough to be added in bands of rows on several threads.
    /// </summary>
    [Theory]
    [InlineData(255, false, 1)]
    [InlineData(200, false, 1)]
    [InlineData(128, false, 1)]
    [InlineData(77, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(200, true, 1)]
    [InlineData(200, false, 3)]
    public void A_copy_at_its_own_size_adds_what_the_scratch_adds(byte alpha, bool isMirrored, int times)
    {
        int width = 300 * times, height = 200 * times;
        using var ground = SoftPictures.Noisy(width, height, seed: 5, clearEvery: 0);
        using var texels = SoftPictures.Noisy(180 * times, 150 * times, seed: 11, clearEvery: 7);
        ClearCorners(texels);
        using var light = SKImage.FromPixelCopy(texels.Info, texels.GetPixels(), texels.RowBytes);
        SquarePictures.Remember(light);
        var (source, place) =
            (SKRect.Create(texels.Width, texels.Height), SKRect.Create(150 * times, 90 * times, texels.Width, texels.Height));
        var clip = new SKRectI(20, 10, width - 10, height - 10);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), BlendMode = SKBlendMode.Plus };

        using var scratch = new SKBitmap(SoftwarePixels.Info(width, height));
        scratch.Erase(SKColors.Transparent);
        var matrix = isMirrored ? new SKMatrix(-1, 0, width, 0, 1, 0, 0, 0, 1) : SKMatrix.Identity;
        using (var onScratch = new SKCanvas(scratch))
        {
            using var over = new SKPaint { Color = paint.Color };
            onScratch.ClipRect(clip);
            onScratch.SetMatrix(matrix);
            onScratch.DrawImage(light, source, place, SKSamplingOptions.Default, over);
        }
        using var expected = ground.Copy();
        AddedLight.AddSaturating(expected.GetPixelSpan(), scratch.GetPixelSpan());
        using var actual = ground.Copy();
        using (var canvas = SoftwarePixels.CanvasOver(actual))
        {
            canvas.ClipRect(clip);
            canvas.SetMatrix(matrix);
            AddedLight.DrawImage(canvas, light, source, place, SKSamplingOptions.Default, paint);
        }

        var (want, got) = (expected.GetPixelSpan().ToArray(), actual.GetPixelSpan().ToArray());
        int first = Enumerable.Range(0, want.Length).FirstOrDefault(i => want[i] != got[i], -1);
        Assert.True(first < 0, $"byte {first} is {(first < 0 ? 0 : got[first])}, not {(first < 0 ? 0 : want[first])}");
    }

    /// <summary>
    /// Clears each row towards its ends by a different width, as a glow's corners are clear, some rows throughout.
    /// </summary>
    static void ClearCorners(SKBitmap light)
    {
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(light.GetPixelSpan());
        for (int y = 0; y < light.Height; y++)
        {
            var row = texels.Slice(y * light.Width, light.Width);
            int clear = y % 17 == 0 ? row.Length : Math.Abs(y - (light.Height / 2)) * 3 % (row.Length / 2);
            row[..clear].Clear();
            row[^Math.Min(clear + (y % 9), row.Length)..].Clear();
        }
    }

    static void AssertAlike(SKBitmap straight, SKBitmap added, SKCanvas straightOn, (int X, int Y) glowCentre)
    {
        GameLoop.DrawWhole(straightOn, Screen.Width, Screen.Height);
        var (expected, actual) = (straight.Pixels, added.Pixels);
        Assert.All(Enumerable.Range(0, expected.Length), i =>
            Assert.True(SoftPictures.Near(expected[i], actual[i], MostChannelStep), $"pixel {i}: {expected[i]} {actual[i]}"));
        // The glow brightened the ground where it lies.
        var lit = added.GetPixel(glowCentre.X, glowCentre.Y);
        Assert.True(lit.Red > 200, $"the glow's middle is {lit}");
    }
}
