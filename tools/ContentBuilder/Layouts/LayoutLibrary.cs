using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>The widgets, layouts, styles and colours of all files. Each may be used in any other.</summary>
sealed class LayoutLibrary
{
    readonly Dictionary<(string Kind, string Name), XElement> definitions = [];

    LayoutLibrary(IEnumerable<SourceFile> files)
    {
        foreach (var definition in files.SelectMany(DefinitionsOrNone))
            definitions.TryAdd(KeyOf(definition), definition);
    }

    public static LayoutLibrary Of(CompileJob job)
    {
        var files = job.Below("layouts");
        return job.Shared(() => new LayoutLibrary(files));
    }

    /// <summary>A file holds one definition, or any number inside &lt;Library&gt;.</summary>
    public static IEnumerable<XElement> DefinitionsOf(SourceFile file)
    {
        var root = file.ReadXml();
        return root.Name == "Library" ? root.Elements() : [root];
    }

    /// <summary>The widget, layout or template that a tag stands for.</summary>
    public XElement? Widget(string name) => definitions.GetValueOrDefault(("Widget", name));

    public XElement? Style(string name) => definitions.GetValueOrDefault(("Style", name));

    public string? Color(string name) => (string?)definitions.GetValueOrDefault(("Color", name))?.Attribute("value");

    /// <summary>Where an earlier definition has the same name.</summary>
    public Place? RivalOf(XElement definition) =>
        definitions.GetValueOrDefault(KeyOf(definition)) is { } first && Place.Of(first) != Place.Of(definition)
            ? Place.Of(first)
            : null;

    static (string, string) KeyOf(XElement definition) => (
        definition.Name.LocalName is "Layout" or "Template" ? "Widget" : definition.Name.LocalName,
        (string?)definition.Attribute("name") ?? "");

    // A file that is not well formed is reported by its own job.
    static IEnumerable<XElement> DefinitionsOrNone(SourceFile file)
    {
        try
        {
            return DefinitionsOf(file);
        }
        catch (ContentException)
        {
            return [];
        }
    }
}
