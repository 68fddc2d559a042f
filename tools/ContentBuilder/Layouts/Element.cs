using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>One object of a template in the making. Its name and components are known; their members are not yet read.</summary>
sealed class Element
{
    const string ComponentTag = "Component";
    const string FixedTextPrefix = "stl_str_";

    /// <summary>Tags that stand for an object with no component, and whether it has a rectangle.</summary>
    static readonly Dictionary<string, bool> BareTags = new()
    {
        ["Layout"] = true,
        ["Group"] = true,
        ["Template"] = false,
        ["Object"] = false,
        ["Scene"] = false,
    };

    readonly CompileJob job;

    /// <param name="all">Receives the elements in depth-first order.</param>
    public Element(Node node, Element? parent, List<Element> all, CompileJob job)
    {
        (Node, Parent, Index, this.job) = (node, parent, all.Count, job);
        all.Add(this);
        Name = node.Attributes.Take("name")?.Value
            ?? (node.Attributes.TryGetValue("word", out var word) ? FixedTextPrefix + word.Value : "_" + node.Tag);
        AddComponents();
        HasRect = BareTags.TryGetValue(node.Tag, out bool hasRect)
            ? hasRect
            : Has<UIComponent>() || Has<Canvas>() || (parent is { HasRect: true } && !Has<Engine.Drawing.Drawable>());
        Children = [.. node.Children.Where(child => child.Tag != ComponentTag)
            .Select(child => new Element(child, this, all, job))];
    }

    public Node Node { get; }
    public Element? Parent { get; }
    public int Index { get; }
    public string Name { get; }
    public bool HasRect { get; }
    public List<Element> Children { get; }

    /// <summary>Each with what was written for it alone.</summary>
    public List<(Type Type, Node Own)> Components { get; } = [];

    /// <summary>True when a component's class could not be found, so that nothing can be said about its members.</summary>
    public bool HasUnknownComponent { get; private set; }

    public IEnumerable<Element> SelfAndDescendants => Children.SelectMany(child => child.SelfAndDescendants).Prepend(this);

    public bool Has<T>() => Has(typeof(T));

    public bool Has(Type type) =>
        Components.Exists(component => component.Type.IsAssignableTo(type)) || (type == typeof(UIRect) && HasRect);

    /// <summary>
    /// The nearest element of that name, looking down first. "a/b" is a child of it, "a/*" its first, "." this one.
    /// </summary>
    public Element? Find(string path)
    {
        var names = path.Split('/');
        var head = names[0] == "." ? this : SelfAndDescendants.FirstOrDefault(element => element.Name == names[0]);
        return names.Skip(1)
            .Aggregate(head, (element, name) => element?.Children.Find(child => name == "*" || child.Name == name))
            ?? (names[0] == "." ? null : Parent?.Find(path));
    }

    void AddComponents()
    {
        var attributes = Node.Attributes;
        if (!BareTags.ContainsKey(Node.Tag))
            Ensure(Node.Tag, Node.Place);
        if (attributes.Take("with") is { } with)
            Array.ForEach(with.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries), name => Ensure(name, with.Place));
        if (Components.TrueForAll(component => MemberReader.Find(component.Type, "picture") is null)
            && attributes.ContainsKey("picture"))
            Ensure(nameof(Image), Node.Place);

        foreach (var (key, setting) in attributes.ToList())
        {
            if (key.Split('.') is not [var component, var member])
                continue;
            attributes.Remove(key);
            if (setting.Value != "")
                Ensure(component, setting.Place)?.Attributes[member] = setting;
        }

        foreach (var child in Node.Children.Where(child => child.Tag == ComponentTag))
        {
            var type = child.Attributes.Take("type") ?? throw new ContentException(child.Place, "a Component needs a type");
            Add(type.Value, child);
        }
    }

    Node? Ensure(string type, Place place) =>
        Components.Find(component => component.Type.Name == type).Own ?? Add(type, new Node(type, place, [], []));

    Node? Add(string name, Node own)
    {
        if (StoredTypes.Find<Component>(name) is not { } type)
        {
            HasUnknownComponent = true;
            job.Require("widget or component", name, own.Place);
            return null;
        }

        Components.Add((type, own));
        return own;
    }
}
