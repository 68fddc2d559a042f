using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Turned and bent parts laid straight over the window's pixels, against Skia drawing the same triangles.</summary>
public sealed partial class SampledTrianglesTests : IDisposable
{
    const int Width = 320, Height = 240;

    /// <summary>Around the sheet's texels that show, as around every part of a figure's sheet, some lie clear.</summary>
    const int ClearMargin = 3;

    /// <summary>Skia's float sums come out a level apart from these on a pixel here and there, never more.</summary>
    const int MostStep = 1;

    const double MostShareOff = 0.02;

    const int OpaqueTop = 20, OpaqueBottom = 44;

    static readonly SampledPaint Opaque = new(byte.MaxValue);

    readonly SKBitmap sheet = NoisySheet(96, 80);
    readonly SKImage image;
    readonly SKShader shader;
    readonly SKBitmap ground = SoftPictures.Noisy(Width, Height, seed: 7, clearEvery: 0);

    public SampledTrianglesTests()
    {
        image = SKImage.FromBitmap(sheet);
        shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>A darkened unit's tint, and a warm one that leaves red whole.</summary>
    static readonly SKColor Dark = new(153, 153, 153), Warm = new(255, 190, 64);

    public static TheoryData<bool, byte, string, bool> Meshes => new()
    {
        { false, 255, "none", false }, { false, 140, "none", false }, { true, 255, "none", false }, { true, 90, "none", false },
        { false, 255, "dark", false }, { true, 120, "warm", false },
        { false, 255, "none", true }, { true, 170, "none", true }, { true, 200, "warm", true },
    };

    [SampledTheory]
    [MemberData(nameof(Meshes))]
    public void Triangles_look_as_skia_draws_them(bool isBent, byte alpha, string tintName, bool adds)
    {
        var tint = tintName switch { "dark" => Dark, "warm" => Warm, _ => SKColors.White };
        var paint = new SampledPaint(alpha, tint.Red, tint.Green, tint.Blue, adds);
        var (positions, textures, triangles) = Mesh(isBent);
        using var skia = Drawn(canvas => DrawWithSkia(canvas, shader, positions, textures, triangles, paint));
        using var own = Drawn(canvas => Assert.True(Lay(canvas, Texels(), positions, textures, triangles, paint)));

        int off = 0, changed = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (expected, actual) = (skia.GetPixel(x, y), own.GetPixel(x, y));
                Assert.True(SoftPictures.Near(expected, actual, MostStep), $"({x}, {y}): {expected} drawn as {actual}");
                off += expected == actual ? 0 : 1;
                changed += expected == ground.GetPixel(x, y) ? 0 : 1;
            }
        }
        Assert.True(changed > Width * Height / 8, $"only {changed} pixels drawn");
        Assert.True(off < changed * MostShareOff, $"{off} of {changed} pixels a level off");
    }

    /// <summary>A frame drawn again only where it changed holds the very pixels of the frame drawn whole.</summary>
    [SampledFact]
    public void A_clipped_drawing_is_the_whole_one_within_its_clip()
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        var band = new SKRectI(0, 70, Width, 131);
        using var whole = Drawn(canvas => Lay(canvas, Texels(), positions, textures, triangles, Opaque));
        using var part = Drawn(canvas =>
        {
            var matrix = canvas.TotalMatrix;
            canvas.ResetMatrix();
            canvas.ClipRect(band);
            canvas.SetMatrix(matrix);
            Assert.True(Lay(canvas, Texels(), positions, textures, triangles, Opaque));
        });

        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
                Assert.Equal(band.Contains(x, y) ? whole.GetPixel(x, y) : ground.GetPixel(x, y), part.GetPixel(x, y));
        }
    }

    /// <summary>
    /// A drawing clipped to the columns on either side of an edge, as two of a frame's areas side by side across a figure,
    /// holds the very pixels of the whole drawing within each: the triangles lying beside a clip's columns lay nothing there,
    /// and a straight part's box, turned so that its first rows lie beside the left clip, is still laid through the one map
    /// of its first triangle.
    /// </summary>
    [SampledTheory]
    [InlineData(true, 171)]
    [InlineData(true, 203)]
    [InlineData(true, 236)]
    [InlineData(false, 132)]
    [InlineData(false, 144)]
    public void A_drawing_clipped_to_columns_is_the_whole_one_within_them(bool isBent, int edge)
    {
        var (positions, textures, triangles) = Mesh(isBent);
        bool Laid(SKCanvas canvas)
        {
            var oneThread = new SampledTriangles(leastBandedPixels: long.MaxValue);
            bool isLaid = oneThread.TryAdd(
                canvas, canvas.TotalMatrix, Texels(), positions, textures, triangles, Opaque, isOneMap: !isBent);
            oneThread.Flush();
            return isLaid;
        }
        using var whole = Drawn(canvas => Assert.True(Laid(canvas)));
        foreach (var clip in new SKRectI[] { new(0, 0, edge, Height), new(edge, 0, Width, Height) })
        {
            using var part = Drawn(canvas =>
            {
                var matrix = canvas.TotalMatrix;
                canvas.ResetMatrix();
                canvas.ClipRect(clip);
                canvas.SetMatrix(matrix);
                Assert.True(Laid(canvas));
            });

            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                    Assert.Equal(clip.Contains(x, y) ? whole.GetPixel(x, y) : ground.GetPixel(x, y), part.GetPixel(x, y));
            }
        }
    }

    /// <summary>
    /// A part whose texels run to its sheet's very edges, magnified and reaching past them on every side, samples the edge
    /// texels again beyond them, as Skia clamps them, and reads nothing outside the sheet. Along the mesh's own outline the
    /// two may each cover a pixel that the other leaves, as their edges are worked in different arithmetic.
    /// </summary>
    [SampledFact]
    public void A_mesh_reaching_past_its_sheet_samples_the_sheet_s_edges_as_skia_does()
    {
        using var edgeToEdge = NoisySheet(40, 30, clearMargin: 0);
        using var edgeImage = SKImage.FromBitmap(edgeToEdge);
        using var edgeShader =
            edgeImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        SKPoint[] positions = [new(0, 0), new(60, 0), new(0, 48), new(60, 48)];
        SKPoint[] textures = [new(-4, -4), new(44, -4), new(-4, 34), new(44, 34)];
        ushort[] triangles = [0, 1, 2, 1, 3, 2];
        using var skia = Drawn(canvas => DrawWithSkia(canvas, edgeShader, positions, textures, triangles, Opaque));
        using var own = Drawn(canvas => Assert.True(Lay(canvas, Texels(edgeToEdge), positions, textures, triangles, Opaque)));

        AssertAsSkiaWithinOutline(skia, own, leastDrawn: 5000);
    }

    /// <summary>
    /// Asserts that pixels that both drew are within a level of Skia's, and that few are drawn by one alone, along the
    /// outline, where the two work a mesh's edges in different arithmetic.
    /// </summary>
    void AssertAsSkiaWithinOutline(SKBitmap skia, SKBitmap own, int leastDrawn)
    {
        int both = 0, eitherAlone = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (expected, actual, under) = (skia.GetPixel(x, y), own.GetPixel(x, y), ground.GetPixel(x, y));
                if (expected != under && actual != under)
                {
                    both++;
                    Assert.True(SoftPictures.Near(expected, actual, MostStep), $"({x}, {y}): {expected} drawn as {actual}");
                }
                else if (expected != actual)
                {
                    eitherAlone++;
                }
            }
        }
        Assert.True(both > leastDrawn, $"only {both} pixels drawn");
        Assert.True(eitherAlone < both * MostShareOff, $"{eitherAlone} of {both} pixels drawn by one alone");
    }

    /// <summary>
    /// Corners are taken to the window as Skia maps a point, to the bit: a corner a hair off would take a pixel centre on
    /// a triangle's edge to one side of it or the other. Turned, scaled, mirrored and only moved.
    /// </summary>
    [Fact]
    public void Corners_are_mapped_as_skia_maps_them()
    {
        var random = new Random(11);
        float Any(float most) => (float)((random.NextDouble() * 2) - 1) * most;
        for (int i = 0; i < 20000; i++)
        {
            var matrix = (i % 4) switch
            {
                0 => SKMatrix.CreateRotationDegrees(Any(180))
                    .PostConcat(SKMatrix.CreateScaleTranslation(Any(3), Any(3), Any(1400), Any(800))),
                1 => SKMatrix.CreateScaleTranslation(Any(3), Any(3), Any(1400), Any(800)),
                2 => SKMatrix.CreateTranslation(Any(1400), Any(800)),
                _ => new SKMatrix(Any(2), Any(2), Any(1400), Any(2), Any(2), Any(800), 0, 0, 1),
            };
            var point = new SKPoint(Any(600), Any(600));
            Assert.Equal(matrix.MapPoint(point), SampledTriangles.Map(matrix, point));
        }
    }

    /// <summary>Where the processor cannot sample eight pixels at a time, Skia draws even on the window's own pixels.</summary>
    [Fact]
    public void Only_a_processor_that_samples_eight_pixels_at_once_draws_here()
    {
        var (positions, textures, triangles) = Mesh(isBent: false);
        using var drawn =
            Drawn(canvas => Assert.Equal(SampledRow.IsSupported, Lay(canvas, Texels(), positions, textures, triangles, Opaque)));

        Assert.Equal(SampledRow.IsSupported, !drawn.Pixels.SequenceEqual(ground.Pixels));
    }

    public static TheoryData<string> Refusals => ["not the window's pixels", "a shaped clip", "a layer"];

    /// <summary>Where Skia must draw, nothing is drawn here.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Skia_is_left_the_canvases_it_alone_can_draw_on(string canvasKind)
    {
        var (positions, textures, triangles) = Mesh(isBent: false);
        using var pixels = ground.Copy();
        using var canvas = canvasKind == "not the window's pixels" ? new SKCanvas(pixels) : SoftwarePixels.CanvasOver(pixels);
        if (canvasKind == "a shaped clip")
        {
            using var builder = new SKPathBuilder();
            builder.AddCircle(Width / 2, Height / 2, 80);
            using var circle = builder.Detach();
            canvas.ClipPath(circle);
        }
        if (canvasKind == "a layer")
            SoftwarePixels.SaveLayer(canvas);

        Assert.False(Lay(canvas, Texels(), positions, textures, triangles, Opaque));
        if (canvasKind == "a layer")
            SoftwarePixels.RestoreLayer(canvas);
        Assert.Equal(ground.Pixels, pixels.Pixels);
    }

    /// <summary>Lays one part's triangles on one thread.</summary>
    static bool Lay(SKCanvas canvas, in SheetTexels sheet, ReadOnlySpan<SKPoint> positions, ReadOnlySpan<SKPoint> textures,
        ReadOnlySpan<ushort> triangles, in SampledPaint paint)
    {
        var oneThread = new SampledTriangles(leastBandedPixels: long.MaxValue);
        bool isLaid = oneThread.TryAdd(canvas, canvas.TotalMatrix, sheet, positions, textures, triangles, paint);
        oneThread.Flush();
        return isLaid;
    }

    public void Dispose()
    {
        shader.Dispose();
        image.Dispose();
        sheet.Dispose();
        ground.Dispose();
    }

    SheetTexels Texels() => Texels(sheet);

    static SheetTexels Texels(SKBitmap sheet)
    {
        using var pixels = sheet.PeekPixels();
        return new(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), pixels.Width, pixels.Height);
    }

    /// <summary>Moved, turned and scaled, as a figure's part is drawn.</summary>
    static readonly SKMatrix Placed =
        SKMatrix.CreateTranslation(150.3f, 20.6f).PreConcat(SKMatrix.CreateRotationDegrees(17))
            .PreConcat(SKMatrix.CreateScale(1.6f, 1.6f));

    SKBitmap Drawn(Action<SKCanvas> draw) => Drawn(draw, Placed);

    SKBitmap Drawn(Action<SKCanvas> draw, SKMatrix matrix)
    {
        var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(matrix);
        draw(canvas);
        return pixels;
    }

    static void DrawWithSkia(
        SKCanvas canvas, SKShader shader, SKPoint[] positions, SKPoint[] textures, ushort[] triangles, in SampledPaint sampled)
    {
        var tint = new SKColor(sampled.Red, sampled.Green, sampled.Blue);
        using var filter = sampled.IsTinted ? SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) : null;
        using var paint = new SKPaint
        {
            Shader = shader, Color = SKColors.White.WithAlpha(sampled.Alpha), ColorFilter = filter,
            BlendMode = sampled.Adds ? SKBlendMode.Plus : SKBlendMode.SrcOver,
        };
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, textures, null, triangles);
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    /// <summary>
    /// The sheet in rows of triangles, as a part's mesh is cut: straight, or bent so that each triangle has a map of its own.
    /// </summary>
    (SKPoint[] Positions, SKPoint[] Textures, ushort[] Triangles) Mesh(bool isBent)
    {
        var (columns, rows) = isBent ? (6, 8) : (1, 10);
        var (positions, textures, triangles) = (new List<SKPoint>(), new List<SKPoint>(), new List<ushort>());
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                var texel = new SKPoint(sheet.Width * column / (float)columns, sheet.Height * row / (float)rows);
                float bend = isBent ? 12 * MathF.Sin(texel.Y / sheet.Height * MathF.PI) : 0;
                (positions, textures) = ([.. positions, new(texel.X + bend, texel.Y)], [.. textures, texel]);
            }
        }
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var (a, b) = ((ushort)((row * (columns + 1)) + column), (ushort)(((row + 1) * (columns + 1)) + column));
                triangles.AddRange([a, (ushort)(a + 1), b, (ushort)(a + 1), (ushort)(b + 1), b]);
            }
        }
        return ([.. positions], [.. textures], [.. triangles]);
    }

    /// <summary>Texels of every clarity and colour, premultiplied, and a band wholly opaque, within a clear margin.</summary>
    static SKBitmap NoisySheet(int width, int height, int clearMargin = ClearMargin)
    {
        var random = new Random(23);
        var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        bitmap.Erase(SKColors.Transparent);
        for (int y = clearMargin; y < height - clearMargin; y++)
        {
            for (int x = clearMargin; x < width - clearMargin; x++)
            {
                byte alpha = (byte)(x % 5 == 0 || y is >= OpaqueTop and < OpaqueBottom ? 255 : random.Next(256));
                bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha));
            }
        }
        return bitmap;
    }
}
