using System.Reflection;
using SkiaSharp;

namespace Zerith.Client.Tests;

// What an object about to be shown has decoded ahead: the pictures of its images, but for those drawn from small copies.
public class PicturesAheadTests : ClientTest
{
    [Fact]
    public void The_pictures_under_an_object_decode_ahead_but_for_the_images_drawn_from_copies()
    {
        DecodedSheets.KeepForSoftware();
        try
        {
            var root = new SceneObject("screen");
            var (backdrop, card, other) = (ImageOf("backdrop", root), ImageOf("card", root), ImageOf("other card", root));

            _ = root.DecodePicturesAhead(drawnFromCopies: [card, other]);
            Assert.Equal((true, false, false), (IsDecoding(backdrop), IsDecoding(card), IsDecoding(other)));
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
    }

    static Image ImageOf(string name, SceneObject parent)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Picture = Picture.Of(Encoded());
        return image;
    }

    static bool IsDecoding(Image image) =>
        typeof(PictureSheet).GetField("decoding", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(image.Picture!.Sheet)
            is not null;

    /// <summary>A picture kept encoded until it is first drawn or decoded ahead, as a packed one is.</summary>
    static SKImage Encoded()
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        surface.Canvas.Clear(SKColors.SkyBlue);
        using var snapshot = surface.Snapshot();
        return SKImage.FromEncodedData(snapshot.Encode(SKEncodedImageFormat.Png, 100));
    }
}
