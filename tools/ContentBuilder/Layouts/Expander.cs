/*
 * Rewrites an XML definition into a tree of Nodes in which styles, widgets, slots, repeats and
 * conditions have been worked out. The public Expand starts with a definition; the private one
 * decides whether an element below it vanishes, becomes one node or becomes several, and recurses
 * through Children, Plain, Use and Repeat. Gather merges the attributes of an element from its
 * styles, defaults and own text. The Scope handed down holds the parameters in force and, inside a
 * widget, the way to fill its Slot.
 */
using System.Globalization;
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Writes out the styles, widgets, slots, repeats and conditions of a source.</summary>
/// <param name="withSamples">Keeps what is only there for the preview.</param>
sealed class Expander(LayoutLibrary library, bool withSamples)
{
    const int DeepestNesting = 32;
    const string SamplePrefix = "sample.";

    /// <summary>
    /// Counts the calls of Use in progress. A widget that uses itself, directly or through another,
    /// would recurse without end, so the count is checked on entry.
    /// </summary>
    int depth;

    /// <param name="Slot">Gives the children written inside the widget that is being used, with default attributes.</param>
    sealed record Scope(Parameters Parameters, Func<Attributes, IEnumerable<Node>>? Slot = null);

    /// <summary>With is="Widget", the definition's root is that widget.</summary>
    public Node Expand(XElement definition)
    {
        if ((string?)definition.Attribute("is") is not { } name)
            return Plain(definition, new Scope(Parameters.None), []);

        var widget = library.Widget(name) ?? throw new ContentException(definition, $"there is no widget \"{name}\"");
        // The definition acts as the user of the widget: its attributes are given to the widget
        // and its children fill the Slot.
        var root = Use(widget, definition, new Scope(Parameters.None), []);
        // It has done its work in choosing the widget, but Gather passed it along like other
        // attributes.
        root.Attributes.Remove("is");
        return root;
    }

    List<Node> Children(XElement parent, Scope scope, Attributes defaults) =>
        [.. parent.Elements().SelectMany(child => Expand(child, scope, defaults))];

    IEnumerable<Node> Expand(XElement element, Scope scope, Attributes defaults)
    {
        // Holds gives null for a missing attribute, and null equals neither false nor true, so an
        // element without conditions stays.
        if (Holds("if") == false || Holds("unless") == true)
            return [];

        // The fixed tags come before the library, so a widget named "Repeat" or "Slot" could not
        // be used by its tag.
        return element.Name.LocalName switch
        {
            "View" => [],
            "Sample" => withSamples ? Children(element, scope, defaults) : [],
            "Repeat" => Repeat(element, scope, defaults),
            "Slot" => scope.Slot?.Invoke(Gather(element, scope, []))
                ?? throw new ContentException(element, "only a Widget has a Slot"),
            var tag when library.Widget(tag) is { } widget => [Use(widget, element, scope, defaults)],
            _ => [Plain(element, scope, defaults)],
        };

        // The test is made on the filled-in text and minds letter case: "false" fails, "False"
        // holds.
        bool? Holds(string condition) =>
            element.Attribute(condition) is { } test ? Fill(test, scope).Value is not ("" or "false" or "0") : null;
    }

    /// <summary>
    /// Defaults go to this element alone; its children start with none.
    /// </summary>
    Node Plain(XElement element, Scope scope, Attributes defaults) =>
        new(element.Name.LocalName, Place.Of(element), Gather(element, scope, defaults), Children(element, scope, []));

    /// <summary>What the user gives and the widget does not declare as a parameter goes to the widget's root.</summary>
    Node Use(XElement widget, XElement user, Scope scope, Attributes defaults)
    {
        if (++depth > DeepestNesting)
            throw new ContentException(user, $"<{user.Name}> contains itself");

        var given = Gather(user, scope, defaults);
        bool isSlotFilled = false;
        // Arguments takes the declared parameters out of the given attributes, so it must run
        // before the rest is applied to the root. A Layout or Template used as a tag gets no
        // parameters and no Slot. Children builds its list at once, so isSlotFilled is settled
        // when this line is done.
        var root = widget.Name == "Widget" ? RootOf(widget, new Scope(Arguments(widget, given), FillSlot)) : Expand(widget);
        root.Attributes.Apply(given);
        // Without a Slot in use, the user's children go after those of the widget's root.
        if (!isSlotFilled)
            root.Children.AddRange(Children(user, scope, []));
        depth--;
        return root with { Place = Place.Of(user) };

        // The children are expanded in the user's scope, so they see the parameters around the
        // user and not those of the widget. A widget with two Slots gets them twice.
        IEnumerable<Node> FillSlot(Attributes slotDefaults)
        {
            isSlotFilled = true;
            return Children(user, scope, slotDefaults);
        }
    }

    /// <summary>
    /// Counted after expansion: two elements with opposite conditions are fine, since one of them
    /// is gone by now.
    /// </summary>
    Node RootOf(XElement widget, Scope scope) =>
        Children(widget, scope, []) is [var root]
            ? root
            : throw new ContentException(widget, "a Widget must hold exactly one element");

    static Parameters Arguments(XElement widget, Attributes given)
    {
        // The name is a parameter without being declared, empty if not given. It is not removed
        // from the given attributes, so it also names the root.
        var parameters = Parameters.None.With("name", given.GetValueOrDefault("name", new Setting("", Place.Of(widget))));
        foreach (var declared in widget.Attributes().Where(attribute => attribute.Name != "name"))
        {
            var name = declared.Name.LocalName;
            // A default is filled from the parameters gathered so far, so it can use the name and
            // those declared before it, but not later ones.
            parameters = parameters.With(
                name, given.Remove(name, out var value) ? value : parameters.Fill(declared.Value, Place.Of(declared)));
        }

        return parameters;
    }

    /// <summary>Each attribute is a range ("0..5") or a list ("a, b, c"); they advance together.</summary>
    IEnumerable<Node> Repeat(XElement repeat, Scope scope, Attributes defaults)
    {
        var lists = Own(repeat, scope).Select(list => (list.Key, list.Value.Place, Items: ItemsOf(list.Value.Value))).ToList();
        // A Repeat without lists has no length at all and fails here too.
        if (lists.Select(list => list.Items.Length).Distinct().ToList() is not [var count])
            throw new ContentException(repeat, "a Repeat needs lists of one length");

        return Enumerable.Range(0, count).SelectMany(index => Children(repeat, scope with
        {
            Parameters = lists.Aggregate(
                scope.Parameters, (all, list) => all.With(list.Key, new Setting(list.Items[index], list.Place))),
        }, defaults));
    }

    /// <summary>
    /// Both ends count and a range may run backwards: "3..1" takes 2 + 1 steps of -1 and gives 3,
    /// 2, 1.
    /// </summary>
    static string[] ItemsOf(string list) =>
        list.Split("..") is [var from, var to] && int.TryParse(from, out int first) && int.TryParse(to, out int last)
            ? [.. Enumerable.Range(0, Math.Abs(last - first) + 1)
                .Select(step => (first + step * Math.Sign(last - first)).ToString(CultureInfo.InvariantCulture))]
            : list.Split(',', StringSplitOptions.TrimEntries);

    /// <summary>
    /// The style named like the tag comes first, then the defaults, the styles asked for, and the element's own.
    /// </summary>
    Attributes Gather(XElement element, Scope scope, Attributes defaults)
    {
        var attributes = new Attributes();
        if (library.Style(element.Name.LocalName) is { } tagStyle)
            ApplyStyle(attributes, tagStyle, []);
        attributes.Apply(defaults);
        ApplyWithStyles(attributes, Own(element, scope), []);
        return attributes;
    }

    /// <summary>
    /// Named styles go on first, in the order written, and the element's own attributes over them.
    /// The chain in "within" holds the styles being applied, so a style may appear twice side by
    /// side but not inside itself.
    /// </summary>
    void ApplyWithStyles(Attributes target, Attributes own, XElement[] within)
    {
        if (own.Take("style") is { } styles)
        {
            foreach (var name in styles.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var style = library.Style(name) ?? throw new ContentException(styles.Place, $"there is no style \"{name}\"");
                ApplyStyle(target, style, within);
            }
        }

        target.Apply(own);
    }

    void ApplyStyle(Attributes target, XElement style, XElement[] within)
    {
        if (within.Contains(style))
            throw new ContentException(style, "this style is based on itself");

        // A style sees no parameters of the element that uses it. Its own "style" attribute names
        // the styles it is based on, and its name is dropped so that it does not rename the
        // element.
        var own = Own(style, new Scope(Parameters.None));
        own.Remove("name");
        ApplyWithStyles(target, own, [.. within, style]);
    }

    Attributes Own(XElement element, Scope scope)
    {
        var own = new Attributes();
        // The sort is stable and puts samples last, so with samples kept, sample="Gold" replaces
        // the text of the same element wherever it is written.
        foreach (var attribute in element.Attributes().OrderBy(attribute => SampleKey(attribute) is not null))
        {
            var key = SampleKey(attribute) is { } sampled ? withSamples ? sampled : null : attribute.Name.LocalName;

            // An empty parameter leaves what a style says, while an attribute that is written empty overrides it.
            if (key is not (null or "if" or "unless") && Fill(attribute, scope) is var setting
                && (setting.Value != "" || attribute.Value == ""))
                own[key] = setting;
        }

        return own;
    }

    static string? SampleKey(XAttribute attribute) => attribute.Name.LocalName switch
    {
        "sample" => "text",
        var key when key.StartsWith(SamplePrefix, StringComparison.Ordinal) => key[SamplePrefix.Length..],
        _ => null,
    };

    static Setting Fill(XAttribute attribute, Scope scope) => scope.Parameters.Fill(attribute.Value, Place.Of(attribute));
}
