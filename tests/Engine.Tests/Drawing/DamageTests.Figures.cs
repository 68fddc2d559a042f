using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// Figures drawn one after another, whose parts are laid together.
public sealed partial class DamageTests
{
    /// <summary>
    /// Two overlapping figures drawn one after another are laid as each alone, the later over the earlier, and under
    /// what is drawn after them; a clear sprite between them has each laid alone, and draws nothing itself.
    /// </summary>
    [SampledFact]
    public void Figures_drawn_one_after_another_are_laid_as_each_alone_and_under_what_follows()
    {
        var (earlier, later) = (AddFigure(at: -1), AddFigure(FramedCheckers, at: -0.6f));
        var between = AddSprite(Color.Red.WithAlpha(0), new(-1, 0));
        // Small, within both figures' bodies.
        var over = AddSprite(Color.Red, new(-0.8f, 0));
        over.Size = new(0.4f, 0.4f);
        (earlier.SortingOrder, between.SortingOrder, later.SortingOrder, over.SortingOrder) = (0, 1, 2, 3);
        DecodeForSoftware(earlier, later);

        using var alone = DrawnWholeInSoftware();
        between.SceneObject.SetActive(false);
        using var together = DrawnWholeInSoftware();

        earlier.SceneObject.SetActive(false);
        later.SceneObject.SetActive(false);
        using var without = DrawnWholeInSoftware();

        Assert.Equal(0, Differing(together, alone));
        Assert.True(Differing(together, without) > 1000, "the figures drew too little to tell");
        Assert.Equal(SKColors.Red, together.GetPixel(Width / 2 - (int)(0.8f * PixelsPerUnit), Height / 2));
    }

    /// <summary>
    /// The laying of the parts that figures drawn one after another gathered is timed as a part of the frame's drawing: it
    /// is all the figures' work, and charged to the last of them, it named one figure of an idling team the frame's slowest.
    /// </summary>
    [SampledFact]
    public void Figures_laid_together_are_timed_as_their_laying_and_not_as_the_last_figure()
    {
        var (earlier, later) = (AddFigure(at: -1), AddFigure(FramedCheckers, at: -0.6f));
        (earlier.SortingOrder, later.SortingOrder) = (0, 1);
        DecodeForSoftware(earlier, later);

        using var window = SoftwarePixels.CanvasOver(kept);
        FrameStages.IsOn = true;
        try
        {
            FrameStages.BeginFrame();
            GameLoop.Draw(window, Width, Height, isKept: false);
            Assert.True(FrameStages.Milliseconds(FrameStages.Drawing.Laid) > 0, "the figures' laying was not timed");
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    /// <summary>
    /// A plain picture drawn between two figures, as the bar over a fighter's head, and clear of the earlier one's parts is
    /// drawn while they wait to be laid with the later one's, which lie over it; one drawn after both, over the earlier
    /// figure, has them laid first. The frame is the very bytes of the same frame drawn with the figures laid before each
    /// picture.
    /// </summary>
    [SampledFact]
    public void Pictures_between_figures_are_drawn_in_their_place_among_the_parts_gathered()
    {
        var (earlier, later) = (AddFigure(at: -3), AddFigure(FramedCheckers, at: 2));
        // Small, within the later figure's body, clear of the earlier, and within the earlier's.
        var beside = AddSprite(Color.Blue, new(2.2f, 0));
        var over = AddSprite(Color.Red, new(-2.8f, 0));
        over.Size = beside.Size = new(0.4f, 0.4f);
        (earlier.SortingOrder, beside.SortingOrder, later.SortingOrder, over.SortingOrder) = (0, 1, 2, 3);
        DecodeForSoftware(earlier, later);

        using var window = SoftwarePixels.CanvasOver(kept);
        GameLoop.Draw(window, Width, Height, isKept: false);
        using var laidFirst = DrawnWholeInSoftware();
        beside.SceneObject.SetActive(false);
        using var without = DrawnWholeInSoftware();

        Assert.Equal(laidFirst.Pixels, kept.Pixels);
        Assert.True(Differing(laidFirst, without) > 20, "the later figure hid the picture under it whole");
        Assert.Equal(SKColors.Red, kept.GetPixel(Width / 2 - (int)(2.8f * PixelsPerUnit), Height / 2));
    }

    /// <summary>
    /// A team idling side by side over still layers, on the window's own pixels, which the game lays the figures' parts on
    /// in bands of rows: each band copies the underlay into its rows of every area before it lays the parts there, and
    /// the rows of the areas that no part reaches are copied before the bands begin. Every frame is the very bytes of the
    /// same frame drawn whole. Seen by a camera of their own, whose pass begins with them, they are laid over its
    /// background, which it paints over the underlay first.
    /// </summary>
    [BandedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Figures_laid_in_bands_over_the_underlay_in_several_areas_are_the_frame_drawn_whole(bool isSeenByOwnCamera)
    {
        AddStillLayers();
        var figures = new[] { AddFigure(at: -4), AddFigure(FramedCheckers, at: 3) };
        // Faded, so that a part laid over what the last frame left there, rather than over the underlay, would show.
        foreach (var figure in figures)
            (figure.SortingOrder, figure.Color) = (1, Color.White.WithAlpha(0.6f));
        if (isSeenByOwnCamera)
            SeeByOwnCamera(figures, background: new Color(0.6f, 0.1f, 0.1f, 0.5f));
        DecodeForSoftware(figures);
        AssertFramesInAreasAreDrawnWhole();
    }

    /// <summary>
    /// A canvas first over the underlay that opens with a figure, as a screen's light with the names over it, has the
    /// underlay copied into each area by the bands that lay the figure's parts; where the figure is not drawn in an area,
    /// not yet shown or clear of it, the copy is still made before the names are drawn over it. Every frame is the very
    /// bytes of the same frame drawn whole.
    /// </summary>
    [BandedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_canvas_that_opens_with_a_figure_over_the_underlay_is_drawn_in_areas_as_drawn_whole(bool isFigureShown)
    {
        var light = AddLightOverStillLayers(isFigureShown);
        // One name over the figure and one clear of it, each drawn again in every frame.
        var names = new[] { Add<Label>(240, 60), Add<Label>(240, 60) };
        (names[0].Rect.AnchoredPosition, names[1].Rect.AnchoredPosition) = (new(-180, -20), new(400, 200));
        foreach (var name in names)
            (name.Text, name.Color) = ("Ruins 0", Color.Yellow.WithAlpha(0.7f));
        DecodeForSoftware(isFigureShown ? [light] : []);
        AssertFramesInAreasAreDrawnWhole(frame =>
        {
            foreach (var name in names)
                name.Text = $"Ruins {frame}";
        });
    }

    /// <summary>
    /// A canvas first over the underlay that changes in several small areas, as the versus screen's light over its card
    /// strips and name plates, has the underlay copied into them together, in one banded copy, before the first of them is
    /// drawn: translucent plates that change colour in every frame, with the figure among them shown or not, make each
    /// frame the very bytes of the same frame drawn whole.
    /// </summary>
    [BandedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Small_areas_under_a_canvas_first_over_the_underlay_are_copied_together_as_drawn_whole(bool isFigureShown)
    {
        var light = AddLightOverStillLayers(isFigureShown);
        // Clear of one another and of the figure, each far under 512 by 512 pixels, and over 320 by 320 between them.
        Vector2[] places = [new(450, 240), new(450, -240), new(-450, -240)];
        var plates = places.Select(at =>
        {
            var plate = Add<Image>(300, 160);
            plate.Rect.AnchoredPosition = at;
            return plate;
        }).ToArray();
        DecodeForSoftware(isFigureShown ? [light] : []);
        // Translucent, so that a plate laid over what the last frame left there, rather than over the underlay, would show.
        AssertFramesInAreasAreDrawnWhole(frame =>
        {
            foreach (var plate in plates)
                plate.Color = new Color(0.1f * frame, 0.5f, 0.9f, 0.7f);
        });
    }

    /// <summary>
    /// Small areas under a canvas first over the underlay, as the versus screen's card strips and name plates, hold its
    /// translucent pictures, which change in every frame, under a canvas of its own that holds a figure, as the cards
    /// under the light: each area's pictures are drawn in the bands that copy the underlay into them all, and the figure's
    /// canvas after them on the frame's thread, or nothing where the figure is not shown. Every frame is the very bytes of
    /// the same frame drawn whole.
    /// </summary>
    /// <param name="isOneBandedAlone">
    /// Whether one card, in an area after the figure's, holds pixels enough to be drawn in bands of its own: its bands then
    /// draw on from where the copy's bands left off, rather than draw the card again over itself.
    /// </param>
    [BandedTheory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Small_areas_drawn_together_up_to_a_figures_canvas_are_as_drawn_whole(bool isFigureShown, bool isOneBandedAlone)
    {
        var above = UIObjects.Create("above", null).AddComponent<Canvas>();
        above.SortingOrder = 1;
        var light = AddLightOverStillLayers(isFigureShown, above.SceneObject);
        // Clear of one another, each far under 512 by 512 pixels, and over 320 by 320 between them; the figure reaches
        // into the first.
        Vector2[] places = [new(-180, 0), new(450, -240), new(-450, -240)];
        // The large one from a larger sheet, stretched too little to be copied, as a card is.
        Image Card(Vector2 at, int i) => isOneBandedAlone && i == 1
            ? AddPicture(CheckersImage(256), 280, at)
            : AddPicture(CheckersImage(128), 200, at);
        var cards = places.Select(Card).ToArray();
        DecodeForSoftware(isFigureShown ? [light] : []);
        int together = 0;
        FrameStages.IsOn = true;
        try
        {
            AssertFramesInAreasAreDrawnWhole(frame =>
            {
                together += FrameStages.Counted(FrameStages.Event.Together);
                foreach (var card in cards)
                    card.Color = Color.White.WithAlpha(0.5f + (0.05f * frame));
            });
            together += FrameStages.Counted(FrameStages.Event.Together);
        }
        finally
        {
            FrameStages.IsOn = false;
        }
        Assert.True(together > 0, "no areas were drawn together");
    }

    /// <summary>
    /// A figure on a canvas that lies in the world, seen by two cameras side by side, is noted by the sketch in each camera's
    /// pass, at each camera's place on the window: it is drawn in the areas of both, and every frame is the very bytes of the
    /// same frame drawn whole.
    /// </summary>
    [BandedFact]
    public void A_figure_on_a_world_canvas_seen_by_two_cameras_is_drawn_in_both_as_drawn_whole()
    {
        var world = UIObjects.Create("world", null).AddComponent<Canvas>();
        // Made as an overlay, it was fitted to the screen.
        (world.RenderMode, world.SceneObject.LocalPosition, world.SceneObject.LocalScale) =
            (RenderMode.World, Vector3.Zero, new Vector3(1 / 100f));
        var figure = Add<UIFigure>(0, 0, world.SceneObject);
        (figure.Data, figure.AnimationName, figure.Scale) = (FigureData(), "sway", 2);
        var right = new SceneObject { LocalPosition = camera.SceneObject.LocalPosition }.AddComponent<Camera>();
        (right.Depth, right.Background, right.Viewport) = (camera.Depth + 1, camera.Background, new Rect(0.5f, 0, 0.5f, 1));
        camera.Viewport = new Rect(0, 0, 0.5f, 1);
        DecodeForSoftware(figure);

        AssertFramesInAreasAreDrawnWhole();
        using var drawn = DrawnWholeInSoftware();
        figure.SceneObject.SetActive(false);
        using var without = DrawnWholeInSoftware();
        Assert.True(Differing(drawn, without, new SKRectI(0, 0, Width / 2, Height)) > 1000,
            "the left camera showed too little of the figure to tell");
        Assert.True(Differing(drawn, without, new SKRectI(Width / 2, 0, Width, Height)) > 1000,
            "the right camera showed too little of the figure to tell");
    }

    /// <summary>
    /// The still layers, and a figure on the canvas over them that sways, shown or not, as a screen's light: faded, so that
    /// a part laid over what the last frame left there, rather than over the underlay, would show.
    /// </summary>
    /// <param name="parent">The canvas of its own that the figure lies in, if not the fixture's.</param>
    UIFigure AddLightOverStillLayers(bool isShown, SceneObject? parent = null)
    {
        AddStillLayers();
        var light = Add<UIFigure>(0, 0, parent);
        (light.Data, light.AnimationName, light.Scale, light.Color) = (FigureData(), "sway", 3, Color.White.WithAlpha(0.6f));
        light.Rect.AnchoredPosition = new(-180, 0);
        light.SceneObject.SetActive(isShown);
        return light;
    }

    /// <summary>A still backdrop, and a board of checkers over it, for the underlay to hold.</summary>
    static void AddStillLayers()
    {
        AddSprite(Color.Grey, new(0, 0)).Size = new(9, 6);
        var board = AddSprite(Color.White, new(-1, 0));
        (board.Size, board.Picture) = (new(1.6f, 1.6f), Picture.Of(CheckersImage(32)));
    }

    /// <summary>
    /// Draws eight frames on the window's own pixels, each after the change (given the frame's number, from 1) and three
    /// steps, and asserts that each is the very bytes of the same frame drawn whole, and that some were drawn in several
    /// areas.
    /// </summary>
    void AssertFramesInAreasAreDrawnWhole(Action<int>? change = null)
    {
        using var window = SoftwarePixels.CanvasOver(kept);
        GameLoop.Draw(window, Width, Height, isKept: false);
        int inAreas = 0;
        for (int frame = 0; frame < 8; frame++)
        {
            // A band late of late has the next drawings laid in copies, which copy the underlay first on this thread.
            Assert.True(SpinWait.SpinUntil(() => !RowBands.IsBusy, SheetsDecoded));
            change?.Invoke(frame + 1);
            Host.Step(3);
            var drawn = GameLoop.Draw(window, Width, Height, isKept: true);
            Assert.True(Renderer.MakingUnderlayAhead.Wait(TimeSpan.FromSeconds(20)));
            inAreas += drawn is { Count: >= 2 } ? 1 : 0;
            using var whole = DrawnWholeInSoftware();
            Assert.Equal(whole.Pixels, kept.Pixels);
        }
        Assert.True(inAreas > 0, "no frame was drawn in several areas");
    }

    /// <summary>Decodes the figures' sheets ahead, as in the game: their texels are then there for the game to sample.</summary>
    void DecodeForSoftware(params IFigure[] figures)
    {
        DecodedSheets.KeepForSoftware();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            DrawnWholeInSoftware().Dispose();
            return figures.All(figure => figure.Skeleton.Data.Sheet.Texels(0) is not null);
        }, SheetsDecoded));
    }

    /// <summary>Moves the figures to a layer that only a camera of their own sees, drawn after the fixture's.</summary>
    void SeeByOwnCamera(Figure[] figures, Color background)
    {
        const int FiguresLayer = Layers.Terrain;
        var own = new SceneObject { LocalPosition = camera.SceneObject.LocalPosition }.AddComponent<Camera>();
        (own.Depth, own.CullingMask, own.Background) = (camera.Depth + 1, 1 << FiguresLayer, background);
        camera.CullingMask = ~(1 << FiguresLayer);
        foreach (var figure in figures)
            figure.SceneObject.Layer = FiguresLayer;
    }

    static readonly TimeSpan SheetsDecoded = TimeSpan.FromSeconds(10);

    static int Differing(SKBitmap one, SKBitmap other) => one.Pixels.Zip(other.Pixels).Count(pair => pair.First != pair.Second);

    static int Differing(SKBitmap one, SKBitmap other, SKRectI within) => Enumerable.Range(within.Top, within.Height)
        .Sum(y => Enumerable.Range(within.Left, within.Width).Count(x => one.GetPixel(x, y) != other.GetPixel(x, y)));

    /// <summary>The window's pixels in a unit of the world, as the camera shows them.</summary>
    int PixelsPerUnit => (int)MathF.Round(Height / (2 * camera.Size));

    /// <summary>The frame drawn whole on pixels of the window's own, which the game samples figures onto itself.</summary>
    static SKBitmap DrawnWholeInSoftware()
    {
        var pixels = new SKBitmap(SoftwarePixels.Info(Width, Height));
        using var canvas = SoftwarePixels.CanvasOver(pixels);
        GameLoop.DrawWhole(canvas, Width, Height);
        return pixels;
    }
}
