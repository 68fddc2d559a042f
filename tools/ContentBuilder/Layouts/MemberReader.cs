/*
 * Turns attributes and child nodes into stored values, checked against the types of the members
 * they name. Record finds the member for an attribute or child and calls one of two Value methods:
 * the one for nodes handles lists and nested records, and falls back on the one for settings when
 * the value is simple text. Assets and elements are stored as references, other simple values as
 * text that Parse has accepted.
 */
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Maths;
using Zerith.Engine.Packs;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Checks what a source says for <c>[Stored]</c> members against their types, and makes the stored values.</summary>
/// <param name="owner">Where the search for a named element starts; null in a data asset.</param>
sealed class MemberReader(CompileJob job, LayoutLibrary library, Element? owner)
{
    /// <summary>Letter case and a leading "m_" do not matter.</summary>
    public static StoredMember? Find(Type type, string name) => StoredMember.Of(type).LastOrDefault(member =>
        member.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
            || member.Name.Equals("m_" + name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Attributes are simple members; a child is a member that is a record, or a list of &lt;Item&gt;.</summary>
    public StoredRecord Record(Type type, Node node)
    {
        // Attributes that came out empty are left out of the record, in line with Attributes.Take,
        // which counts them as absent.
        return new StoredRecord(
        [
            .. from pair in node.Attributes
               where pair.Value.Value != ""
               let member = Member(pair.Key, pair.Value.Place)
               select new StoredField(member.Name, Value(member.Type, pair.Value)),
            .. from child in node.Children
               let member = Member(child.Tag, child.Place)
               select new StoredField(member.Name, Value(member.Type, child)),
        ]);

        StoredMember Member(string name, Place place) => Find(type, name) ?? throw NoSuchMember(name, place, [type]);
    }

    public static ContentException NoSuchMember(string name, Place place, IEnumerable<Type> types)
    {
        var offers = types.Select(
            type => $"; {type.Name} has {string.Join(" ", StoredMember.Of(type).Select(member => member.Name))}");
        return new ContentException(place, $"nothing here takes \"{name}\"{string.Concat(offers)}");
    }

    public static object Parse(Type type, Setting setting)
    {
        try
        {
            return ValueText.Parse(type, setting.Value);
        }
        catch (FormatException error)
        {
            throw new ContentException(setting.Place, $"\"{setting.Value}\" is not a {type.Name}. {error.Message}");
        }
    }

    /// <summary>
    /// The order of the cases matters: an engine object may have stored members of its own, yet it
    /// is written as a reference in "value" and not as a nested record.
    /// </summary>
    StoredValue Value(Type type, Node node) =>
        StoredList.ItemTypeOf(type) is { } itemType ? new StoredList([.. node.Children.Select(item => Value(itemType, item))])
        : StoredMember.Of(type).Count == 0 || type.IsAssignableTo(typeof(EngineObject))
            ? Value(type, node.Attributes.Take("value") ?? throw new ContentException(node.Place, $"<{node.Tag}> needs a value"))
            : Record(type, node);

    StoredValue Value(Type type, Setting setting)
    {
        if (StoredList.ItemTypeOf(type) is { } itemType)
        {
            // Empty items are dropped, so "a, b," gives two. A comma always separates here; an
            // item that contains one has to be written as a child node.
            var items = setting.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return new StoredList([.. items.Select(item => Value(itemType, setting with { Value = item }))]);
        }

        if (type.IsAssignableTo(typeof(Asset)))
        {
            // A member of an unsealed type could hold a subclass, so no exact class name is asked
            // for then.
            job.RequireAsset(setting.Value, setting.Place, type.IsSealed ? type.Name : "");
            return new StoredAsset(setting.Value);
        }

        if (type.IsAssignableTo(typeof(EngineObject)) || type.IsInterface)
            return new StoredElement(Referenced(type, setting).Index);

        if (type == typeof(Color))
            setting = setting with { Value = ColorOf(setting) };
        // Called for its exception alone; what gets stored is the text, with a written backslash
        // and n made into a line break for strings.
        Parse(type, setting);
        return new StoredText(type == typeof(string) ? setting.Value.Replace("\\n", "\n") : setting.Value);
    }

    Element Referenced(Type type, Setting setting)
    {
        // In a data asset the owner is null, so a reference to an element fails here.
        var element = owner?.Find(setting.Value)
            ?? throw new ContentException(setting.Place, $"there is no element \"{setting.Value}\"");
        // A member typed as SceneObject or one of its bases takes any element. An element with an
        // unknown component is let through, since its missing class has already gone to
        // job.Require and may be the one wanted.
        return type.IsAssignableFrom(typeof(SceneObject)) || element.Has(type) || element.HasUnknownComponent
            ? element
            : throw new ContentException(setting.Place, $"\"{setting.Value}\" has no {type.Name}");
    }

    /// <summary>"gold" is a colour of the library, and "gold 0.5" the same at half its opacity.</summary>
    string ColorOf(Setting setting)
    {
        var pieces = setting.Value.Split(' ', 2);
        // The library is asked first, and a word it does not know is parsed as a colour itself.
        // The share multiplies the alpha the colour already has: 0.8 with a share of 0.5 ends at
        // 0.4.
        var color = (Color)Parse(typeof(Color), setting with { Value = library.Color(pieces[0]) ?? pieces[0] });
        float opacity = pieces is [_, var share] ? Numbers.Parse(share, setting.Place, 1)[0] : 1;
        return "#" + color.WithAlpha(color.A * opacity).ToHex();
    }
}
