using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>Draws what each camera sees, and then the overlay.</summary>
static class Renderer
{
    static readonly Painter Painter = new();

    // Kept between frames, so that a camera with an image effect allocates its image only when the window's size changes.
    static SKSurface? effectSurface;

    public static void Draw(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(SKColors.Black);
        var toWindow = Screen.ToWindow(new(width, height));
        var drawables = Drawable.InOrder();
        var cameras = Camera.All;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (EffectOf(cameras[i]) is { } effect)
                DrawThroughEffect(canvas, cameras[i], toWindow, drawables, effect);
            else
                DrawPass(canvas, cameras[i], toWindow, drawables);
        }
        DrawPass(canvas, camera: null, toWindow, drawables);
    }

    static void DrawPass(SKCanvas canvas, Camera? camera, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables)
    {
        Painter.Begin(canvas, camera, toWindow);
        Painter.PushClip(camera?.ScreenRect ?? Screen.Bounds);
        if (camera is not null)
        {
            Painter.FillRect(camera.ScreenRect, new(camera.Background));
            Painter.Begin(canvas, camera, camera.View * toWindow);
        }
        for (int i = 0; i < drawables.Count; i++)
        {
            if (drawables[i].IsSeenBy(camera))
                DrawGuarded(drawables[i]);
        }
        Painter.PopClip();
    }

    static IImageEffect? EffectOf(Camera camera) =>
        camera.SceneObject.GetComponent<IImageEffect>() is { IsActiveAndEnabled: true } effect ? effect : null;

    static void DrawThroughEffect(SKCanvas canvas, Camera camera, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables, IImageEffect effect)
    {
        var size = canvas.DeviceClipBounds.Size;
        if (effectSurface is null || effectSurface.Canvas.DeviceClipBounds.Size != size)
        {
            effectSurface?.Dispose();
            effectSurface = SKSurface.Create(new SKImageInfo(Math.Max(size.Width, 1), Math.Max(size.Height, 1)));
        }

        effectSurface.Canvas.Clear(SKColors.Transparent);
        DrawPass(effectSurface.Canvas, camera, toWindow, drawables);
        using var image = effectSurface.Snapshot();
        var corners = camera.ScreenRect;
        var (from, to) = (Vector2.Transform(new Vector2(corners.X, corners.Top), toWindow), Vector2.Transform(new Vector2(corners.Right, corners.Y), toWindow));
        var area = SKRect.Create(Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        int saved = canvas.Save();
        canvas.ResetMatrix();
        try
        {
            effect.RenderImage(image, canvas, area);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The image effect of {camera}");
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    static void DrawGuarded(Drawable drawable)
    {
        int clips = Painter.Canvas.SaveCount;
        long start = FrameStages.BeginDrawing();
        try
        {
            drawable.Draw(Painter);
            // A canvas is timed by each of its graphics.
            if (drawable is not Canvas)
                FrameStages.Drawn(drawable, start);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing {drawable}");
            Painter.Canvas.RestoreToCount(clips);
        }
    }
}
