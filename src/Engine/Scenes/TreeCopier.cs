/*
 * Builds the copy in two passes. CopyShape first creates the objects and components and records
 * each original with its counterpart in copies. Only then does CopyMembers fill in the stored
 * members, so that a reference to a component further on in the tree already finds its copy. The
 * root is dormant, so the components do not wake until the caller brings the tree into the world.
 */
using System.Collections;

namespace Zerith.Engine.Scenes;

/// <summary>Copies a subtree. References into the subtree are pointed at the copy; all others are shared.</summary>
sealed class TreeCopier
{
    readonly Dictionary<EngineObject, EngineObject> copies = [];
    readonly List<(Component Original, Component Copy)> components = [];

    public static SceneObject CopyDormant(SceneObject original)
    {
        var copier = new TreeCopier();
        var root = SceneObject.CreateDormant(original.Name);
        copier.CopyShape(original, root);
        foreach (var (from, to) in copier.components)
            copier.CopyMembers(from, to);
        return root;
    }

    void CopyShape(SceneObject from, SceneObject to)
    {
        copies[from] = to;
        (to.Layer, to.Tag) = (from.Layer, from.Tag);
        (to.LocalPosition, to.LocalEuler, to.LocalScale) = (from.LocalPosition, from.LocalEuler, from.LocalScale);
        to.SetActive(from.ActiveSelf);
        foreach (var component in from.Components)
        {
            var copy = to.AddComponent(component.GetType());
            copies[component] = copy;
            components.Add((component, copy));
        }
        foreach (var child in from.Children)
            CopyShape(child, new SceneObject(child.Name, to));
    }

    object CopyMembers(object from, object to)
    {
        foreach (var member in StoredMember.Of(from.GetType()))
            member.Set(to, CopyValue(member.Get(from)));
        return to;
    }

    /// <summary>
    /// Arrays have to be matched before IList, which they also implement, because Add fails on
    /// their fixed size. Only engine objects are remembered in copies, so a list held by two
    /// members becomes two lists.
    /// </summary>
    object? CopyValue(object? value) => value switch
    {
        null or string or ValueType => value,
        EngineObject reference => copies.GetValueOrDefault(reference, reference),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        _ when StoredMember.Of(value.GetType()).Count > 0 => CopyMembers(value, CreateLike(value)),
        _ => value,
    };

    Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        for (int i = 0; i < array.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList list)
    {
        var copy = (IList)CreateLike(list);
        foreach (object? item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    /// <summary>
    /// The class needs a constructor without parameters, though that may be private.
    /// </summary>
    static object CreateLike(object value) => Activator.CreateInstance(value.GetType(), nonPublic: true)!;
}
