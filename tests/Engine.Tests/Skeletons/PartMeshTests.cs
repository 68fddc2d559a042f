using SkiaSharp;

namespace Zerith.Engine.Tests.Skeletons;

public sealed class PartMeshTests
{
    const int Side = 96;

    /// <summary>A part of the sheet: the upper left 80 by 64 texels, drawn over a rectangle of art pixels.</summary>
    static readonly SKRect Source = SKRect.Create(0, 0, 80, 64);

    static readonly Rect Bounds = new(-20, 0, 40, 32);

    /// <summary>
    /// A stroke across the part, with its corners clear, and single texels on either side of the lines between rows and at
    /// the part's edges, where a row trimmed too far would lose what sampling reaches.
    /// </summary>
    static SKBitmap Sheet()
    {
        var sheet = new SKBitmap(SoftwarePixels.Info(Side, Side));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = new SKColor(250, 120, 40, 200), StrokeWidth = 6, IsAntialias = true };
        canvas.DrawLine(10, 54, 70, 12, paint);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(15, 40), (40, 20), (48, 59), (63, 30), (79, 63)])
            sheet.SetPixel(x, y, SKColors.White);
        return sheet;
    }

    /// <summary>
    /// Trimming the rows to what shows changes no pixel, turned or enlarged, and what the mesh covers of the canvas leaves
    /// out the part's clear corner, bent or not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(17f, 3.3f, 0f)]
    [InlineData(-4f, 1.6f, 35f)]
    public void Leaving_out_what_is_clear_changes_no_pixel(float turn, float scale, float curl)
    {
        using var sheet = Sheet();
        using var image = SKImage.FromBitmap(sheet);
        var pose = new PartPose(null, Matrix3x2.Identity, 1, curl, new(0, 32));
        var cut = PartMesh.Cut(Source, image);
        var whole = PartMesh.Cut(Source, sheet: null);
        var matrix = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateRotationDegrees(turn))
            .PostConcat(SKMatrix.CreateTranslation(160.3f, 170.6f));

        using var texture =
            image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var fromCut = Draw(cut, pose, matrix, texture);
        using var fromWhole = Draw(whole, pose, matrix, texture);
        // Bent, the rows' ends are other vertices of the bend, which the triangles follow within a fraction of a pixel.
        if (curl == 0)
            Assert.Equal(fromWhole.Pixels, fromCut.Pixels);
        else
            Assert.InRange(Differing(fromWhole, fromCut), 0, 60);

        // The corner at the top left of the part is clear, and the cut mesh does not reach there.
        using var flat = SKShader.CreateColor(SKColors.Black);
        using var covered = Draw(cut, pose, matrix, flat);
        using var coveredWhole = Draw(whole, pose, matrix, flat);
        var bent = Skeleton.Bend(new(Bounds.X + 1, Bounds.Top - 1), pose.Tip, pose.Curl);
        var corner = matrix.MapPoint(new SKPoint(bent.X, -bent.Y));
        Assert.Equal(SKColors.Black, coveredWhole.GetPixel((int)corner.X, (int)corner.Y));
        Assert.Equal(0, covered.GetPixel((int)corner.X, (int)corner.Y).Alpha);
    }

    /// <summary>
    /// Bent and turned, the cells of a part meet without a pixel between them or under two: laid in half-clear black, every
    /// pixel the part covers is as dark as one layer, and those on the edges between its cells are covered.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(40f, -7f)]
    public void Cells_meet_without_a_gap_or_an_overlap(float curl, float turn)
    {
        var sheetInfo = SoftwarePixels.Info(Side, Side);
        using var sheet = new SKBitmap(sheetInfo);
        sheet.Erase(new SKColor(0, 0, 0, 128));
        using var image = SKImage.FromBitmap(sheet);
        var tip = new Vector2(-12, 30);
        var mesh = PartMesh.Cut(Source, image);
        var pose = new PartPose(null, Matrix3x2.Identity, 1, curl, tip);
        var matrix = SKMatrix.CreateScale(5, 5).PostConcat(SKMatrix.CreateRotationDegrees(turn))
            .PostConcat(SKMatrix.CreateTranslation(300.4f, 420.2f));
        using var texture = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
        using var drawn = Draw(mesh, pose, matrix, texture);

        Assert.Equal([0, 128], drawn.Pixels.Select(pixel => (int)pixel.Alpha).Distinct().Order());
        for (float y = Bounds.Y + 2; y < Bounds.Top; y += 2)
        {
            for (float x = Bounds.X + 2; x < Bounds.Right; x += 2)
            {
                var bent = Skeleton.Bend(new(x, y), tip, curl);
                var at = matrix.MapPoint(new SKPoint(bent.X, -bent.Y));
                Assert.Equal(128, drawn.GetPixel((int)at.X, (int)at.Y).Alpha);
            }
        }
    }

    /// <summary>Triangles drawn from spans draw as Skia's own vertices do, and allocate nothing once the spans exist.</summary>
    [Fact]
    public void Vertices_drawn_from_spans_look_as_skia_s_own_and_allocate_nothing()
    {
        SKPoint[] positions = [new(10, 10), new(120, 20), new(30, 140), new(150, 130)];
        SKPoint[] textures = [new(0, 0), new(64, 0), new(0, 64), new(64, 64)];
        ushort[] triangles = [0, 1, 2, 1, 3, 2];
        using var sheet = Sheet();
        using var image = SKImage.FromBitmap(sheet);
        using var paint = new SKPaint { Shader = image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear)) };
        using var ours = new SKBitmap(SoftwarePixels.Info(200, 200));
        using var skia = new SKBitmap(SoftwarePixels.Info(200, 200));
        using (var canvas = new SKCanvas(skia))
        using (var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, textures, null, triangles))
            canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);

        using var onOurs = new SKCanvas(ours);
        Vertices.Draw(onOurs, positions, textures, triangles, paint);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Vertices.Draw(onOurs, positions, textures, triangles, paint);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        onOurs.Clear(SKColors.Transparent);
        Vertices.Draw(onOurs, positions, textures, triangles, paint);
        Assert.Equal(skia.Pixels, ours.Pixels);
    }

    /// <summary>
    /// Bent across its width, a part's rows are cut into as many pieces as follow the bend: drawn so, it is the part drawn
    /// in a great many pieces within a few edge pixels; as one piece a row would lie flat and stray far from it.
    /// </summary>
    [Fact]
    public void A_bend_across_the_part_cuts_its_rows_as_finely_as_it_needs()
    {
        using var sheet = Sheet();
        using var image = SKImage.FromBitmap(sheet);
        using var texture =
            image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        var mesh = PartMesh.Cut(Source, image);
        var pose = new PartPose(null, Matrix3x2.Identity, 1, 40, new(20, 0));
        var matrix = SKMatrix.CreateScale(4, 4).PostConcat(SKMatrix.CreateTranslation(300, 300));

        using var followed = Draw(mesh, pose, matrix, texture, tolerance: 0.2f / 4);
        using var fine = Draw(mesh, pose, matrix, texture, tolerance: 0);
        using var flat = Draw(mesh, pose, matrix, texture, tolerance: float.PositiveInfinity);
        Assert.InRange(Differing(followed, fine), 0, 60);
        Assert.True(Differing(flat, fine) > 600, $"as one piece, {Differing(flat, fine)} pixels differ");
    }

    /// <summary>
    /// The mesh kept for drawing is the mesh filled afresh, whatever it was last asked for: a straight part's wherever it
    /// lies, and a bent one's for its own curl, tip, tolerance and bounds.
    /// </summary>
    [Fact]
    public void A_mesh_kept_for_drawing_is_filled_again_for_whatever_it_depends_on()
    {
        using var sheet = Sheet();
        using var image = SKImage.FromBitmap(sheet);
        var mesh = PartMesh.Cut(Source, image);
        var turned = Matrix3x2.CreateRotation(0.3f);
        (PartPose Pose, Rect Bounds, float Tolerance)[] asked =
        [
            (new(null, Matrix3x2.Identity, 1, 0, default), Bounds, 0.05f),
            (new(null, turned, 0.5f, 0.1f, new(20, 0)), Bounds, 0.01f),
            (new(null, Matrix3x2.Identity, 1, 40, new(20, 0)), Bounds, 0.05f),
            (new(null, Matrix3x2.Identity, 1, 40, new(20, 0)), Bounds, 0.05f),
            (new(null, turned, 1, 40, new(20, 0)), Bounds, 0.05f),
            (new(null, Matrix3x2.Identity, 1, 25, new(20, 0)), Bounds, 0.05f),
            (new(null, Matrix3x2.Identity, 1, 25, new(0, 20)), Bounds, 0.05f),
            (new(null, Matrix3x2.Identity, 1, 25, new(0, 20)), Bounds, 0.002f),
            (new(null, Matrix3x2.Identity, 1, 25, new(0, 20)), new(-10, 4, 30, 20), 0.002f),
            (new(null, Matrix3x2.Identity, 1, 0, default), new(-10, 4, 30, 20), 0.002f),
        ];
        foreach (var (pose, bounds, tolerance) in asked)
        {
            var fresh = new MeshBuffers();
            mesh.Fill(pose, bounds, tolerance, fresh);
            var kept = mesh.Filled(pose, bounds, tolerance);
            Assert.Equal(fresh.Positions.ToArray(), kept.Positions.ToArray());
            Assert.Equal(fresh.Textures.ToArray(), kept.Textures.ToArray());
            Assert.Equal(fresh.Triangles.ToArray(), kept.Triangles.ToArray());
        }
    }

    /// <summary>
    /// A straight part's box of the rows that show anything, laid through one map as a part turned down the window is, lays
    /// what its trimmed mesh lays triangle by triangle, each through its own map, to within a level in a channel: the box
    /// holds nothing that shows beyond the rows, and its two triangles cover each pixel once. Faded, so that a pixel laid
    /// twice or missed would show; laid over and added.
    /// </summary>
    [Drawing.SampledTheory]
    [InlineData(-72f, 4.4f, false)]
    [InlineData(90f, 3.6f, true)]
    [InlineData(-105f, 3.3f, false)]
    public void A_straight_part_s_box_lays_what_its_mesh_lays(float turn, float scale, bool adds)
    {
        using var sheet = Sheet();
        using var image = SKImage.FromBitmap(sheet);
        var pose = new PartPose(null, Matrix3x2.Identity, 1, 0, new(0, 32));
        var cut = PartMesh.Cut(Source, image);
        var (mesh, box) = (new MeshBuffers(), new MeshBuffers());
        cut.Fill(pose, Bounds, 0.05f, mesh);
        Assert.True(cut.FillShownBox(pose, Bounds, box));
        var matrix = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateRotationDegrees(turn))
            .PostConcat(SKMatrix.CreateTranslation(300.3f, 290.6f));
        var paint = new SampledPaint(170, Adds: adds);

        using var ground = Drawing.SoftPictures.Noisy(600, 600, seed: 7, clearEvery: 0);
        using var fromMesh = Laid(ground, mesh, matrix, sheet, paint, isOneMap: false);
        using var fromBox = Laid(ground, box, matrix, sheet, paint, isOneMap: true);
        var (under, meshes, boxes) = (ground.Pixels, fromMesh.Pixels, fromBox.Pixels);
        int changed = Enumerable.Range(0, under.Length).Count(i => meshes[i] != under[i]);
        Assert.True(changed > 1500, $"only {changed} pixels laid");
        Assert.All(Enumerable.Range(0, under.Length), i =>
            Assert.True(Drawing.SoftPictures.Near(meshes[i], boxes[i], 1), $"pixel {i}: {meshes[i]} laid as {boxes[i]}"));
    }

    /// <summary>
    /// Only a part of several rows that reach across most of their box is laid as its box: not a stroke slanted across its
    /// picture, whose box holds far more that is clear than its rows, nor a part of two rows, which crosses a row of pixels
    /// in two pieces at most.
    /// </summary>
    [Fact]
    public void Only_several_rows_that_fill_their_box_are_laid_as_it()
    {
        using var slanted = Sheet();
        using var slantedImage = SKImage.FromBitmap(slanted);
        using var band = new SKBitmap(SoftwarePixels.Info(Side, Side));
        using (var canvas = new SKCanvas(band))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = new SKColor(250, 200, 90) };
            canvas.DrawRect(SKRect.Create(6, 5, 70, 52), paint);
        }
        using var bandImage = SKImage.FromBitmap(band);

        Assert.False(PartMesh.Cut(Source, slantedImage).BoxIsFilled);
        Assert.True(PartMesh.Cut(Source, bandImage).BoxIsFilled);
        Assert.False(PartMesh.Cut(SKRect.Create(0, 0, 80, 32), bandImage).BoxIsFilled);
    }

    static SKBitmap Laid(SKBitmap ground, MeshBuffers mesh, SKMatrix matrix, SKBitmap sheet, in SampledPaint paint, bool isOneMap)
    {
        var pixels = ground.Copy();
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        canvas.SetMatrix(matrix);
        using var texels = sheet.PeekPixels();
        var oneThread = new SampledTriangles(leastBandedPixels: long.MaxValue);
        Assert.True(oneThread.TryAdd(
            canvas, matrix, new(texels.GetPixels(), texels.RowBytes / sizeof(uint), sheet.Width, sheet.Height), mesh.Positions,
            mesh.Textures, mesh.Triangles, paint, isOneMap));
        oneThread.Flush();
        return pixels;
    }

    static SKBitmap Draw(PartMesh mesh, in PartPose pose, SKMatrix matrix, SKShader shader, float tolerance = 0.05f)
    {
        var canvasPixels = new SKBitmap(SoftwarePixels.Info(600, 600));
        using var canvas = new SKCanvas(canvasPixels);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(matrix);
        var buffers = new MeshBuffers();
        mesh.Fill(pose, Bounds, tolerance, buffers);
        using var paint = new SKPaint { Shader = shader };
        Vertices.Draw(canvas, buffers.Positions, buffers.Textures, buffers.Triangles, paint);
        return canvasPixels;
    }

    /// <summary>
    /// Pixels that differ by more than a shift of some tenths of a pixel could make them: along a sharp edge, a shift of a
    /// fifth of a pixel moves a pixel's colour by a fifth of the step across the edge.
    /// </summary>
    static int Differing(SKBitmap a, SKBitmap b) =>
        a.Pixels.Zip(b.Pixels).Count(pair => !Drawing.SoftPictures.Near(pair.First, pair.Second, 96));
}
