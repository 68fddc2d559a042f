/*
 * Rebuilds the lists in which the rest of the frame's drawing looks places up. SketchFrame takes
 * the cameras in turn and then the overlay, and SketchPass adds one entry to Order and Reaches for
 * each drawable that the pass sees. DrawPass counts places by the same walk and the same test, so
 * the two must change together.
 */
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Before a frame is drawn, every drawable notes in the sketch what it will draw and where, in the order of drawing.
static partial class Renderer
{
    /// <summary>The place in the order of drawing at which each pass begins, its camera's background painted first.</summary>
    static readonly List<int> PassStarts = [];

    static void SketchFrame(in Frame frame, SKRectI window, bool isKept)
    {
        Sketch.BeginFrame(window, isKept);
        Order.Clear();
        Reaches.Clear();
        Occluders.Clear();
        PassStarts.Clear();
        for (int i = 0; i < frame.Cameras.Count; i++)
        {
            var camera = frame.Cameras[i];
            PassStarts.Add(Order.Count);
            Sketch.BeginPass(camera.ScreenRect, frame.ToWindow, Order.Count);
            var background = new Fingerprint();
            background.Add(camera.Background);
            Sketch.Note(camera, Matrix3x2.Identity, camera.ScreenRect, new Look(null, background), isSampled: false);
            if (camera.Background is { A: 0 } or { R: 0, G: 0, B: 0 })
                Sketch.NoteBlack(camera);
            if (EffectOf(camera) is not null)
                Sketch.NoteUnknown();
            Sketch.LookThrough(camera.View * frame.ToWindow);
            SketchPass(camera, frame.Drawables, pass: i);
        }
        // One entry more than there are cameras: with two, PassStarts[2] is the overlay's, which
        // IsBackgroundAt leaves out, as no background is painted there.
        PassStarts.Add(Order.Count);
        Sketch.BeginPass(Screen.Bounds, frame.ToWindow, Order.Count);
        // The overlay's pass number is the camera count, by which IsHiddenWhole knows that no
        // image effect applies.
        SketchPass(camera: null, frame.Drawables, frame.Cameras.Count);
    }

    static void SketchPass(Camera? camera, IReadOnlyList<Drawable> drawables, int pass)
    {
        for (int i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i];
            if (!drawable.IsSeenBy(camera))
                continue;
            Sketch.BeginDrawable(drawable, Order.Count);
            int clips = Sketch.ClipDepth;
            try
            {
                drawable.Describe(Sketch);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Sketching {drawable}");
                // A throw may leave clips pushed, which would narrow what later drawables note.
                Sketch.RestoreClips(clips);
                Sketch.NoteUnknown();
            }
            // Added even after a failure, as DrawPass still counts a place for this drawable.
            Order.Add(drawable);
            Reaches.Add(Sketch.EndDrawable());
            Occluders.Add(pass, Sketch.Opaque, Sketch.Hiding);
        }
    }
}
