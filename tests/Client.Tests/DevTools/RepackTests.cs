/*
 * Builds a two-coloured sheet with a skin for each half, lets the repacking component run on a
 * figure, and checks the skin that the figure then wears. Repacked, both parts must lie on the new
 * atlas with their colours kept; otherwise the figure gets an empty custom skin.
 */
using SkiaSharp;
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class RepackTests : ClientTest
{
    static readonly Rect Left = new(0, 0, 32, 32), Right = new(32, 0, 32, 32);

    /// <summary>A sheet whose left half is red and right half blue, with one part on each.</summary>
    static SkeletonData Data()
    {
        using var bitmap = new SKBitmap(64, 32);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Red);
            // The clip keeps the second clear to the right half; without it the whole sheet would
            // turn blue.
            canvas.ClipRect(SKRect.Create(32, 0, 32, 32));
            canvas.Clear(SKColors.Blue);
        }

        // Each level holds the same full-size picture, encoded here because the bitmap is disposed
        // of on return.
        var levels = Enumerable.Range(0, Sheet.LevelCount).Select(_ => bitmap.Encode(SKEncodedImageFormat.Png, 100)).ToArray();
        var shown = new Rect(-16, 0, 32, 32);
        var skins = new[] { new Skin(Skin.DefaultName), new Skin("base") };
        // The parts are split between the default skin and another, on different slots, so a
        // repacked skin with two attachments must have drawn on both.
        skins[0].Attachments[(0, "body")] = new Attachment(Left, shown);
        skins[1].Attachments[(1, "hat")] = new Attachment(Right, shown);
        return new SkeletonData([new("root", -1, default, default, 1)],
            [new("body", 0, "body", false), new("hat", 0, "hat", false)], skins, new Sheet(levels));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_second_the_figure_wears_the_repacked_or_the_custom_skin(bool repack)
    {
        var figure = new SceneObject("figure").AddComponent<Figure>();
        figure.Data = Data();
        var test = figure.AddComponent<TestSkeletonRepack>();
        test.repack = repack;
        // Run a little past the second after which the skin is changed.
        Host.Run(1.2f);

        var skin = figure.Skeleton.Skin!;
        if (!repack)
        {
            Assert.Equal(("custom skin", 0), (skin.Name, skin.Attachments.Count));
            return;
        }

        Assert.Equal(("repacked skin", 2), (skin.Name, skin.Attachments.Count));
        using var atlas = SKBitmap.Decode(test.runtimeAtlas!.Levels[0]);
        var (body, hat) = (skin.Find(0, "body")!, skin.Find(1, "hat")!);
        Assert.All(new[] { body, hat }, part => Assert.Same(test.runtimeAtlas, part.Sheet));
        // The packer may place a part anywhere, so the pixel is reckoned from the part's new
        // source. Sixteen in from each edge is the middle of a 32-pixel square, away from any
        // blending at its border.
        Assert.Equal(SKColors.Red, atlas.GetPixel((int)body.Source.X + 16, (int)body.Source.Y + 16));
        Assert.Equal(SKColors.Blue, atlas.GetPixel((int)hat.Source.X + 16, (int)hat.Source.Y + 16));
        Assert.Equal("repacked skin", test.runtimeMaterial?.Name);
    }
}
