/*
 * Makes its pictures, font and paint once and redraws the same load each frame, so that the timed
 * frames hold no set-up of them. Median hands Draw to FrameLog.Record and disposes of the scene
 * afterwards. Only the frame count changes between draws, and it turns the sprites.
 */
using SkiaSharp;
using Zerith.Desktop.Window;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// What the machine can do without the engine: one background, 300 turned sprites and 60 labels, straight on Skia.
/// </summary>
sealed class FloorScene : IDisposable
{
    const int Sprites = 300;
    const int Labels = 60;
    const int SpriteSize = 64;
    const int SampleFrames = 300;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    readonly SKImage background = Paint(Screen.Width, Screen.Height, canvas => canvas.Clear(SKColors.MidnightBlue));
    readonly SKImage sprite = Paint(SpriteSize, SpriteSize, DrawDisc);
    readonly SKFont font = new(SKTypeface.Default, size: 20);
    readonly SKPaint ink = new() { Color = SKColors.White };
    int frame;

    /// <summary>The median of the floor's frames in this window.</summary>
    public static double Median(GameWindow window)
    {
        using var scene = new FloorScene();
        // The step is empty, so no game logic is timed. Record asks before each frame with the
        // count so far: 0 to 299 go on, 300 ends it.
        return FrameLog.Record(window, () => { }, scene.Draw, frames => frames < SampleFrames).WholeMilliseconds.Median();
    }

    public IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, int width, int height, bool isKept)
    {
        frame++;
        canvas.ResetMatrix();
        canvas.DrawImage(background, SKRect.Create(width, height), Sampling);
        for (int i = 0; i < Sprites; i++)
        {
            // Turns first and moves after, so each sprite spins about its own centre. At width
            // 1000, sprite 11 lands at 1067 % 1000 = 67.
            canvas.SetMatrix(SKMatrix.CreateRotationDegrees(frame + i)
                .PostConcat(SKMatrix.CreateTranslation(i * 97 % width, i * 61 % height)));
            canvas.DrawImage(sprite, -SpriteSize / 2, -SpriteSize / 2, Sampling);
        }
        // Without this the labels would take the last sprite's turn and place.
        canvas.ResetMatrix();
        for (int i = 0; i < Labels; i++)
            canvas.DrawText("Kestrel 1860 / 2480", i * 211 % width, i * 37 % height, SKTextAlign.Left, font, ink);
        return null;
    }

    public void Dispose()
    {
        background.Dispose();
        sprite.Dispose();
        font.Dispose();
        ink.Dispose();
    }

    static void DrawDisc(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
        canvas.DrawCircle(SpriteSize / 2, SpriteSize / 2, SpriteSize / 2, paint);
    }

    /// <summary>
    /// The snapshot outlives the surface disposed of here, and the caller must dispose of it.
    /// </summary>
    static SKImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
