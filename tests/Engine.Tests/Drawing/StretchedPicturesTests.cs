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

    /// <summary>A figure's glow, a small sheet stretched over much of the window, looks the same from its kept copy.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_s_stretched_glow_looks_the_same_from_its_kept_copy(bool isAdditive)
    {
        var ground = Add<Image>(Screen.Width, Screen.Height);
        ground.Color = new Color(0.2f, 0.1f, 0.3f);
        var figure = Add<UIFigure>(0, 0);
        (figure.Data, figure.Color) = (Glow(isAdditive), new Color(1, 0.8f, 0.4f, 0.7f));

        using var straight = Host.Render();
        Host.Step();
        using var kept = Host.Render();

        Assert.True(straight.Pixels.Zip(kept.Pixels).All(pair => SoftPictures.Near(pair.First, pair.Second, MostChannelStep)));
        var middle = kept.GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(middle.Red > 150, $"the glow's middle is {middle}");
    }

    /// <summary>
    /// A plate sliced from a small white sheet under a plain tint is drawn from its slices coloured beforehand, and looks as
    /// Skia draws it colouring each pixel of the window.
    /// </summary>
    [Fact]
    public void A_tinted_plate_stretched_from_a_small_sheet_looks_as_skia_colours_it()
    {
        var plate = Add<Image>(330, 72);
        (plate.Picture, plate.Mode, plate.Color) = (Slant(), ImageMode.Sliced, new Color(0.2f, 0.25f, 0.4f, 0.8f));

        using var coloured = Host.Render();
        StretchedPictures.IsUsed = false;
        try
        {
            using var straight = Host.Render();
            Assert.True(straight.Pixels.Zip(coloured.Pixels).All(pair => SoftPictures.Near(pair.First, pair.Second, MostChannelStep)));
        }
        finally
        {
            StretchedPictures.IsUsed = true;
        }
        var middle = coloured.GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(SoftPictures.Near(middle, new SKColor(41, 51, 82), MostChannelStep), $"the middle is {middle}");
    }

    /// <summary>A white slant of 32 pixels, whose ten at each side keep their size as it stretches.</summary>
    static Picture Slant()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var path = new SKPathBuilder();
        path.MoveTo(6, 0);
        path.LineTo(32, 0);
        path.LineTo(26, 32);
        path.LineTo(0, 32);
        path.Close();
        using var slant = path.Detach();
        surface.Canvas.DrawPath(slant, paint);
        var picture = Picture.Of(surface.Snapshot());
        picture.Border = new(10, 0, 10, 0);
        return picture;
    }

    /// <summary>One part, a 64-pixel halo at each size of its sheet, over 560 by 336 art pixels.</summary>
    static SkeletonData Glow(bool isAdditive)
    {
        var sheet = new Sheet([.. Enumerable.Range(0, Sheet.LevelCount).Select(level => Halo(64 >> level))]);
        var data = new SkeletonData([new("root", -1, default, default, 1)], [new("glow", 0, "glow", isAdditive)], [new(Skin.DefaultName)], sheet);
        data.DefaultSkin.Attachments[(0, "glow")] = new(new(0, 0, 64, 64), new(-280, -168, 560, 336));
        return data;
    }

    static SKData Halo(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new(side / 2f, side / 2f), side / 2f, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawCircle(side / 2f, side / 2f, side / 2f, paint);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }
}
