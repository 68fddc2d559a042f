namespace Zerith.Client.Framework;

/// <summary>Carries positions between the world and a canvas. A canvas that lies in the world gives zero.</summary>
public static class CanvasExtensions
{
    public static Vector3 CalculatePositionFromTransformToRectTransform(this Canvas canvas, Vector3 position, Camera camera) =>
        canvas.RenderMode == RenderMode.World ? Vector3.Zero : canvas.ScreenToWorld(camera.WorldToScreen(position).XY);

    public static Vector3 CalculatePositionFromMouseToRectTransform(this Canvas canvas) =>
        canvas.RenderMode == RenderMode.World ? Vector3.Zero : canvas.ScreenToWorld(Input.PointerPosition);

    public static Vector3 CalculatePositionFromRectTransformToTransform(this Canvas canvas, Vector3 position, Camera camera) =>
        canvas.RenderMode == RenderMode.World
            ? Vector3.Zero
            : camera.ScreenToWorld(canvas.WorldToScreen(position)).WithZ(position.Z);
}
