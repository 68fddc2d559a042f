/*
 * Lets code that holds a component, or its scene object, find, add, visit and copy components
 * without stepping between the two. Most overloads on a component only forward to its SceneObject,
 * so a change of behaviour belongs in the scene object's version. SyncComponent stands apart: it
 * copies state between two components by reflection and depends on both being alive.
 */
using System.Reflection;

namespace Zerith.Client.Framework;

public static class ComponentExtensions
{
    public static T AddComponent<T>(this Component component) where T : Component => component.SceneObject.AddComponent<T>();

    /// <summary>
    /// Adds only when the look-up gives a null reference, so a repeated call gets the component
    /// that the first one added.
    /// </summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component =>
        component.SceneObject.GetOrAddComponent<T>();

    public static void EnsureComponentExists<T>(this SceneObject obj) where T : Component => obj.GetOrAddComponent<T>();

    public static void EnsureComponentExists<T>(this Component component) where T : Component => component.GetOrAddComponent<T>();

    public static void ForEachComponent<T>(this SceneObject obj, Action<T> action) where T : class =>
        obj.GetComponents<T>().ForEach(action);

    public static void ForEachComponent<T>(this Component component, Action<T> action) where T : class =>
        component.SceneObject.ForEachComponent(action);

    /// <summary>
    /// The lambda carries the argument along, and naming T alone selects the overload that takes a
    /// one-parameter action.
    /// </summary>
    public static void ForEachComponent<T, TArgument>(this SceneObject obj, Action<T, TArgument> action, TArgument argument)
        where T : class => obj.ForEachComponent<T>(each => action(each, argument));

    public static void ForEachComponent<T, TArgument>(this Component component, Action<T, TArgument> action, TArgument argument)
        where T : class => component.SceneObject.ForEachComponent(action, argument);

    /// <summary>
    /// The search starts at the component's own object and goes upwards, nearest first. Without
    /// includeInactive, inactive objects are passed over but the walk goes on above them.
    /// </summary>
    public static T? GetComponentInParent<T>(this Component component, bool includeInactive) where T : class =>
        component.SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>The scene's <typeparamref name="T"/>; only when there is none is one added to this object.</summary>
    public static T GetUniqueComponent<T>(this SceneObject obj) where T : Component =>
        World.FindComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>
    /// Copies the fields of <typeparamref name="T"/>, but not the engine's, which tie a component to its object.
    /// </summary>
    public static void SyncComponent<T>(this T? target, T? source, bool syncPrivateMembers = true) where T : Component
    {
        // A missing or destroyed component on either side makes the call do nothing.
        if (!target.IsAlive() || !source.IsAlive())
            return;
        // NonPublic takes in protected and internal fields as well as private ones. Reflection
        // does not return the private fields of T's base classes, so those are not copied.
        var visibility = syncPrivateMembers ? BindingFlags.Public | BindingFlags.NonPublic : BindingFlags.Public;
        // The fields are those of the type argument, not of the object's run-time class: called
        // with a base class as T, it leaves out what a derived class adds. Values are copied
        // shallowly, so a list held in a field is afterwards shared by both components.
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | visibility)
            .Where(f => f.DeclaringType != typeof(Component)))
            field.SetValue(target, field.GetValue(source));
    }

    /// <summary>
    /// The constraint is class rather than Component, so that T can be an interface.
    /// </summary>
    public static T? GetInterfaceComponent<T>(this SceneObject obj) where T : class => obj.GetComponent<T>();

    public static T? GetInterfaceComponent<T>(this Component component) where T : class => component.GetComponent<T>();

    public static T? GetInterfaceComponentInChildren<T>(this SceneObject obj) where T : class => obj.GetComponentInChildren<T>();

    public static T? GetInterfaceComponentInChildren<T>(this Component component) where T : class =>
        component.GetComponentInChildren<T>();

    public static IEnumerable<T> GetInterfaceComponents<T>(this SceneObject obj) where T : class => obj.GetComponents<T>();

    public static IEnumerable<T> GetInterfaceComponents<T>(this Component component) where T : class =>
        component.GetComponents<T>();

    public static string GetFullName(this Component component) => component.SceneObject.GetFullName();

    public static List<SceneObject> GetChildren(this Component component) => component.SceneObject.GetChildren();

    public static void DestroyChildren(this Component component) => component.SceneObject.DestroyChildren();

    /// <summary>
    /// The condition sees the children from last to first, so destroying one does not shift the
    /// indexes of those still to be tested.
    /// </summary>
    public static void DestroyChildren(this Component component, Predicate<SceneObject> condition) =>
        component.SceneObject.DestroyChildren(condition);
}
