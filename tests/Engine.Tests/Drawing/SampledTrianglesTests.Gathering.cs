using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// A figure's parts gathered and laid together, in bands, with its square parts among them.
public sealed partial class SampledTrianglesTests
{
    /// <summary>
    /// A figure's parts gathered and laid at once, their rows shared out in bands on several threads, hold the very pixels of
    /// the parts laid one by one on one thread, each over the last where they overlap; and laying them again allocates nothing,
    /// as a figure on an idle screen is laid in every frame.
    /// </summary>
    [SampledFact]
    public void Parts_laid_together_in_bands_are_the_parts_laid_one_by_one()
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        var shifted = positions.Select(place => place + new SKPoint(23, 31)).ToArray();
        var under = new SampledPaint(byte.MaxValue, Warm.Red, Warm.Green, Warm.Blue);
        var over = new SampledPaint(170);
        var (together, texels) = (new SampledTriangles(leastBandedPixels: 0), Texels());
        void Gather(SKCanvas canvas, SampledTriangles into)
        {
            Assert.True(into.TryAdd(canvas, canvas.TotalMatrix, texels, positions, textures, triangles, under));
            Assert.True(into.TryAdd(canvas, canvas.TotalMatrix, texels, shifted, textures, triangles, over));
        }
        using var alone = Drawn(canvas =>
        {
            Assert.True(Lay(canvas, Texels(), positions, textures, triangles, under));
            Assert.True(Lay(canvas, Texels(), shifted, textures, triangles, over));
        });
        using var banded = Drawn(canvas =>
        {
            Gather(canvas, together);
            together.Flush();
        });
        // On a busy machine a laying may be the first whose wait for the kept threads sleeps, or the first to take a band
        // back, and make once what either needs: so one of a few layings in a row must allocate nothing.
        var allocated = new List<long>();
        Drawn(canvas =>
        {
            for (int i = 0; i < 4 && !allocated.Contains(0); i++)
            {
                Gather(canvas, together);
                long before = GC.GetAllocatedBytesForCurrentThread();
                together.Flush();
                Gather(canvas, together);
                together.Flush();
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }).Dispose();

        Assert.NotEqual(ground.Pixels, alone.Pixels);
        Assert.Equal(alone.Pixels, banded.Pixels);
        Assert.Contains(0L, allocated);
    }

    /// <summary>
    /// Parts gathered within two clips of the same pixels in turn, as the figures of a frame's areas each drawn within its
    /// own, and laid at once in bands, hold the very pixels of each clip's parts laid before the next clip is drawn in: the
    /// clips lie side by side on rows that both cross, so that a triangle laid beyond its own clip would show.
    /// </summary>
    [SampledFact]
    public void Parts_gathered_within_several_clips_are_laid_each_within_its_own()
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        var shifted = positions.Select(place => place + new SKPoint(23, 31)).ToArray();
        var faded = new SampledPaint(170);
        SKRectI[] clips = [new(0, 40, Width / 2, 150), new(Width / 2, 60, Width, Height)];
        var (together, texels) = (new SampledTriangles(leastBandedPixels: 0), Texels());
        void InEachClip(SKCanvas canvas, Action<SKCanvas> draw)
        {
            foreach (var clip in clips)
            {
                var matrix = canvas.TotalMatrix;
                int saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(clip);
                canvas.SetMatrix(matrix);
                draw(canvas);
                canvas.RestoreToCount(saved);
            }
        }
        using var clipByClip = Drawn(canvas => InEachClip(canvas, within =>
        {
            Assert.True(Lay(within, texels, positions, textures, triangles, faded));
            Assert.True(Lay(within, texels, shifted, textures, triangles, faded));
        }));
        using var atOnce = Drawn(canvas =>
        {
            InEachClip(canvas, within =>
            {
                Assert.True(together.TryAdd(within, within.TotalMatrix, texels, positions, textures, triangles, faded));
                Assert.True(together.TryAdd(within, within.TotalMatrix, texels, shifted, textures, triangles, faded));
            });
            together.Flush();
        });

        Assert.NotEqual(ground.Pixels, atOnce.Pixels);
        Assert.Equal(clipByClip.Pixels, atOnce.Pixels);
    }

    /// <summary>
    /// A part's triangles, which are laid two at a time where they meet on a row, hold the very pixels of each laid alone
    /// after the one before it: faded, so that a pixel laid twice or missed would show.
    /// </summary>
    [SampledTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_part_s_triangles_laid_together_are_each_laid_alone(bool isBent)
    {
        var (positions, textures, triangles) = Mesh(isBent);
        var faded = new SampledPaint(170);
        using var together = Drawn(canvas => Assert.True(Lay(canvas, Texels(), positions, textures, triangles, faded)));
        using var alone = Drawn(canvas =>
        {
            for (int i = 0; i < triangles.Length; i += 3)
                Assert.True(Lay(canvas, Texels(), positions, textures, triangles.AsSpan(i, 3), faded));
        });

        Assert.NotEqual(ground.Pixels, together.Pixels);
        Assert.Equal(alone.Pixels, together.Pixels);
    }

    /// <summary>
    /// Two triangles of a part whose texels run back across their meeting, as a sharply bent part's may, are laid together
    /// on each row as each alone: the sheet's columns fall across the first triangle and rise across the second, so that
    /// the eight pixels at the meeting read texels on both sides of the fold.
    /// </summary>
    [SampledFact]
    public void Triangles_whose_texels_fold_back_where_they_meet_are_each_laid_alone()
    {
        SKPoint[] positions = [new(0, 0), new(40, 0), new(0, 30), new(40, 30)];
        SKPoint[] textures = [new(50, 10), new(10, 10), new(50, 40), new(90, 40)];
        ushort[] triangles = [0, 1, 2, 1, 3, 2];
        // Moved only, so that the window's rows run along the sheet's and eight pixels at the meeting straddle the fold.
        var moved = SKMatrix.CreateTranslation(100, 50);
        using var together = Drawn(canvas => Assert.True(Lay(canvas, Texels(), positions, textures, triangles, Opaque)), moved);
        using var alone = Drawn(canvas => Assert.True(Lay(canvas, Texels(), positions, textures, triangles.AsSpan(0, 3), Opaque)
            && Lay(canvas, Texels(), positions, textures, triangles.AsSpan(3, 3), Opaque)), moved);

        Assert.NotEqual(ground.Pixels, together.Pixels);
        Assert.Equal(alone.Pixels, together.Pixels);
    }

    /// <summary>
    /// A figure's square parts that the game samples, a picture stretched and a copy added at its own size, gathered among
    /// its triangles while it is drawn, are laid in their turn among them in the same bands: the very pixels of each part
    /// laid alone after the one before it, each over the last where they overlap. Without the copy, and from a sheet held
    /// for bands taken back, as a figure's own is, the kept threads may lay their bands on copies of the rows.
    /// </summary>
    [SampledTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Square_parts_gathered_among_triangles_are_laid_in_their_turn(bool addsCopy)
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        var shifted = positions.Select(place => place + new SKPoint(23, 31)).ToArray();
        using var picture = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        SquarePictures.Remember(picture, isHeld: !addsCopy);
        using var stretched = new SKPaint { Color = SKColors.White.WithAlpha(200) };
        using var added = new SKPaint { Color = SKColors.White.WithAlpha(150), BlendMode = SKBlendMode.Plus };
        var (whole, texels) = (SKRect.Create(sheet.Width, sheet.Height), Texels());
        void DrawParts(SKCanvas canvas, Func<SampledPaint, SKPoint[], bool> lay)
        {
            Assert.True(lay(Opaque, positions));
            DrawSquare(canvas, SKMatrix.CreateScale(1.7f, 1.7f), () =>
                Assert.True(SquarePictures.TryDraw(
                    canvas, picture, whole, SKRect.Create(82.4f, 35.3f, sheet.Width, sheet.Height), Painter.Linear, stretched)));
            Assert.True(lay(new SampledPaint(170), shifted));
            if (addsCopy)
            {
                DrawSquare(canvas, SKMatrix.Identity, () =>
                    AddedLight.DrawImage(canvas, picture, whole, SKRect.Create(170, 90, sheet.Width, sheet.Height),
                        SKSamplingOptions.Default, added));
            }
        }
        bool wasUsed = StretchedPictures.IsUsed;
        StretchedPictures.IsUsed = true;
        try
        {
            using var inTurn =
                Drawn(canvas => DrawParts(canvas, (paint, at) => Lay(canvas, texels, at, textures, triangles, paint)));
            var together = new SampledTriangles(leastBandedPixels: 0);
            using var gathered = Drawn(canvas =>
            {
                var outer = together.GatherOn(canvas);
                DrawParts(
                    canvas, (paint, at) => together.TryAdd(canvas, canvas.TotalMatrix, texels, at, textures, triangles, paint));
                together.Flush();
                together.EndGathering(outer);
            });
            using var trianglesOnly = Drawn(canvas =>
            {
                Assert.True(Lay(canvas, texels, positions, textures, triangles, Opaque));
                Assert.True(Lay(canvas, texels, shifted, textures, triangles, new SampledPaint(170)));
            });

            Assert.NotEqual(trianglesOnly.Pixels, inTurn.Pixels);
            Assert.Equal(inTurn.Pixels, gathered.Pixels);
        }
        finally
        {
            StretchedPictures.IsUsed = wasUsed;
        }
    }

    /// <summary>
    /// A figure's square part too small for the game to sample alone is sampled among the parts gathered with it, rather
    /// than have them laid before Skia draws it: the very pixels of Skia drawing it after them.
    /// </summary>
    [SampledFact]
    public void A_small_square_part_joins_the_parts_gathered_with_it()
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        using var picture = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        SquarePictures.Remember(picture);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(230) };
        var (part, place, texels) = (SKRect.Create(10, 6, 22, 16), SKRect.Create(60.3f, 40.6f, 22, 16), Texels());
        var matrix = SKMatrix.CreateScale(1.3f, 1.3f);
        bool wasUsed = StretchedPictures.IsUsed;
        StretchedPictures.IsUsed = true;
        try
        {
            using var bySkia = Drawn(canvas =>
            {
                Assert.True(Lay(canvas, texels, positions, textures, triangles, Opaque));
                DrawSquare(canvas, matrix, () =>
                {
                    Assert.False(SquarePictures.TryDraw(canvas, picture, part, place, Painter.Linear, paint));
                    canvas.DrawImage(picture, part, place, Painter.Linear, paint);
                });
            });
            var together = new SampledTriangles(leastBandedPixels: 0);
            using var gathered = Drawn(canvas =>
            {
                var outer = together.GatherOn(canvas);
                Assert.True(together.TryAdd(canvas, canvas.TotalMatrix, texels, positions, textures, triangles, Opaque));
                DrawSquare(canvas, matrix, () =>
                    Assert.True(SquarePictures.TryDraw(canvas, picture, part, place, Painter.Linear, paint)));
                together.Flush();
                together.EndGathering(outer);
            });

            Assert.Equal(bySkia.Pixels, gathered.Pixels);
        }
        finally
        {
            StretchedPictures.IsUsed = wasUsed;
        }
    }

    /// <summary>
    /// A figure's square part that only Skia draws, tinted through a colour filter as a team's shoes are, gathered among its
    /// triangles rather than having them laid first, is drawn in its turn among them, band by band: the very pixels of the
    /// parts before it laid, it drawn by Skia over them, and the parts after it laid over it; in bands or on one thread alike.
    /// </summary>
    [SampledTheory]
    [InlineData(0L)]
    [InlineData(long.MaxValue)]
    public void A_square_part_that_Skia_draws_is_drawn_in_its_turn_among_the_parts_gathered(long leastBandedPixels)
    {
        var (positions, textures, triangles) = Mesh(isBent: true);
        var shifted = positions.Select(place => place + new SKPoint(23, 31)).ToArray();
        using var picture = SKImage.FromPixelCopy(sheet.Info, sheet.GetPixels(), sheet.RowBytes);
        using var tint = SKColorFilter.CreateBlendMode(Warm, SKBlendMode.Modulate);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(200), ColorFilter = tint };
        var (part, place, texels) = (SKRect.Create(4, 3, 70, 60), SKRect.Create(30.3f, 20.6f, 70, 60), Texels());
        var matrix = SKMatrix.CreateScale(1.3f, 1.3f);
        var faded = new SampledPaint(170);
        using var inTurn = Drawn(canvas =>
        {
            Assert.True(Lay(canvas, texels, positions, textures, triangles, Opaque));
            DrawSquare(canvas, matrix, () => canvas.DrawImage(picture, part, place, Painter.Linear, paint));
            Assert.True(Lay(canvas, texels, shifted, textures, triangles, faded));
        });
        var together = new SampledTriangles(leastBandedPixels);
        using var gathered = Drawn(canvas =>
        {
            var outer = together.GatherOn(canvas);
            Assert.True(together.TryAdd(canvas, canvas.TotalMatrix, texels, positions, textures, triangles, Opaque));
            DrawSquare(
                canvas, matrix, () => AddedLight.DrawImage(canvas, picture, part, place, Painter.Linear, paint, mayGather: true));
            // Gathered too: nothing is laid until the flush.
            Assert.Equal(ground.Pixels, SoftwarePixels.PixelsOf(canvas)!.Pixels);
            Assert.True(together.TryAdd(canvas, canvas.TotalMatrix, texels, shifted, textures, triangles, faded));
            together.Flush();
            together.EndGathering(outer);
        });
        using var trianglesOnly = Drawn(canvas =>
        {
            Assert.True(Lay(canvas, texels, positions, textures, triangles, Opaque));
            Assert.True(Lay(canvas, texels, shifted, textures, triangles, faded));
        });

        Assert.NotEqual(trianglesOnly.Pixels, inTurn.Pixels);
        Assert.Equal(inTurn.Pixels, gathered.Pixels);
    }

    static void DrawSquare(SKCanvas canvas, SKMatrix matrix, Action draw)
    {
        canvas.Save();
        canvas.SetMatrix(matrix);
        draw();
        canvas.Restore();
    }
}
