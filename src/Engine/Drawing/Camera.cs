namespace Zerith.Engine.Drawing;

/// <summary>An orthographic view of some layers. It sees all depths.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> Active = [];

    /// <summary>The running cameras, in drawing order.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            Active.InsertionSort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return Active;
        }
    }

    public static Camera? Main => Active.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Half the height of the view, in world units.</summary>
    [Stored] public float Size { get; set; } = Screen.Height / 200f;

    /// <summary>A camera draws over those of a lower depth.</summary>
    [Stored] public float Depth { get; set; }

    [Stored] public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>As a fraction of the screen.</summary>
    [Stored] public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Painted first; by default clear, which lets the earlier cameras show.</summary>
    [Stored] public Color Background { get; set; } = Color.Clear;

    /// <summary>The viewport in screen units.</summary>
    public Rect ScreenRect => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    public float Aspect => ScreenRect.Width / ScreenRect.Height;

    /// <summary>From world units to screen units. The camera's scale has no effect.</summary>
    public Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-SceneObject.Position.XY)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(SceneObject.Rotation)).Flatten()
        * Matrix3x2.CreateScale(ScreenRect.Height / (2 * Size))
        * Matrix3x2.CreateTranslation(ScreenRect.Center);

    public bool Sees(int layer) => layer != Layers.Hide && Layers.Includes(CullingMask, layer);

    /// <summary>The result's z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY, View).WithZ(point.Z - SceneObject.Position.Z);

    /// <summary>The point's z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 point) => ScreenToWorld(point.XY).WithZ(point.Z + SceneObject.Position.Z);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Matrix3x2.Invert(View, out var inverse) ? Vector2.Transform(point, inverse) : SceneObject.Position.XY;

    /// <summary>The collider that this camera shows at a point of the screen.</summary>
    public BoxCollider? Pick(Vector2 screenPoint, int layerMask = Layers.Everything) =>
        ScreenRect.Contains(screenPoint) ? BoxCollider.At(ScreenToWorld(screenPoint), layerMask) : null;

    private protected override void OnActivityChanged(bool isActive) => Active.SetMembership(this, isActive);
}
