/*
 * Downloads a chapter picture through the fake network and checks that it reaches its image only
 * if the image still exists and is still wanted on arrival.
 */
using SkiaSharp;

namespace Zerith.Client.Tests;

public sealed class ChapterPictureTests : OnlineTest
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_download_is_shown_only_by_an_image_that_still_wants_it(bool isReused, bool isDestroyed, bool isShown)
    {
        using var bitmap = new SKBitmap(2, 2);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Network.Answers["/chapter"] = png.ToArray();
        var image = new SceneObject("card").AddComponent<Image>();
        bool isWanted = true;

        ChapterPicture.Show(image, FakeNetwork.Origin + "/chapter", "own", () => isWanted);
        // Show receives a closure over this variable, so changing it now imitates a card reused
        // during the download.
        isWanted = !isReused;
        if (isDestroyed)
            image.SceneObject.DestroyNow();
        Await(() => World.FindComponent<WWWRequest>() is null);

        Assert.Equal(isShown, image.Picture is not null);
    }
}
