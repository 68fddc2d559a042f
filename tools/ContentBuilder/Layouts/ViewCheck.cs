/*
 * Compares a view declaration with the layout it names and reports members that are missing,
 * doubled or without the component their prefix calls for. Read parses the declaration and gives
 * format errors a place in the source; Run uses it, then looks up the members among the view's
 * root element and its descendants.
 */
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.UI;
using Zerith.ViewGenerator;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Makes sure that a layout has what its generated view class will look for.</summary>
static class ViewCheck
{
    /// <summary>
    /// The prefix of a member's name decides which component its element must have; names with
    /// other prefixes are not checked for one.
    /// </summary>
    static readonly (string Prefix, Type Component)[] Demands =
        [("lbl_", typeof(Label)), ("spr_", typeof(Image)), ("img_", typeof(Image)), ("inp_", typeof(InputField))];

    public static ViewDeclaration Read(XElement declaration)
    {
        try
        {
            return new ViewDeclaration(declaration);
        }
        catch (FormatException error)
        {
            throw new ContentException(declaration, error.Message);
        }
    }

    public static void Run(CompileJob job, XElement declaration, Element layout)
    {
        var view = Read(declaration);
        var root = layout.Find(view.Name) ?? throw new ContentException(declaration, $"there is no element \"{view.Name}\"");
        // Lazy binding compares names without their spaces, so an element "lbl_my name" answers to
        // the member "lbl_myname".
        var elements = root.SelfAndDescendants
            .ToLookup(element => view.Binding == ViewBinding.Lazy ? element.Name.Replace(" ", "") : element.Name);
        var members = view.Members.Concat(view.Repeats).ToList();
        if (members.FindAll(member => !elements.Contains(member)) is [_, ..] missing)
            job.Error(Place.Of(declaration), $"the layout lacks the members {string.Join(" ", missing)}");

        foreach (var member in members)
        {
            // Members without an element were already named together in the error above.
            if (elements[member].ToList() is not [var element, .. var doubles])
                continue;
            if (doubles is [var second, ..])
                job.Error(second.Node.Place, $"the member \"{member}\" is also at {element.Node.Place}");

            // When no prefix fits, Array.Find returns a default pair, whose Component is null.
            var demanded = Array.Find(Demands, demand => member.StartsWith(demand.Prefix, StringComparison.Ordinal)).Component;
            if (demanded is not null && !element.Has(demanded) && !element.HasUnknownComponent)
                job.Error(element.Node.Place, $"the member \"{member}\" needs a component {demanded.Name}");
        }
    }
}
