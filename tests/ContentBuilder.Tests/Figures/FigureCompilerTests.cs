/*
 * Compiles figure sources held in memory and checks both the reported mistakes and the finished
 * figures. The constructor stores the shared doll kit, each test adds a toy figure based on it,
 * and Workshop compiles or builds the two; the content is opened only after Build. Show puts the
 * figure before a camera and PixelAt reads the rendered screen. The engine is driven by explicit
 * time steps, so poses and pixels are predictable.
 */
using System.Numerics;
using SkiaSharp;
using Zerith.Engine;
using Zerith.Engine.Drawing;
using Zerith.Engine.Scenes;
using Zerith.Engine.Skeletons;
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Tests.Figures;

public sealed class FigureCompilerTests : IDisposable
{
    /// <summary>
    /// Coordinates are art pixels with y downwards. The flag is a bar 200 long and 20 high, bent by
    /// the animation. The dot has radius 20 at -100,0; it appears at 0.75 and lives 0.5, so in a
    /// loop of 1 second it is seen from 0.75 through the wrap until 0.25.
    /// </summary>
    const string Rig = """
        drawing dot
          flat tint oval 0 0 20
        kit doll
          colors paint=#0000ff
          bone arm root 0,-100
          bone forearm arm 0,-50 tip=0,0
          bone hand root 0,0
          bone fingertip forearm 0,0
          bone flag root 0,0 tip=200,0
          reach arm forearm hand
          layers flag
          part flag
            flat paint box 0 -10 200 20 0
          animation idle 1 loop
            key 0 hand=60,-100 flag.c=-90
            key 0.5 hand=0,-250 flag.c=-90
            event 0.25 atk
            spawn dot paint at=-100,0 delay=.75 life=.5
        """;

    readonly Workshop workshop = new();

    public FigureCompilerTests() => workshop.Sources["figures/shared/doll.fig"] = Rig;

    public void Dispose() => workshop.Dispose();

    /// <summary>
    /// The mistake is always in the last of the given lines.
    /// </summary>
    [Theory]
    [InlineData("bone hat head 0,0", "there is no bone 'head'")]
    [InlineData("bone arm forearm 0,0", "hangs from itself")]
    [InlineData("bone hat root 0,x", "'x' is not a number")]
    [InlineData("part cape", "there is no layer 'cape'")]
    [InlineData("part flag\n    flat teal oval 0 0 5", "there is no colour 'teal'")]
    [InlineData("part flag\n    flat paint K 1 2", "not SVG path data")]
    [InlineData("part flag\n    draw dot tnit=paint", "no option 'tnit'")]
    [InlineData("animation wave 1\n    key 2", "outside the animation")]
    [InlineData("animation wave 1\n    key 0.5 bow", "there is no pose 'bow'")]
    [InlineData("animation wave 1\n    key 0.5 flag:torn", "there is no part 'flag torn'")]
    [InlineData("animation wave 1 like=wave", "is like itself")]
    [InlineData("picture face 8,8 pose=grin", "there is no animation 'grin'")]
    [InlineData("picture face 8,8 density=3", "the density must be above 0 and at most 2")]
    public void AMistakeIsReportedAtItsLine(string lines, string message)
    {
        workshop.Sources["figures/toy.fig"] = $"figure toy : doll\n  {lines}";

        // Exactly one problem is allowed, so a mistake must not set off further reports.
        var problem = Assert.Single(workshop.Compile().Problems);

        Assert.Equal($"figures/toy.fig:{1 + lines.Split('\n').Length}", problem.Place.ToString());
        Assert.Contains(message, problem.Message);
    }

    /// <summary>
    /// By default 9 by 8 art pixels become 18 by 16. At density 1.5 the width is 13.5, which
    /// becomes 14.
    /// </summary>
    [Theory]
    [InlineData("", 18, 16)]
    [InlineData(" density=1.5", 14, 12)]
    public void AStillHasTwoSheetPixelsToAnArtPixelUnlessItsDensityIsGiven(string density, int width, int height)
    {
        workshop.Sources["figures/toy.fig"] = $"figure toy : doll\n  picture face 9,8 pose=idle{density}";
        workshop.Build();

        var face = workshop.Open("figures").Load<Picture>("face")!;
        // Size stays in art pixels whatever the density; only the source area grows.
        Assert.Equal((new Vector2(9, 8), new SKSize(width, height)), (face.Size, face.Source.Size));
        Assert.Equal((width, height), (face.Sheet.Image.Width, face.Sheet.Image.Height));
    }

    /// <summary>
    /// The targets are the hand keys with y turned up and 100 art pixels to a unit: 60,-100 becomes
    /// 0.6, 1. The second key is 150 pixels above the shoulder, and the fingertip must still arrive
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f, 1)]
    [InlineData(0.5f, 0, 2.5f)]
    public void ALimbReachesItsTargetAndAFollowerMirrorsWithTheFigure(float time, float x, float y)
    {
        var figure = Show();
        figure.SceneObject.LocalEuler = new Vector3(0, 180, 0);
        figure.Animator.Advance(time);

        var marker = new SceneObject("marker");
        marker.AddComponent<BoneFollower>().Follow(figure, "fingertip");

        // The figure is turned half round about y, so the expected x changes sign.
        Assert.InRange(Vector2.Distance(new(-x, y), new(marker.Position.X, marker.Position.Y)), 0, 0.01f);
    }

    [Fact]
    public void AFigureIsDrawnCurledInItsOwnColoursAndASpawnLivesAcrossTheLoop()
    {
        var figure = Show();
        Assert.Equal(SKColors.Red, PixelAt(71, 71));
        // A straight flag would cover this point, so its absence shows that the bend is applied.
        Assert.NotEqual(SKColors.Red, PixelAt(100, 0));
        // At time 0 the dot is the one spawned late in the previous round; by 0.5 it is gone.
        Assert.Equal(SKColors.Red, PixelAt(-100, 0));

        figure.Animator.Advance(0.5f);
        Assert.NotEqual(SKColors.Red, PixelAt(-100, 0));
    }

    [Fact]
    public void InALayoutAnArtPixelIsAUnitAndAMaskedFigureIsClipped()
    {
        // The scale undoes the 100 pixels to a unit. The window is then 180 art pixels wide and
        // ends at -90, which leaves -100 outside and 71,71 inside.
        var window = new SceneObject("window") { LocalScale = new Vector3(0.01f) };
        window.AddComponent<UIRect>().SizeDelta = new Vector2(180, 400);
        window.AddComponent<Mask>();
        var figure = Show(window);
        // The mask alone does not clip; the figure's material must ask for it.
        Assert.Equal(SKColors.Red, PixelAt(-100, 0));

        figure.Material = new FigureMaterial("masked", IsMasked: true);

        Assert.NotEqual(SKColors.Red, PixelAt(-100, 0));
        Assert.Equal(SKColors.Red, PixelAt(71, 71));
    }

    [Fact]
    public void AHiddenFigureFiresItsKeysAndNeitherAnimatingNorDrawingAllocates()
    {
        var figure = Show();
        int hits = 0;
        figure.Animator.KeyReached += (_, _) => hits++;
        figure.Visible = false;
        workshop.Host.Run(1.5f);
        // 1.5 seconds pass the event at 0.25 and again at 1.25.
        Assert.Equal(2, hits);

        figure.Visible = true;
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 4, Screen.Height / 4));
        var canvas = surface.Canvas;
        long BytesOfOneLoop()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Twenty steps of 0.05 make one full loop, so the event, the spawn and the wrap are
            // all included.
            for (int frame = 0; frame < 20; frame++)
            {
                figure.Animator.Advance(0.05f);
                GameLoop.Draw(canvas, Screen.Width / 4, Screen.Height / 4);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first loop fills caches and is not counted; only the second must allocate nothing.
        BytesOfOneLoop();
        Assert.Equal(0, BytesOfOneLoop());
    }

    Figure Show(SceneObject? parent = null)
    {
        // Red replaces the blue of the kit, so a red pixel also proves that the figure's own
        // colours are used.
        workshop.Sources["figures/toy.fig"] = "figure toy : doll\n  colors paint=#ff0000\n  play idle";
        workshop.Build();
        // Half the screen height in units makes one screen pixel show one art pixel, which PixelAt
        // relies on.
        new SceneObject("camera").AddComponent<Camera>().Size = Screen.Height / 2 / Picture.PixelsPerUnit;
        return workshop.Open("figures").Load<Template>("toy")!.Instantiate(parent).GetComponent<Figure>()!;
    }

    /// <summary>From the middle of the screen, with y up.</summary>
    SKColor PixelAt(int x, int y)
    {
        using var picture = workshop.Host.Render();
        return picture.GetPixel((Screen.Width / 2) + x, (Screen.Height / 2) - y);
    }
}
