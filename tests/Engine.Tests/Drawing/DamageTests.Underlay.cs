using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// The layer kept below the first drawable that keeps changing: where it splits, moves, is mended and let go.
public sealed partial class DamageTests
{
    [Fact]
    public void Still_layers_under_a_figure_are_copied_from_the_underlay_and_mended_where_they_change()
    {
        AddSprite(Color.Grey, new(0, 0)).Size = new(9, 6);
        // The stripe is mended from 64 pixels into a picture, where drawing it from there comes out a shade off.
        var board = AddSprite(Color.White, new(-3.86f, 0));
        (board.Size, board.Picture) = (new(1.6f, 1.6f), Picture.Of(CheckersImage(32)));
        var stripe = AddSprite(Color.Cyan, new(-1, 0));
        stripe.Size = new(6, 0.8f);
        var figure = AddFigure();
        figure.SortingOrder = 1;
        Host.Step();
        DrawKept();

        for (int frame = 0; frame < 5; frame++)
        {
            Host.Step(3);
            DrawKept();
        }
        stripe.Color = Color.Magenta;
        Host.Step(3);
        DrawKept();
        Host.Step(3);
        AssertDrawnInPartAsWhole();
    }

    /// <summary>
    /// A team idling side by side over still layers changes in an area about each figure: the figures are drawn in every
    /// area over its copy of the underlay before what lies over them, each pixel once, as the frame drawn whole draws them.
    /// </summary>
    [Fact]
    public void Figures_first_over_the_underlay_in_several_areas_are_drawn_once_each_as_drawn_whole()
    {
        AddSprite(Color.Grey, new(0, 0)).Size = new(9, 6);
        var board = AddSprite(Color.White, new(-1, 0));
        (board.Size, board.Picture) = (new(1.6f, 1.6f), Picture.Of(CheckersImage(32)));
        // Faded, so that a figure drawn twice over its area's copy of the underlay would show.
        foreach (float at in new[] { -4f, 3f })
        {
            var figure = AddFigure(at: at);
            (figure.SortingOrder, figure.Color) = (1, Color.White.WithAlpha(0.6f));
        }
        Host.Step();
        DrawKept();
        for (int frame = 0; frame < 5; frame++)
        {
            Host.Step(3);
            DrawKept();
        }

        Host.Step(3);
        var drawn = DrawKept()!;
        Assert.True(drawn.Count >= 2, $"{drawn.Count} area drawn");
        AssertKeptIsDrawnWhole();
    }

    /// <summary>
    /// Speed lines sweeping over the whole window change most of it in every frame: each is drawn whole, but the still
    /// layers under them come from the underlay, are mended there where they change, and are drawn again when the camera
    /// moves them all.
    /// </summary>
    [Fact]
    public void Still_layers_under_what_changes_most_of_the_window_are_copied_from_the_underlay()
    {
        var still = new SceneObject().AddComponent<CountedPlate>();
        var stripe = AddSprite(Color.Cyan, new(-1, 0));
        stripe.Size = new(6, 0.8f);
        var lines = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0));
        (lines.Size, lines.SortingOrder) = (new(13, 7.3f), 1);

        void Sweep()
        {
            lines.Color = lines.Color.WithAlpha(lines.Color.A + 0.02f);
            Host.Step();
        }
        // Drawing the frame whole to compare it lets the underlay go, and the sweep takes a few frames to keep one again.
        void SweepUntilKept()
        {
            for (int frame = 0; frame < 4; frame++)
            {
                Sweep();
                DrawKept();
            }
        }

        SKRectI[] window = [SKRectI.Create(Width, Height)];
        Host.Step();
        DrawKept();
        SweepUntilKept();
        int drawn = still.Draws;
        Sweep();
        Assert.Equal(window, DrawKept());
        Assert.Equal(drawn, still.Draws);
        AssertKeptIsWhole();

        SweepUntilKept();
        (stripe.Color, drawn) = (Color.Magenta, still.Draws);
        Sweep();
        Assert.Equal(window, DrawKept());
        Assert.Equal(drawn + 1, still.Draws);
        AssertKeptIsWhole();

        SweepUntilKept();
        drawn = still.Draws;
        camera.SceneObject.LocalPosition += new Vector3(0.3f, 0, 0);
        Sweep();
        DrawKept();
        Assert.True(still.Draws > drawn, "the layers that the camera moved were not drawn again");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// The first frame in which lines sweep over still layers is drawn whole, and keeps the layers for the next.
    /// </summary>
    [Fact]
    public void Still_layers_are_kept_from_the_first_frame_that_changes_most_of_the_window_over_them()
    {
        var still = new SceneObject().AddComponent<CountedPlate>();
        var lines = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0));
        (lines.Size, lines.SortingOrder) = (new(13, 7.3f), 1);
        Host.Step();
        DrawKept();

        var drawn = Brighten(lines, frames: 3, still);
        Assert.True(drawn[0] == drawn[^1], $"the still layers were drawn again: {string.Join(", ", drawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// Cards slide in over a still backdrop and come to rest, and a light then plays over them: the split moves up from the
    /// cards to the light, drawing the cards once over the underlay that it kept rather than the backdrop again, and the
    /// frames after that leave the cards alone.
    /// </summary>
    [Fact]
    public void A_split_moved_up_draws_on_the_underlay_only_what_lies_between()
    {
        var backdrop = new SceneObject().AddComponent<CountedPlate>();
        var cards = new SceneObject().AddComponent<CountedPlate>();
        cards.SortingOrder = 1;
        var light = AddSprite(Color.White.WithAlpha(0.3f), new(2, 0));
        light.SortingOrder = 2;
        SlideIn(cards);

        int backdropDrawn = backdrop.Draws;
        var cardsDrawn = Brighten(light, frames: 16, cards);

        Assert.Equal(backdropDrawn, backdrop.Draws);
        Assert.True(
            cardsDrawn[^1] == cardsDrawn[^4], $"the cards were still drawn with the light: {string.Join(", ", cardsDrawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// Translucent cards come to rest under a light that goes on playing, so that a card drawn twice over its copy of the
    /// underlay would show: the split moves up to the light over an underlay made ahead a band of rows a frame, and no
    /// frame draws the cards across the whole window again, yet each is the frame drawn whole. A stripe under them that
    /// changes while the bands are made, across all their rows, has them made anew. The layer that the bands are made on
    /// is held only from the light's first change until the split has moved, and once it is made, the frames that make
    /// the bands on it allocate nothing. What the runtime does once in a run on the frame's thread, as where it has just
    /// recompiled the code that the frame runs, comes in one play of the scene and not in the next: played over and over in
    /// one run, one or two of the first few plays had a frame allocate 48 or 240 bytes so, and none of a hundred after them;
    /// without recompiling, only the first play. What the frames themselves allocate comes in every play, so a play in
    /// which one allocated is played again.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_split_moved_up_over_an_underlay_made_ahead_draws_each_frame_as_drawn_whole(int stripeChangedIn)
    {
        var allocatedOverMade = CardsComeToRestUnderLight(stripeChangedIn);
        if (allocatedOverMade.Any(bytes => bytes != 0))
            allocatedOverMade = CardsComeToRestUnderLight(stripeChangedIn);

        Assert.All(allocatedOverMade, bytes => Assert.Equal(0, bytes));
    }

    /// <summary>
    /// Plays the cards coming to rest under the light, checking each frame against the frame drawn whole, and takes the
    /// scene away again.
    /// </summary>
    /// <returns>The bytes that each frame drawn over the underlay made ahead allocated.</returns>
    List<long> CardsComeToRestUnderLight(int stripeChangedIn)
    {
        var backdrop = AddSprite(Color.Grey, new(0, 0));
        backdrop.Size = new(9, 6);
        var stripe = AddSprite(Color.Cyan, new(-1, 0));
        stripe.Size = new(0.8f, 7);
        var cards = new SceneObject().AddComponent<CountedPlate>();
        (cards.Place, cards.Color, cards.SortingOrder) = (new(-5, -3, 6, 6), Color.White.WithAlpha(0.5f), 1);
        var light = AddSprite(Color.White.WithAlpha(0.3f), new(4, 0));
        (light.Size, light.SortingOrder) = (new(2, 2), 2);
        SlideIn(cards);
        Assert.False(Renderer.HoldsUnderlayAhead, "a layer ahead was held for a split that no later change moves");

        var drawn = new List<int>();
        var allocatedOverMade = new List<long>();
        long largest = 0;
        for (int frame = 0; frame < 16; frame++)
        {
            if (frame == stripeChangedIn)
                stripe.Color = Color.Magenta;
            light.Color = light.Color.WithAlpha(light.Color.A + 0.02f);
            int before = cards.Draws;
            Host.Step();
            // The frame before waited for the layer that it began making.
            bool isMade = Renderer.HoldsUnderlayAhead;
            DrawKept(out long allocated);
            if (isMade && Renderer.HoldsUnderlayAhead)
                allocatedOverMade.Add(allocated);
            drawn.Add(cards.Draws - before);
            if (cards.Draws > before)
                largest = Math.Max(largest, (long)cards.LastClip.Width * cards.LastClip.Height);
            // Drawn whole aside, which draws the cards too.
            AssertKeptIsDrawnWhole();
        }

        Assert.True(
            drawn[^3..].All(draws => draws == 0), $"the cards were still drawn with the light: {string.Join(", ", drawn)}");
        Assert.True(largest < Width * Height / 2, $"the cards were drawn over {largest} pixels at once");
        Assert.False(Renderer.HoldsUnderlayAhead, "the layer ahead was still held once taken");
        Assert.NotEmpty(allocatedOverMade);
        foreach (Component shown in new Component[] { backdrop, stripe, cards, light })
            shown.SceneObject.Destroy();
        Host.Step();
        DrawKept();
        return allocatedOverMade;
    }

    /// <summary>
    /// A split kept below a bar that keeps changing, while a figure under it then moves in every frame too, as a battle's
    /// units under a tweened bar: the underlay, mended under the figure in each frame, is let go and kept again below the
    /// figure, and the backdrop under it is no longer drawn again.
    /// </summary>
    [Fact]
    public void A_split_under_which_what_is_drawn_again_keeps_being_mended_is_kept_again_below_it()
    {
        var backdrop = new SceneObject().AddComponent<CountedPlate>();
        var figure = AddSprite(Color.Blue, new(-2, 0));
        (figure.Size, figure.SortingOrder) = (new(4, 4), 1);
        var bar = AddSprite(Color.White.WithAlpha(0.3f), new(4, 3));
        (bar.Size, bar.SortingOrder) = (new(1, 0.5f), 2);
        Host.Step();
        DrawKept();
        Brighten(bar, frames: 4, backdrop);

        var drawn = new List<int>();
        for (int frame = 0; frame < 8; frame++)
        {
            figure.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
            bar.Color = bar.Color.WithAlpha(bar.Color.A + 0.02f);
            Host.Step();
            DrawKept();
            drawn.Add(backdrop.Draws);
        }

        Assert.True(drawn[^1] == drawn[^4], $"the backdrop was still drawn under the figure: {string.Join(", ", drawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// Draws the first frame, and the cards moving a little in each of the next few, which keeps the underlay below
    /// them.
    /// </summary>
    void SlideIn(CountedPlate cards)
    {
        Host.Step();
        DrawKept();
        for (int frame = 0; frame < 4; frame++)
        {
            cards.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
            Host.Step();
            DrawKept();
        }
    }

    /// <summary>Brightens the sprite a little in each of the frames, drawn over the kept canvas.</summary>
    /// <returns>How often the plate had been drawn after each frame.</returns>
    List<int> Brighten(Sprite sprite, int frames, CountedPlate plate)
    {
        var drawn = new List<int>();
        for (int frame = 0; frame < frames; frame++)
        {
            sprite.Color = sprite.Color.WithAlpha(sprite.Color.A + 0.02f);
            Host.Step();
            DrawKept();
            drawn.Add(plate.Draws);
        }
        return drawn;
    }

    /// <summary>
    /// A screen takes the place of another with a card sliding in over its still plate, as the versus screen opens: its first
    /// frame, drawn whole, keeps the plate in the underlay at once, and the frames after draw only the card over it.
    /// </summary>
    [Fact]
    public void A_screen_that_opens_with_a_card_sliding_keeps_its_still_part_from_its_first_frame()
    {
        var (_, still) = OpenScreenOverLast();
        Host.Step();
        DrawKept();
        int drawn = still.Draws;
        for (int frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.NotEmpty(DrawKept()!);
        }

        Assert.Equal(drawn, still.Draws);
        AssertKeptIsDrawnWhole();
    }
}
