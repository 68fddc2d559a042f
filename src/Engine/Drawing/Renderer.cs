using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>Draws what each camera sees, and then the overlay.</summary>
static class Renderer
{
    static readonly Painter Painter = new();

    public static void Draw(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(SKColors.Black);
        var toWindow = Screen.ToWindow(new(width, height));
        var drawables = Drawable.InOrder();
        var cameras = Camera.All;
        for (int i = 0; i < cameras.Count; i++)
            DrawPass(canvas, cameras[i], toWindow, drawables);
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

    static void DrawGuarded(Drawable drawable)
    {
        int clips = Painter.Canvas.SaveCount;
        try
        {
            drawable.Draw(Painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing {drawable}");
            Painter.Canvas.RestoreToCount(clips);
        }
    }
}
