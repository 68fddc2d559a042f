/*
 * Turns an element tree into template nodes, from the top down. Make reads the attributes that
 * belong to the node itself, then ComponentsOf places the rectangle, handles the word and hands
 * what is left to the components, which MemberReader records. The attributes are shared state that
 * these steps use up in turn, so their order matters: ShareOut refuses leftovers that no component
 * knows.
 */
using System.Numerics;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Makes the stored form of an element and its descendants.</summary>
/// <param name="previewWords">For the preview, which runs none of the game's code: the text of a word id.</param>
sealed class TemplateMaker(CompileJob job, LayoutLibrary library, Func<string, string>? previewWords)
{
    /// <summary>The game's component that gives a label the text of its word.</summary>
    const string WordComponent = "WordLabel";

    public TemplateNode Make(Element element, int? inheritedLayer = null)
    {
        var attributes = element.Node.Attributes;
        int? layer = attributes.Take("layer") is { } named ? LayerOf(named) : inheritedLayer;
        // The fallback for euler is evaluated first, so rotation is taken even when euler is given
        // and wins. Scale keeps its x and y, but z is forced to 1.
        var node = new TemplateNode(element.Name)
        {
            IsActive = Take("active", true),
            Layer = layer ?? (element.HasRect ? Layers.UI : Layers.Default),
            Tag = Take("tag", ""),
            Position = element.HasRect ? default : PositionOf(attributes),
            Euler = Take("euler", new Vector3(0, 0, Take("rotation", 0f))),
            Scale = Take("scale", Vector3.One) with { Z = 1 },
        };
        // Components come after the node's own attributes have been taken, or ShareOut would treat
        // those as component members. Children get the layer as named here or above, not the
        // default chosen for this node, so without a name each picks UI or Default by its own
        // kind.
        return node with
        {
            Components = [.. ComponentsOf(element)],
            Children = [.. element.Children.Select(child => Make(child, layer))],
        };

        T Take<T>(string key, T fallback) => attributes.Take(key) is { } setting
            ? (T)MemberReader.Parse(typeof(T), setting)
            : fallback;
    }

    static Vector3 PositionOf(Attributes attributes)
    {
        // The single axes are read after "at" and replace its parts: at "1 2 3" with y "5" gives
        // 1, 5, 3.
        var position = attributes.Take("at") is { } at ? (Vector3)MemberReader.Parse(typeof(Vector3), at) : default;
        foreach (var (axis, key) in ((string[])["x", "y", "z"]).Index())
        {
            if (attributes.Take(key) is { } single)
                position[axis] = (float)MemberReader.Parse(typeof(float), single);
        }

        return position;
    }

    /// <summary>
    /// A number is tried before a name, and both must fall within 0 to Layers.Count - 1, so "-1" is
    /// refused like an unknown name.
    /// </summary>
    static int LayerOf(Setting layer) =>
        (int.TryParse(layer.Value, out int number) ? number : Layers.Named(layer.Value)) is >= 0 and < Layers.Count and var valid
            ? valid
            : throw new ContentException(layer.Place, $"there is no layer \"{layer.Value}\"");

    IEnumerable<TemplateComponent> ComponentsOf(Element element)
    {
        if (element.HasRect)
            yield return Placement.Take(element.Node.Attributes, element.Node.Place);

        // This has to precede ShareOut, because in a preview it sets "text", which ShareOut must
        // still pass to the Label.
        var word = TakeWord(element);
        ShareOut(element);
        var reader = new MemberReader(job, library, element);
        foreach (var (type, own) in element.Components)
            yield return new TemplateComponent(type.Name, reader.Record(type, own));
        if (word is not null)
            yield return word;
    }

    TemplateComponent? TakeWord(Element element)
    {
        var attributes = element.Node.Attributes;
        if (attributes.Take("word") is not { } word)
            return null;
        if (!element.Has<Label>())
            throw new ContentException(word.Place, "only a Label takes a word");

        // Parsed only as a check that the id is an integer; the result is dropped and the text is
        // stored as written.
        MemberReader.Parse(typeof(int), word);
        job.Require("Word", word.Value, word.Place);
        if (previewWords is null)
            return new TemplateComponent(WordComponent, new StoredField("Word", new StoredText(word.Value)));

        // Replaces any text the element already had. The place stays that of the word, so a later
        // complaint points there.
        attributes["text"] = word with { Value = previewWords(word.Value) };
        return null;
    }

    /// <summary>Gives each remaining attribute to the first component that has such a member.</summary>
    static void ShareOut(Element element)
    {
        foreach (var (key, setting) in element.Node.Attributes.Where(pair => pair.Value.Value != ""))
        {
            // A value that the component sets itself is kept, since TryAdd does not overwrite. If
            // no component has the member, Find yields an empty pair whose Own is null. That is an
            // error only when all components are known, as an unknown one might have the member.
            if (element.Components.Find(component => MemberReader.Find(component.Type, key) is not null).Own is { } own)
                own.Attributes.TryAdd(key, setting);
            else if (!element.HasUnknownComponent)
                throw MemberReader.NoSuchMember(key, setting.Place, element.Components.Select(component => component.Type));
        }
    }
}
