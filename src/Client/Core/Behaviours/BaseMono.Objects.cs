namespace Zerith.Client.Core;

public partial class BaseMono
{
    public const float SmoothMoveDuration = 0.2f;

    Component? p_m_node;

    /// <summary>The view of this component's layout. A component has one view class.</summary>
    public T GetNode<T>() where T : Component => (T)(p_m_node ??= SceneObject.GetOrAddComponent<T>());

    /// <summary>Searches depth first, from <paramref name="parent"/> itself and through inactive objects too.</summary>
    public static SceneObject? GetChildByName(SceneObject parent, string name)
    {
        var child = parent.FindRecursively(name);
        if (child is null)
            Log.Error($"GameObject {name} is not find");
        return child;
    }

    public SceneObject? GetSelfChild(string name) => GetChildByName(SceneObject, name);

    /// <summary>An element that this component's layout must have.</summary>
    public SceneObject Element(string name) => SceneObject.Element(name);

    /// <inheritdoc cref="Element"/>
    public T Element<T>(string name) where T : class => SceneObject.Element<T>(name);

    public static T? GetSafeComponent<T>(SceneObject? obj) where T : class => obj?.GetSafeComponent<T>();

    public static T? GetChildComponentByName<T>(SceneObject parent, string name) where T : class =>
        GetChildByName(parent, name)?.GetSafeComponent<T>();

    public T? GetSelfChildComponent<T>(string name) where T : class => GetChildComponentByName<T>(SceneObject, name);

    public static UIData GetUIData(SceneObject obj) => obj.GetOrAddComponent<UIData>();

    public static void AddChild(string? name, SceneObject? parent, LoadEvent.LoadDelegate? loadDelegate = null,
        params object?[] data) => Zer.inst.AddChild(name, parent, loadDelegate, data);

    public static void AddChild(string? name, SceneObject? parent, Action<SceneObject> loaded, Action? failed = null) =>
        Zer.inst.AddChild(name, parent, loaded, failed);

    public static SceneObject AddChild(SceneObject readyInst, SceneObject? parent) => Zer.inst.AddChild(readyInst, parent);

    public static SceneObject AddChild(Template readyInst, SceneObject? parent) => Zer.inst.AddChild(readyInst, parent);

    /// <summary>Puts <paramref name="child"/> at the origin of a new parent. A scale of one stays one.</summary>
    public static void SetParentZero(SceneObject child, SceneObject? parent, bool smoothMove = false)
    {
        bool wasUnscaled = Vector3.DistanceSquared(child.LocalScale, Vector3.One) < 1e-10f;
        child.SetParent(parent, keepWorld: true);
        if (smoothMove)
            child.TweenLocalPosition(Vector3.Zero, SmoothMoveDuration);
        else
            child.LocalPosition = Vector3.Zero;
        if (wasUnscaled)
            child.LocalScale = Vector3.One;
    }

    /// <summary>Destroys an object, and takes it out of its parent's children at once rather than at the frame's end.</summary>
    public static void DestroyEnhance(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        if (obj.Parent is not null)
            obj.SetParent(null, keepWorld: true);
        obj.Destroy();
    }

    /// <summary>
    /// Moves one object to a layer. The first call decides the layer to which <see cref="ResetLayer"/> returns.
    /// </summary>
    public static void Setlayer(SceneObject obj, string layerName)
    {
        var data = GetUIData(obj);
        if (string.IsNullOrEmpty(data.m_layerName))
            data.m_layerName = layerName == Layers.HideName ? Layers.NameOf(obj.Layer) : layerName;
        obj.Layer = Layers.Named(layerName);
    }

    public static void ResetLayer(SceneObject obj)
    {
        if (obj.GetComponent<UIData>()?.m_layerName is { Length: > 0 } home)
            obj.Layer = Layers.Named(home);
    }
}
