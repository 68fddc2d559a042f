namespace Zerith.Client.Framework;

public interface ISceneObjectFactory
{
    void RegisterTemplate(SceneObject template, string templateName, SceneObject? parent = null);

    SceneObject Build(string templateName);

    SceneObject Build(SceneObject template);
}

/// <summary>Makes objects from templates registered by name, each under the parent given with it.</summary>
public class SceneObjectFactory : ISceneObjectFactory
{
    readonly Dictionary<string, SceneObject?[]> _templates = [];

    public virtual void RegisterTemplate(SceneObject template, string templateName, SceneObject? parent = null) =>
        _templates.Add(templateName, [template, parent]);

    /// <summary>Under a registered parent, which is shown first, the copy keeps the template's own local pose.</summary>
    public virtual SceneObject Build(string templateName)
    {
        var entry = _templates[templateName];
        var instance = Build(entry[0]!);
        if (entry[1] is not { } parent)
            return instance;

        var (scale, rotation, position) = (instance.LocalScale, instance.LocalRotation, instance.LocalPosition);
        parent.SetActive(true);
        instance.SetParent(parent);
        (instance.LocalScale, instance.LocalRotation, instance.LocalPosition) = (scale, rotation, position);
        return instance;
    }

    public virtual SceneObject Build(SceneObject template) => template.Clone();
}

public interface IBehaviourFactory
{
    M Build<M>(Func<M> constructor);
}

public sealed class BehaviourFactory : IBehaviourFactory
{
    public M Build<M>(Func<M> constructor) => constructor();
}
