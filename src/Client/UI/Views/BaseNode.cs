namespace Zerith.Client.UI;

/// <summary>
/// The base of the lazily bound views. It indexes the elements of its layout once, by their names without spaces;
/// of several with one name, the last wins. What is added later is not in the index.
/// </summary>
public class BaseNode : Component
{
    readonly Dictionary<string, UINode> dic_node = [];
    bool isComplete;

    public UINode? GetUINode(string name)
    {
        Init();
        return dic_node.GetValueOrDefault(name);
    }

    /// <summary>An element that the layout must have, for names that are composed.</summary>
    public UINode Require(string name) =>
        GetUINode(name) ?? throw new InvalidOperationException($"{Name} has no element \"{name}\".");

    protected override void Wake() => Init();

    void Init()
    {
        if (isComplete)
            return;
        isComplete = true;
        foreach (var element in SceneObject.SelfAndDescendants())
        {
            var node = new UINode(element);
            dic_node[node.Name] = node;
        }
    }
}
