using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// An area of many small pictures and text drawn in bands of rows on several threads at once.
public sealed partial class DamageTests
{
    /// <summary>Frames enough for the last few to be drawn over the underlay, which the slide's first frames keep.</summary>
    const int LeastSlidFrames = 6;

    /// <summary>Frames enough for one to be drawn in bands however many find a band late of late.</summary>
    const int MostSlidFrames = 40;

    /// <summary>
    /// Cards sliding in with their names, some outlined and one shadowed, over a still picture, as the versus screen's,
    /// each too small to be banded alone: the area that holds them is drawn in bands, each band walking the cards and
    /// names in their order, and every frame of the slide is the very bytes of the same frame drawn whole. Behind them in
    /// the world, as the versus screen's backdrop lies under its cards, the picture is kept in the underlay once the cards
    /// have slid a few frames, and each band copies its rows from there before it draws them.
    /// </summary>
    [BandedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_area_of_small_pictures_and_text_drawn_in_bands_is_the_area_drawn_whole(bool isBackdropInWorld)
    {
        if (isBackdropInWorld)
            AddSprite(Color.White, new(-2, 0)).Picture = Picture.Of(StripesImage(448));
        else
            AddPicture(StripesImage(448), 448, new(-300, 0));
        var cards = new List<Image>();
        // Overlapping, so that their places join into one area.
        for (int i = 0; i < 5; i++)
        {
            var (card, name) = AddNamedCard(i, new(-420, -240 + (120 * i)), isOutlined: i % 2 == 1);
            if (i == 2)
                name.SceneObject.AddComponent<Shadow>();
            cards.Add(card);
        }
        using var window = SoftwarePixels.CanvasOver(kept);
        Host.Step();
        GameLoop.Draw(window, Width, Height, isKept: false);

        // Until a frame is drawn in bands: none is while a band was late of late, as on a busy machine.
        int banded = 0;
        FrameStages.IsOn = true;
        try
        {
            for (int frame = 0; frame < LeastSlidFrames || (banded == 0 && frame < MostSlidFrames); frame++)
            {
                Assert.True(SpinWait.SpinUntil(() => !RowBands.IsBusy, SheetsDecoded));
                foreach (var card in cards)
                    card.Rect.AnchoredPosition += new Vector2(10.37f, 0.5f);
                Host.Step();
                FrameStages.BeginFrame();
                Assert.NotNull(GameLoop.Draw(window, Width, Height, isKept: true));
                // The area drawn in bands is timed as the canvas that holds it, which is otherwise timed graphic by graphic.
                banded += FrameStages.SlowestDrawn().Count(slow => slow.What is Canvas);
                AssertKeptIsTheWholeDrawnInSoftware();
            }
        }
        finally
        {
            FrameStages.IsOn = false;
        }
        Assert.True(banded > 0, "no area was drawn in bands");
    }

    /// <summary>
    /// Cards with their names come to rest under a translucent light that goes on changing, as the versus screen's: the
    /// split moves up to the light over an underlay made ahead, a band of rows a frame, each of those bands drawn in bands
    /// of its own that copy the underlay's rows onto it first. Every frame is the very bytes of the same frame drawn whole,
    /// and so is the frame that then fades the light over the whole window, which copies all of the underlay taken.
    /// </summary>
    [BandedFact]
    public void An_underlay_made_ahead_in_bands_is_the_underlay_drawn_whole()
    {
        AddSprite(Color.White, new(-2, 0)).Picture = Picture.Of(StripesImage(448));
        // Four to a row, so that each band of the underlay ahead holds the rows of several, with names over them.
        var cards = new List<Image>();
        for (int i = 0; i < 20; i++)
        {
            var at = new Vector2(-560 + (135 * (i % 4)), -240 + (120 * (i / 4)));
            cards.Add(AddNamedCard(i, at, isOutlined: i % 3 == 1).Card);
        }
        var lightCanvas = UIObjects.Create("light", Root).AddComponent<Canvas>();
        (lightCanvas.OverrideSorting, lightCanvas.SortingOrder) = (true, 1);
        var light = Add<Image>(160, 160, lightCanvas.SceneObject);
        (light.Rect.AnchoredPosition, light.Color) = (new(400, 0), Color.White.WithAlpha(0.2f));
        using var window = SoftwarePixels.CanvasOver(kept);
        Host.Step();
        GameLoop.Draw(window, Width, Height, isKept: false);

        int bandedAhead = 0;
        FrameStages.IsOn = true;
        try
        {
            for (int frame = 0; frame < 24; frame++)
            {
                Assert.True(SpinWait.SpinUntil(() => !RowBands.IsBusy, SheetsDecoded));
                if (frame < 4)
                {
                    foreach (var card in cards)
                        card.Rect.AnchoredPosition += new Vector2(10.37f, 0.5f);
                }
                light.Color = light.Color.WithAlpha(0.2f + (0.01f * frame));
                // The last fades it over the whole window, drawn whole over the underlay that the split moved up to.
                if (frame == 23)
                    light.Rect.SizeDelta = new(Width, Height);
                Host.Step();
                FrameStages.BeginFrame();
                Assert.NotNull(GameLoop.Draw(window, Width, Height, isKept: true));
                // Once the cards rest only the light changes, in an area too small for bands: the bands drawn are the
                // underlay's ahead, timed as the canvas of cards.
                if (frame >= 4)
                    bandedAhead += FrameStages.SlowestDrawn().Count(slow => slow.What == Root.GetComponent<Canvas>());
                AssertKeptIsTheWholeDrawnInSoftware();
            }
        }
        finally
        {
            FrameStages.IsOn = false;
        }
        Assert.True(bandedAhead > 0, "no band of the underlay ahead was drawn in bands");
        Assert.False(Renderer.HoldsUnderlayAhead, "the layer ahead was still held once taken");
    }

    /// <summary>
    /// Checks that the kept frame is the very bytes of the same frame drawn whole in software, as the window draws it.
    /// </summary>
    void AssertKeptIsTheWholeDrawnInSoftware()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = SoftwarePixels.CanvasOver(whole))
            GameLoop.DrawWhole(canvas, Width, Height);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    /// <summary>A card of checkers with its number's name over it in black, outlined in white where asked.</summary>
    (Image Card, Label Name) AddNamedCard(int number, Vector2 at, bool isOutlined)
    {
        var card = AddPicture(CheckersImage(128), 128, at);
        var name = Add<Label>(120, 30, card.SceneObject);
        (name.Text, name.Color) = ($"Card {number}", Color.Black);
        if (isOutlined)
            name.SceneObject.AddComponent<Outline>().Color = Color.White;
        return (card, name);
    }
}
