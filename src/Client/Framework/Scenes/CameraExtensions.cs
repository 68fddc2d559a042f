/*
 * Edits a camera's culling mask, in which each bit stands for one layer, and fits a camera's size
 * or viewport to the screen. The overloads that take a layer name turn it into a one-bit mask
 * through MaskOf and pass it to their int twins, which do the bit arithmetic. An int argument is
 * therefore a mask, not a layer's index: 3 means layers 0 and 1.
 */
namespace Zerith.Client.Framework;

public static partial class CameraExtensions
{
    public static void LayerCullingShow(this Camera camera, int mask) => camera.CullingMask |= mask;

    public static void LayerCullingShow(this Camera camera, string layer) => camera.LayerCullingShow(MaskOf(layer));

    public static void LayerCullingHide(this Camera camera, int mask) => camera.CullingMask &= ~mask;

    public static void LayerCullingHide(this Camera camera, string layer) => camera.LayerCullingHide(MaskOf(layer));

    /// <summary>
    /// Flips each given bit by itself: 0110 on a mask of 0011 leaves 0101.
    /// </summary>
    public static void LayerCullingToggle(this Camera camera, int mask) => camera.CullingMask ^= mask;

    public static void LayerCullingToggle(this Camera camera, string layer) => camera.LayerCullingToggle(MaskOf(layer));

    public static bool LayerCullingIncludes(this Camera camera, int mask) => (camera.CullingMask & mask) != 0;

    public static bool LayerCullingIncludes(this Camera camera, string layer) => camera.LayerCullingIncludes(MaskOf(layer));

    public static void LayerCullingToggle(this Camera camera, int mask, bool isOn)
    {
        if (!isOn)
            camera.LayerCullingHide(mask);
        else if (!camera.LayerCullingIncludes(mask))
            camera.LayerCullingShow(mask);
    }

    public static void LayerCullingToggle(this Camera camera, string layer, bool isOn) =>
        camera.LayerCullingToggle(MaskOf(layer), isOn);

    /// <summary>The camera size at which the screen is <paramref name="targetWidth"/> pixels of a picture wide.</summary>
    public static float GetScaleOrthographicSize(this Camera camera, float targetWidth, float pixelsToUnits = 100) =>
        MathF.Round(Screen.Height * (targetWidth / Screen.Width)) / pixelsToUnits * 0.5f;

    /// <summary>The largest centred viewport of that shape.</summary>
    public static Rect GetScaleRect(float targetAspect = 16f / 9)
    {
        // Above 1 the screen is wider than the target: 2000 by 1000 gives 1.125, so the width is
        // 0.889 from x 0.056. Below 1 it is narrower: 800 by 600 gives 0.75, so the height is 0.75
        // from y 0.125. The cast prevents whole-number division.
        float ratio = (float)Screen.Width / Screen.Height / targetAspect;
        return ratio >= 1 ? new Rect((1 - 1 / ratio) / 2, 0, 1 / ratio, 1) : new Rect(0, (1 - ratio) / 2, 1, ratio);
    }

    static int MaskOf(string layer) => 1 << Layers.Named(layer);
}
