/*
 * Compiles the XML definitions of a source file into templates and data assets. The public Compile
 * walks through the file, and the private one checks a definition's name and has an Expander work
 * it out. Layouts, templates and scenes then become a tree of Elements from which a Template is
 * made, while an Asset becomes a stored record. SceneCompiler runs the same steps for another
 * folder.
 */
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Packs;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Compiles layouts, templates, scenes and data assets.</summary>
class LayoutCompiler : IContentCompiler
{
    public virtual string Folder => "layouts";

    /// <summary>Set by the preview: words become plain texts, and samples are kept.</summary>
    public Func<string, string>? PreviewWords { get; init; }

    public void Compile(CompileJob job)
    {
        var library = LayoutLibrary.Of(job);
        // Kept because the loop overwrites job.Pack: a Layout that follows a Scene must get the
        // job's own pack back.
        var pack = job.Pack;
        foreach (var definition in LayoutLibrary.DefinitionsOf(job.File))
        {
            // Scenes are loaded by the engine itself, without the game's pack manager.
            job.Pack = definition.Name == "Scene" ? CompileJob.BuiltInPack : pack;
            Compile(job, library, definition);
        }
    }

    void Compile(CompileJob job, LayoutLibrary library, XElement definition)
    {
        var name = (string?)definition.Attribute("name")
            ?? throw new ContentException(definition, $"<{definition.Name}> needs a name");
        if (library.RivalOf(definition) is { } rival)
            throw new ContentException(definition, $"the name \"{name}\" is taken at {rival}");

        var expander = new Expander(library, withSamples: PreviewWords is not null);
        switch (definition.Name.LocalName)
        {
            case "Layout" or "Template" or "Scene":
                CompileTemplate(job, library, definition, expander.Expand(definition));
                break;
            case "Asset":
                CompileData(job, library, name, expander.Expand(definition));
                break;
            // Widgets, styles and colours pass without output, since other definitions reach them
            // through the library.
            case not ("Widget" or "Style" or "Color"):
                throw new ContentException(definition, "expected Layout, Template, Scene, Asset, Widget, Style or Color");
        }
    }

    void CompileTemplate(CompileJob job, LayoutLibrary library, XElement definition, Node node)
    {
        // Taken from the XML because the Expander drops View elements.
        var views = definition.Descendants("View").ToList();
        // The one attribute left is the name, which Compile has insisted on. This has to be asked
        // before an Element is made, as its constructor takes the name out of the node.
        if (views.Count > 0 && node.Children.Count == 0 && node.Attributes.Count == 1)
        {
            // Only a declaration, for a class whose layout nothing loads.
            views.ForEach(view => ViewCheck.Read(view));
            return;
        }

        var root = new Element(node, parent: null, [], job);
        var template = new TemplateMaker(job, library, PreviewWords).Make(root);
        if (PreviewWords is null)
            views.ForEach(view => ViewCheck.Run(job, view, root));
        job.Emit(root.Name, nameof(Template), node.Place, template.Write);
    }

    static void CompileData(CompileJob job, LayoutLibrary library, string name, Node node)
    {
        // Record treats the remaining attributes as members of the asset, so the name and type
        // must be gone by then.
        node.Attributes.Remove("name");
        var type = node.Attributes.Take("type") ?? throw new ContentException(node.Place, "an Asset needs a type");
        if (StoredTypes.Find<Asset>(type.Value) is { } found)
            job.EmitData(name, type.Value, node.Place, new MemberReader(job, library, owner: null).Record(found, node));
        else
            job.Require("asset class", type.Value, type.Place);
    }
}

/// <summary>Scenes have the format of layouts, and a folder of their own.</summary>
sealed class SceneCompiler : LayoutCompiler
{
    public override string Folder => "scenes";
}
