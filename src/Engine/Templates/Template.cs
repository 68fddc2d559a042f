namespace Zerith.Engine.Templates;

/// <summary>A stored tree of objects: a layout, a model, an effect or a scene.</summary>
public sealed class Template : Asset, IPackedAsset
{
    TemplateNode root;

    public Template(TemplateNode root)
    {
        this.root = root;
        Name = root.Name;
    }

    Template() : this(new TemplateNode(""))
    {
    }

    /// <summary>Makes a copy, named "name(Clone)", that keeps its local placing and wakes inside this call.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var instance = InstantiateDormant();
        instance.EnterWorld(parent);
        return instance;
    }

    /// <summary>Makes a copy in which nothing runs before its <see cref="SceneObject.EnterWorld"/>.</summary>
    public SceneObject InstantiateDormant()
    {
        List<SceneObject> elements = [];
        List<(Component Component, StoredRecord Members)> components = [];
        var instance = SceneObject.CreateDormant(root.Name + "(Clone)");
        Build(root, instance);

        // Only now does every element exist that a member may refer to.
        foreach (var (component, members) in components)
            members.ApplyTo(component, elements);
        return instance;

        void Build(TemplateNode node, SceneObject element)
        {
            elements.Add(element);
            (element.Layer, element.Tag) = (node.Layer, node.Tag);
            (element.LocalPosition, element.LocalEuler, element.LocalScale) = (node.Position, node.Euler, node.Scale);
            element.SetActive(node.IsActive);
            foreach (var component in node.Components)
                components.Add((element.AddComponent(component.Class), component.Members));
            foreach (var child in node.Children)
                Build(child, new SceneObject(child.Name, element));
        }
    }

    /// <summary>The assets that its components refer to, such as a figure's skeleton, to prepare before a copy is shown.</summary>
    public IEnumerable<T> ReferencedAssets<T>() where T : Asset => AssetsOf<T>(Nodes(root).SelectMany(node => node.Components));

    /// <summary>The assets that its components of one kind refer to, such as its sprites' pictures.</summary>
    public IEnumerable<T> ReferencedAssets<T, TComponent>() where T : Asset where TComponent : Component => AssetsOf<T>(
        Nodes(root).SelectMany(node => node.Components).Where(component => component.Class.IsAssignableTo(typeof(TComponent))));

    static IEnumerable<T> AssetsOf<T>(IEnumerable<TemplateComponent> components) where T : Asset =>
        components.SelectMany(component => component.Members.Assets).OfType<T>().Distinct();

    static IEnumerable<TemplateNode> Nodes(TemplateNode node) => node.Children.SelectMany(Nodes).Prepend(node);

    /// <summary>
    /// Makes the root's children roots of the world. They wake one after the other, so each finds those before it.
    /// </summary>
    public void InstantiateAsScene()
    {
        var holder = InstantiateDormant();
        while (holder.ChildCount > 0)
            holder.GetChild(0).EnterWorld();
        holder.DestroyNow();
    }

    void IPackedAsset.Read(AssetReader reader) => root = TemplateNode.Read(reader);
}
