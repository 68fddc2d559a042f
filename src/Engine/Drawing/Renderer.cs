using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Draws what each camera sees, and then the overlay. On a canvas that still holds the last frame, only the area that the
/// drawables' notes say has changed is drawn again: everything is drawn, clipped to it, and what lies wholly outside is
/// left out.
/// </summary>
static class Renderer
{
    static readonly Painter Painter = new();
    static readonly Sketch Sketch = new();

    /// <summary>The part of the window that each drawable covers in each pass, in drawing order.</summary>
    static readonly List<SKRectI> Reaches = [];

    // Kept between frames, so that a camera with an image effect allocates its image only when the window's size changes.
    static SKSurface? effectSurface;

    // The canvas that holds the last frame, which only it can be drawn over in part.
    static SKCanvas? lastCanvas;

    /// <param name="isKept">The canvas still holds the last frame that was drawn on it.</param>
    /// <returns>The areas drawn, in pixels; null for the whole window, and empty when nothing changed.</returns>
    public static IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, int width, int height, bool isKept)
    {
        var toWindow = Screen.ToWindow(new(width, height));
        var drawables = Drawable.InOrder();
        var cameras = Camera.All;
        var damage = SketchFrame(SKRectI.Create(width, height), isKept && canvas == lastCanvas, toWindow, drawables, cameras);
        lastCanvas = canvas;
        if (damage is null)
        {
            DrawFrame(canvas, toWindow, drawables, cameras, within: null);
            return null;
        }

        var areas = damage.Rectangles;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            int saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(area);
            DrawFrame(canvas, toWindow, drawables, cameras, area);
            canvas.RestoreToCount(saved);
        }
        return damage.Rectangles;
    }

    /// <summary>
    /// Draws the whole of the frame last drawn on another canvas, leaving untouched what <see cref="Draw"/> keeps of it, so that
    /// its drawing over a kept canvas can be checked against this.
    /// </summary>
    public static void DrawWhole(SKCanvas canvas, int width, int height) =>
        DrawFrame(canvas, Screen.ToWindow(new(width, height)), Drawable.InOrder(), Camera.All, within: null);

    /// <inheritdoc cref="Sketch.NotedWithin"/>
    public static IEnumerable<(object Owner, SKRectI Place, bool IsEarlier)> NotedWithin(SKRectI area) => Sketch.NotedWithin(area);

    static DamagedArea? SketchFrame(
        SKRectI window, bool isKept, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables, IReadOnlyList<Camera> cameras)
    {
        Sketch.BeginFrame(window, isKept);
        Reaches.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Sketch.BeginPass(camera.ScreenRect, toWindow);
            var background = new Fingerprint();
            background.Add(camera.Background);
            Sketch.Note(camera, Matrix3x2.Identity, camera.ScreenRect, new Look(null, background));
            if (EffectOf(camera) is not null)
                Sketch.NoteUnknown();
            Sketch.LookThrough(camera.View * toWindow);
            SketchPass(camera, drawables);
        }
        Sketch.BeginPass(Screen.Bounds, toWindow);
        SketchPass(camera: null, drawables);
        return Sketch.EndFrame();
    }

    static void SketchPass(Camera? camera, IReadOnlyList<Drawable> drawables)
    {
        for (int i = 0; i < drawables.Count; i++)
        {
            if (!drawables[i].IsSeenBy(camera))
                continue;
            Sketch.BeginDrawable();
            int clips = Sketch.ClipDepth;
            try
            {
                drawables[i].Describe(Sketch);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Sketching {drawables[i]}");
                Sketch.RestoreClips(clips);
                Sketch.NoteUnknown();
            }
            Reaches.Add(Sketch.EndDrawable());
        }
    }

    /// <param name="within">The area being drawn again; null for the whole window.</param>
    static void DrawFrame(SKCanvas canvas, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables, IReadOnlyList<Camera> cameras, SKRectI? within)
    {
        canvas.Clear(SKColors.Black);
        int reach = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (EffectOf(cameras[i]) is { } effect)
                DrawThroughEffect(canvas, cameras[i], toWindow, drawables, effect, ref reach);
            else
                DrawPass(canvas, cameras[i], toWindow, drawables, within, ref reach);
        }
        DrawPass(canvas, camera: null, toWindow, drawables, within, ref reach);
    }

    static void DrawPass(
        SKCanvas canvas, Camera? camera, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables, SKRectI? within, ref int reach)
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
            if (!drawables[i].IsSeenBy(camera))
                continue;
            // The sketch walked the same drawables in the same order.
            var covered = reach < Reaches.Count ? Reaches[reach++] : SKRectI.Empty;
            if (within is not { } area || covered.IntersectsWith(area))
                DrawGuarded(drawables[i]);
        }
        Painter.PopClip();
    }

    static IImageEffect? EffectOf(Camera camera) =>
        camera.SceneObject.GetComponent<IImageEffect>() is { IsActiveAndEnabled: true } effect ? effect : null;

    static void DrawThroughEffect(
        SKCanvas canvas, Camera camera, Matrix3x2 toWindow, IReadOnlyList<Drawable> drawables, IImageEffect effect, ref int reach)
    {
        var size = canvas.DeviceClipBounds.Size;
        if (effectSurface is null || effectSurface.Canvas.DeviceClipBounds.Size != size)
        {
            effectSurface?.Dispose();
            effectSurface = SKSurface.Create(new SKImageInfo(Math.Max(size.Width, 1), Math.Max(size.Height, 1)));
        }

        effectSurface.Canvas.Clear(SKColors.Transparent);
        DrawPass(effectSurface.Canvas, camera, toWindow, drawables, within: null, ref reach);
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
        long start = FrameStages.Begin();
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
