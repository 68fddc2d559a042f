namespace Zerith.Client.Framework;

/// <summary>Look-ups and settings for a scene object and its subtree.</summary>
public static partial class SceneObjectExtensions
{
    /// <summary>A tagged object ends the search of its subtree, whether or not it has a <typeparamref name="T"/>.</summary>
    public static T? GetComponentInChildrenWithTag<T>(this SceneObject obj, string tag) where T : class => obj.Tag == tag
        ? obj.GetComponent<T>()
        : obj.Children.Select(child => child.GetComponentInChildrenWithTag<T>(tag)).NotNull().FirstOrDefault();

    /// <summary>One entry for each tagged object, null where it has no <typeparamref name="T"/>.</summary>
    public static T?[] GetComponentsInChildrenWithTag<T>(this SceneObject obj, string tag) where T : class =>
        OfTagged<T>(obj.SelfAndDescendants(), tag);

    /// <summary>Likewise for the object and its ancestors, nearest first.</summary>
    public static T?[] GetComponentsInParentsWithTag<T>(this SceneObject obj, string tag) where T : class =>
        OfTagged<T>(SelfAndAncestors(obj), tag);

    public static T? GetComponentInParent<T>(this SceneObject obj, bool includeInactive) where T : class =>
        SelfAndAncestors(obj).Where(node => includeInactive || node.ActiveInHierarchy)
            .Select(node => node.GetComponent<T>()).NotNull().FirstOrDefault();

    public static T? GetComponentInParents<T>(this SceneObject obj) where T : class => obj.GetComponentInParent<T>();

    public static T[] GetComponentsInParents<T>(this SceneObject obj) where T : class =>
        [.. SelfAndAncestors(obj).Select(node => node.GetComponent<T>()).NotNull()];

    public static void SetCollisionRecursively(this SceneObject obj, bool on) =>
        obj.GetComponentsInChildren<BoxCollider>().ForEach(collider => collider.Enabled = on);

    public static void SetVisualRecursively(this SceneObject obj, bool on) =>
        obj.GetComponentsInChildren<Drawable>().ForEach(drawable => drawable.Enabled = on);

    public static void SetLayerRecursively(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.ChildCount; i++)
            obj.GetChild(i).SetLayerRecursively(layer);
    }

    public static void SetPosition(this SceneObject obj, Vector3 position) => obj.Position = position;

    public static void SetPosition(this SceneObject obj, float x, float y, float z) => obj.Position = new Vector3(x, y, z);

    public static void SetX(this SceneObject obj, float value) => obj.Position = obj.Position with { X = value };

    public static void SetY(this SceneObject obj, float value) => obj.Position = obj.Position with { Y = value };

    public static void SetZ(this SceneObject obj, float value) => obj.Position = obj.Position with { Z = value };

    public static void AddX(this SceneObject obj, float amount) => obj.Position += Vector3.UnitX * amount;

    public static void AddY(this SceneObject obj, float amount) => obj.Position += Vector3.UnitY * amount;

    public static void AddZ(this SceneObject obj, float amount) => obj.Position += Vector3.UnitZ * amount;

    /// <summary>A copy of the list of children, so that they may be moved or destroyed during the walk.</summary>
    public static List<SceneObject> GetChildren(this SceneObject obj) => [.. obj.Children];

    /// <summary>Destroys at once, not at the end of the frame.</summary>
    public static void DestroyChildren(this SceneObject obj) => obj.GetChildren().ForEach(child => child.DestroyNow());

    public static void DestroyChildren(this SceneObject obj, Predicate<SceneObject> condition)
    {
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            if (condition(obj.GetChild(i)))
                obj.GetChild(i).DestroyNow();
        }
    }

    /// <summary>The world rectangle around the enabled sprites, or colliders, of the object and its active descendants.</summary>
    public static Rect? CalcBounds(this SceneObject obj, bool byColliders, string? ignoreTag = null)
    {
        if (!string.IsNullOrEmpty(ignoreTag) && obj.Tag == ignoreTag)
            return null;
        var own = byColliders
            ? obj.GetComponents<BoxCollider>().Where(collider => collider.Enabled).Select(collider => collider.Bounds)
            : obj.GetComponents<Sprite>().Where(sprite => sprite.Enabled).Select(sprite => sprite.Bounds);
        var children = obj.Children.Where(child => child.ActiveSelf).Select(child => child.CalcBounds(byColliders, ignoreTag));
        return own.Select(obj.ToWorld).Concat(children.OfType<Rect>())
            .Aggregate((Rect?)null, (bounds, next) => bounds?.Enclose(next) ?? next);
    }

    public static string GetFullName(this SceneObject obj) => $"/{obj.Path}";

    static IEnumerable<SceneObject> SelfAndAncestors(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
            yield return node;
    }

    static T?[] OfTagged<T>(IEnumerable<SceneObject> objects, string tag) where T : class =>
        [.. objects.Where(node => node.Tag == tag).Select(node => node.GetComponent<T>())];
}
