using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Pictures whose sheets are still decoding on another thread, drawn where the window shows them or not.</summary>
public sealed class UnseenPicturesTests : UI.UITest
{
    /// <summary>
    /// How long every thread of the decoding lane is kept busy, so that the picture's own decoding waits behind.
    /// </summary>
    static readonly TimeSpan LaneHeld = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How long the lane is kept busy for a frame that should not wait: far longer than any frame takes on a busy machine,
    /// so that one that ends before the lane is let go has not waited, and one that wrongly waits still ends.
    /// </summary>
    static readonly TimeSpan LaneHeldLong = TimeSpan.FromSeconds(20);

    /// <summary>As a screen that waits for its pictures is laid out of view, far above the window.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5000, false)]
    public void A_frame_waits_for_the_decoding_of_a_picture_only_where_the_window_shows_it(float y, bool waits)
    {
        DecodedSheets.KeepForSoftware();
        try
        {
            var image = Add<Image>(200, 200);
            (image.Picture, image.Rect.AnchoredPosition) = (Picture.Of(Encoded()), new(0, y));
            using var lane = new HeldPictureLane();
            image.Picture.Sheet.DecodeAhead();
            _ = Task.Delay(waits ? LaneHeld : LaneHeldLong).ContinueWith(_ => lane.LetGo(), TaskScheduler.Default);

            using var bitmap = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(bitmap))
                GameLoop.Draw(canvas, bitmap.Width, bitmap.Height);

            // The lane is let go only by the delay: a frame that ends after it has waited for the decoding.
            Assert.Equal(waits, lane.IsLetGo);
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    /// <summary>A picture made from encoded data, which is decoded when it is first drawn or decoded ahead.</summary>
    static SKImage Encoded()
    {
        using var surface = SKSurface.Create(new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Teal);
        using var snapshot = surface.Snapshot();
        return SKImage.FromEncodedData(snapshot.Encode(SKEncodedImageFormat.Png, 100));
    }
}
