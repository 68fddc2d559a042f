namespace Zerith.Engine.Templates;

/// <summary>
/// A copy of a template's tree made a piece at a time: first its objects with their components, in the order of the
/// tree, each node before its children; then the components' members, once every object that a member may refer to
/// exists. Nothing runs in it until it enters the world.
/// </summary>
sealed class DormantCopy
{
    readonly List<SceneObject> elements = [];
    readonly List<(Component Component, StoredRecord Members)> components = [];

    /// <summary>The nodes to make, each with the object its copy goes under; none for the root, made first.</summary>
    readonly Stack<(TemplateNode Node, SceneObject? Parent)> toMake = [];

    int membersSet;

    public DormantCopy(TemplateNode root)
    {
        Instance = SceneObject.CreateDormant(root.Name + "(Clone)");
        toMake.Push((root, null));
    }

    public SceneObject Instance { get; }

    /// <summary>Makes the next object, or sets the next component's members; false once the copy is made.</summary>
    public bool MakeNext()
    {
        if (toMake.TryPop(out var next))
        {
            Make(next.Node, next.Parent is null ? Instance : new SceneObject(next.Node.Name, next.Parent));
            return true;
        }
        if (membersSet == components.Count)
            return false;
        var (component, members) = components[membersSet++];
        members.ApplyTo(component, elements);
        return membersSet < components.Count;
    }

    void Make(TemplateNode node, SceneObject element)
    {
        elements.Add(element);
        (element.Layer, element.Tag) = (node.Layer, node.Tag);
        (element.LocalPosition, element.LocalEuler, element.LocalScale) = (node.Position, node.Euler, node.Scale);
        element.SetActive(node.IsActive);
        foreach (var component in node.Components)
            components.Add((element.AddComponent(component.Class), component.Members));
        // Pushed last to first, so that the first child and all under it are made before the second.
        for (int i = node.Children.Count - 1; i >= 0; i--)
            toMake.Push((node.Children[i], element));
    }
}
