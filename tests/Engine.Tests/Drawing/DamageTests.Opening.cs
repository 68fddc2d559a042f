using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// A screen that opens whole: the window keeps its picture while the screen is built, and the screen's first frame is drawn
// in bands over several frames, the game standing still, and shown once whole.
public sealed partial class DamageTests
{
    /// <summary>A screen over the whole window, with a card sliding in over its still plate, as the versus screen opens.</summary>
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

    [Fact]
    public void A_frame_drawn_in_bands_shows_nothing_until_whole_and_is_then_the_frame_drawn_at_once()
    {
        using (OneBandAFrame())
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

            // The frame of the step draws nothing, and then one band a frame, the game standing still.
            Assert.Equal(1 + 6, held + 1);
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

    /// <summary>No share of a frame for bands but the one that each frame draws: as many frames as bands, whatever the machine.</summary>
    static Restored OneBandAFrame()
    {
        Renderer.BandShare = 0;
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
