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
            var card = AddPicture(CheckersImage(128), 128, new(-420, -240 + (120 * i)));
            var name = Add<Label>(120, 30, card.SceneObject);
            (name.Text, name.Color) = ($"Card {i}", Color.Black);
            if (i % 2 == 1)
                name.SceneObject.AddComponent<Outline>().Color = Color.White;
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

                using var whole = new SKBitmap(kept.Info);
                using (var canvas = SoftwarePixels.CanvasOver(whole))
                    GameLoop.DrawWhole(canvas, Width, Height);
                Assert.Equal(whole.Pixels, kept.Pixels);
            }
        }
        finally
        {
            FrameStages.IsOn = false;
        }
        Assert.True(banded > 0, "no area was drawn in bands");
    }
}
