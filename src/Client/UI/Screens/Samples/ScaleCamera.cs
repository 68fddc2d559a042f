namespace Zerith.Client.UI;

/// <summary>Sizes the camera of its object to show <see cref="targetWidth"/> pixels across the screen.</summary>
public sealed class ScaleCamera : Component
{
    [Stored] public int targetWidth { get; set; } = 640;
    [Stored] public float pixelsToUnits { get; set; } = 100;

    protected override void Wake()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.Size = camera.GetScaleOrthographicSize(targetWidth, pixelsToUnits);
    }
}
