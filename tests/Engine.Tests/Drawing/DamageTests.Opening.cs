using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// A screen that opens whole: the window keeps its picture while the screen is built, and the screen's first frame is drawn
// in bands over several frames, the game standing still, and shown once whole.
public sealed partial class DamageTests
{
    /// <summary>
    /// A screen over the whole window, with a card sliding in over its still plate, as the versus screen opens.
    /// </summary>
    (Sprite Card, CountedPlate Plate) OpenScreenOverLast()
    {
        var gone = AddSprite(Color.Red, new(0, 0));
        gone.Size = new(14, 8);
        Host.Step();
        DrawKept();

        gone.SceneObject.SetActive(false);
        var plate = new SceneObject().AddComponent<CountedPlate>();
        var card = AddSprite(Color.Blue, new(3, 0));
        (card.Size, card.SortingOrder) = (new(2, 3), 1);
        card.SceneObject.TweenLocalX(-3, 1);
        return (card, plate);
    }

    /// <summary>
    /// With no share of a frame but the band that each draws, the last band leaves no room for showing the whole window,
    /// which a frame of its own does; with share enough, one frame draws every band and shows them.
    /// </summary>
    [Theory]
    [InlineData(false, 1 + 6 + 1)]
    [InlineData(true, 1 + 1)]
    public void A_frame_drawn_in_bands_shows_nothing_until_whole_and_is_then_the_frame_drawn_at_once(
        bool isRoomy, int frames)
    {
        using (isRoomy ? AllBandsAFrame() : OneBandAFrame())
        {
            var (card, _) = OpenScreenOverLast();
            OpeningWhole.DrawNextInBands();
            Host.Step();
            float at = card.SceneObject.LocalPosition.X;
            int frame = Time.Frame;
            using var shown = kept.Copy();

            var drawn = DrawKept();
            int held = 0;
            for (; OpeningWhole.IsPictureHeld && held < 20; held++)
            {
                Assert.Empty(drawn!);
                Host.Step();
                drawn = DrawKept();
            }

            // The frame of the step draws nothing, and then the bands, the game standing still.
            Assert.Equal(frames, held + 1);
            Assert.Equal((frame, at), (Time.Frame, card.SceneObject.LocalPosition.X));
            Assert.Equal(SKRectI.Create(Width, Height), Assert.Single(drawn!));
            AssertKeptIsExactlyDrawnWhole();
            Assert.False(kept.GetPixelSpan().SequenceEqual(shown.GetPixelSpan()));
            // The game goes on from where it stood, a frame on.
            Host.Step();
            Assert.Equal(frame + 1, Time.Frame);
            Assert.True(card.SceneObject.LocalPosition.X < at);
        }
    }

    [Fact]
    public void A_picture_held_draws_nothing_until_it_is_let_go_or_its_frames_have_passed()
    {
        var (card, plate) = OpenScreenOverLast();
        OpeningWhole.HoldPicture(frames: 3);
        int plateDraws = plate.Draws;
        for (int frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.Empty(DrawKept()!);
        }
        Assert.Equal(plateDraws, plate.Draws);
        // The game went on meanwhile, and the frame after shows it as it stands.
        Assert.True(card.SceneObject.LocalPosition.X < 3);

        Host.Step();
        Assert.NotEmpty(DrawKept()!);
        AssertKeptIsExactlyDrawnWhole();
    }

    [Fact]
    public void A_frame_in_bands_that_is_no_longer_drawn_is_given_up_and_the_next_drawn_afresh()
    {
        using (OneBandAFrame())
        {
            var (card, _) = OpenScreenOverLast();
            OpeningWhole.DrawNextInBands();
            Host.Step();
            Assert.Empty(DrawKept()!);
            // Frames stop being drawn: the game stands still only a while, and then goes on.
            float at = card.SceneObject.LocalPosition.X;
            Host.Step(20);
            Assert.True(card.SceneObject.LocalPosition.X < at);

            Assert.Null(DrawKept());
            Assert.False(OpeningWhole.IsPictureHeld);
            AssertKeptIsExactlyDrawnWhole();
        }
    }

    /// <summary>
    /// A glow whose copy ahead is made once its screen's frame in bands has begun, before any band has drawn it, as where the
    /// frame waited for it no longer: the bands draw it from that copy and copy nothing themselves, and the frame they
    /// make is the frame drawn whole from it.
    /// </summary>
    [Fact]
    public async Task A_glow_copied_ahead_that_comes_while_its_frame_is_drawn_in_bands_is_drawn_from_that_copy()
    {
        using (OneBandAFrame())
        {
            // A screen over the whole window, so that its first frame is drawn whole, and so in bands.
            var screen = UIObjects.Create("screen", Root);
            Add<Image>(Width, Height, screen).Color = new Color(0.2f, 0.1f, 0.3f);
            var glow = Add<Image>(Width, 420, screen);
            (glow.Picture, glow.Color) = (SoftPictures.Halo(), new Color(0.3f, 0.9f, 1, 0.35f));
            glow.Rect.AnchoredPosition = new(0.4f, -150.3f);
            var outOfView = new Vector3(0, 5000, 0);
            screen.LocalPosition = outOfView;
            Host.Step();
            DrawKept();

            screen.LocalPosition = Vector3.Zero;
            OpeningWhole.DrawNextInBands();
            Host.Step();
            DrawKept();
            Host.Step();
            FrameStages.IsOn = true;
            try
            {
                // The first band, the top rows, holds nothing; the glow lies in the later ones.
                FrameStages.BeginFrame();
                Assert.Empty(DrawKept()!);
                Assert.True(OpeningWhole.IsPictureHeld);
                glow.CopyAhead();
                await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
                (int came, int madeNow) = (0, 0);
                for (int frame = 0; frame < 20 && OpeningWhole.IsPictureHeld; frame++)
                {
                    Host.Step();
                    FrameStages.BeginFrame();
                    DrawKept();
                    came += FrameStages.Counted(FrameStages.Event.Came);
                    madeNow += FrameStages.Counted(FrameStages.Event.MadeNow);
                }

                Assert.False(OpeningWhole.IsPictureHeld);
                Assert.Equal((1, 0), (came, madeNow));
            }
            finally
            {
                FrameStages.IsOn = false;
            }
            AssertKeptIsExactlyDrawnWhole();
        }
    }

    /// <summary>
    /// No share of a frame for bands but the one that each frame draws: as many frames as bands, whatever the machine.
    /// </summary>
    static Restored OneBandAFrame()
    {
        Renderer.BandShare = 0;
        return new();
    }

    /// <summary>Share enough of a frame for every band and the showing.</summary>
    static Restored AllBandsAFrame()
    {
        Renderer.BandShare = long.MaxValue / 4;
        return new();
    }

    readonly struct Restored : IDisposable
    {
        public void Dispose() => Renderer.BandShare = Renderer.DefaultBandShare;
    }

    void AssertKeptIsExactlyDrawnWhole()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.DrawWhole(canvas, Width, Height);
        Assert.True(kept.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()));
    }
}
