/*
 * Checks that the TV_Old_Movie effect recolours what a camera shows and leaves no trace once
 * disabled. The test renders one scene three times, without the effect, with it and with it
 * disabled, and compares the same sky pixel. Each change is followed by a Host.Step before the
 * next render.
 */
using SkiaSharp;
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class ImageEffectTests : ClientTest
{
    /// <summary>A sky of cyan over a rose ground, with a golden sun: colours that sepia cannot leave as they are.</summary>
    static Picture Scene()
    {
        using var surface = SKSurface.Create(new SKImageInfo(667, 375));
        var canvas = surface.Canvas;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 260),
            [new SKColor(40, 200, 230), new SKColor(30, 60, 140)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, 667, 260, sky);
        using var ground = new SKPaint { Color = new SKColor(200, 60, 110) };
        // The ground fills the remaining 115 rows, from 260 to 375.
        canvas.DrawRect(0, 260, 667, 115, ground);
        using var sun = new SKPaint { Color = new SKColor(255, 200, 60), IsAntialias = true };
        canvas.DrawCircle(480, 150, 70, sun);
        return Picture.Of(surface.Snapshot());
    }

    [Fact]
    public void The_old_film_turns_a_cameras_picture_to_sepia_and_its_clock_comes_round()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var sprite = new SceneObject("scene").AddComponent<Sprite>();
        (sprite.Picture, sprite.Size) = (Scene(), new Vector2(Screen.Width / 100f, Screen.Height / 100f));
        Host.Step();
        using var plain = Host.Render();
        var skyBefore = plain.GetPixel(300, 60);
        // The gradient at row 60 is about (38, 168, 209), so blue leads red clearly before the
        // effect has to reverse that.
        Assert.True(skyBefore.Blue > skyBefore.Red + 100);

        var film = camera.SceneObject.AddComponent<TV_Old_Movie>();
        // One step carries the clock past 100, and it is expected to restart at exactly 0 without
        // keeping the remainder.
        film.TimeX = 99.99f;
        Host.Step();
        using var filmed = Host.Render();
        var skyAfter = filmed.GetPixel(300, 60);
        Assert.True(skyAfter.Red > skyAfter.Blue, $"sepia was expected, not {skyAfter}");
        Assert.Equal(0, film.TimeX);

        film.Enabled = false;
        Host.Step();
        using var unfilmed = Host.Render();
        Assert.Equal(skyBefore, unfilmed.GetPixel(300, 60));
    }
}
