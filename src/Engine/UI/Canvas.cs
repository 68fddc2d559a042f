namespace Zerith.Engine.UI;

public enum RenderMode
{
    /// <summary>Over all cameras. World units are screen units.</summary>
    Overlay,

    /// <summary>Fills the view of one camera, so that sprites and figures can stand between its layers.</summary>
    Camera,

    /// <summary>Lies in the world like a sprite.</summary>
    World,
}

/// <summary>
/// Draws the graphics under it in tree order. A canvas inside another is part of that one, unless it overrides the sorting:
/// then it has its own place in the drawing order, and the masks above it do not cut it.
/// </summary>
public sealed partial class Canvas : Drawable
{
    static readonly List<Canvas> Active = [];

    [Stored] RenderMode renderMode;
    [Stored] Camera? worldCamera;

    /// <summary>A nested canvas answers with its root's.</summary>
    public RenderMode RenderMode
    {
        get => RootCanvas.renderMode;
        set => renderMode = value;
    }

    /// <inheritdoc cref="RenderMode"/>
    public Camera? WorldCamera
    {
        get => RootCanvas.worldCamera is { IsDestroyed: false } camera ? camera : null;
        set => worldCamera = value;
    }

    [Stored] public bool OverrideSorting { get; set; }

    /// <summary>Whether the pointer can hit what this canvas holds.</summary>
    [Stored] public bool TakesPointer { get; set; } = true;

    /// <summary>A root canvas is scaled so that an area of this size just fits the screen.</summary>
    [Stored] public Vector2 ReferenceSize { get; set; } = Screen.Size;

    [Stored] public float PlaneDistance { get; set; } = 100;

    public Canvas RootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    public bool IsRoot => RootCanvas == this;

    /// <summary>The camera between this canvas and the screen; null for an overlay.</summary>
    internal Camera? Viewer => RenderMode switch
    {
        RenderMode.Camera => WorldCamera,
        RenderMode.World => WorldCamera ?? Camera.Main,
        _ => null,
    };

    /// <summary>The point of the canvas's plane that lies under a point of the screen.</summary>
    public Vector3 ScreenToWorld(Vector2 point) => (Viewer?.ScreenToWorld(point) ?? point).WithZ(SceneObject.Position.Z);

    public Vector2 WorldToScreen(Vector3 point) => (Viewer?.WorldToScreen(point) ?? point).XY;

    internal static void FitAll() => Active.ForEach(static canvas => canvas.Fit());

    protected internal override bool IsSeenBy(Camera? camera) =>
        (OverrideSorting || IsRoot)
        && (camera?.Sees(SceneObject.Layer) ?? SceneObject.Layer != Layers.Hide)
        && (RenderMode == RenderMode.World ? camera is not null : camera == Viewer);

    private protected override void OnActivityChanged(bool isActive)
    {
        base.OnActivityChanged(isActive);
        Active.SetMembership(this, isActive);
        if (isActive)
            Fit();
    }

    void Fit()
    {
        // One that overrides the sorting is meant to be nested, even while its layout has not been given a parent yet.
        if (renderMode == RenderMode.World || OverrideSorting || !IsRoot)
            return;
        var camera = Viewer;
        var view = camera?.ScreenRect.Size ?? Screen.Size;
        var size = view / MathF.Min(view.X / ReferenceSize.X, view.Y / ReferenceSize.Y);
        var scale = new Vector3((camera?.Size * 2 ?? view.Y) / size.Y);

        SceneObject.RequireRect().Pivot = new Vector2(0.5f);
        SceneObject.RequireRect().Size = size;
        SceneObject.Position = camera is null ? (view / 2).WithZ() : camera.SceneObject.Position + Vector3.UnitZ * PlaneDistance;
        if (SceneObject.LocalScale != scale)
            SceneObject.LocalScale = scale;
    }
}
