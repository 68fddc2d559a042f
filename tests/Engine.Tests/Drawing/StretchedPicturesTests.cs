using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class StretchedPicturesTests : UI.UITest
{
    const int MostChannelStep = 2;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void A_stretched_tinted_picture_looks_the_same_from_its_kept_copy_as_drawn_straight(bool isAdditive, float turn)
    {
        var glow = Add<Image>(700, 420);
        (glow.Picture, glow.Color, glow.Additive) = (SoftPictures.Halo(), new Color(0.3f, 0.9f, 1, 0.35f), isAdditive);
        glow.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));

        // The first frame that shows a picture draws it straight; the next draws it from its copy.
        using var straight = Host.Render();
        Host.Step();
        using var kept = Host.Render();

        Assert.True(straight.Pixels.Zip(kept.Pixels).All(pair => SoftPictures.Near(pair.First, pair.Second, MostChannelStep)));
        // Its middle has the tint's colour at the tint's opacity, over black.
        var middle = straight.GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(SoftPictures.Near(middle, new SKColor(27, 80, 89), MostChannelStep), $"the middle is {middle}");
    }
}
