namespace Zerith.Client.UI;

/// <summary>Reports any press while a video plays.</summary>
public sealed class SkipVideoOnClick : Component
{
    /// <summary>Gets the object that plays the video.</summary>
    public Action<SceneObject>? OnClick { get; set; }

    protected override void Update()
    {
        if (Input.PointerWentDown)
            OnClick?.Invoke(SceneObject);
    }
}
