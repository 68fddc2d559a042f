/*
 * Turns view declarations in XML into C# source during compilation. Each XML text passes through
 * Generate alone: Views parses it, ViewDeclaration checks each element and ViewWriter writes its
 * class. Bad input becomes a ZV001 error, not an exception.
 */
using System.Xml;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;

namespace Zerith.ViewGenerator;

/// <summary>Makes a class for each &lt;View&gt; in the project's additional XML files.</summary>
[Generator]
public sealed class ViewClassGenerator : IIncrementalGenerator
{
#pragma warning disable RS2008 // One rule, never shipped apart from the game: there are no releases to track.
    static readonly DiagnosticDescriptor BadView = new(
        "ZV001", "A view declaration is not valid", "View \"{0}\": {1}", "Views", DiagnosticSeverity.Error, true);
#pragma warning restore RS2008

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Passing on plain strings, which compare by value, lets unchanged text skip regeneration.
        // An unreadable file becomes "", which fails to parse and is reported.
        var texts = context.AdditionalTextsProvider
            .Where(file => file.Path.EndsWith(".xml", StringComparison.Ordinal))
            .Select((file, cancel) => file.GetText(cancel)?.ToString() ?? "");
        context.RegisterSourceOutput(texts, Generate);
    }

    static void Generate(SourceProductionContext context, string xml)
    {
        var classes = new HashSet<string>();
        foreach (var element in Views(context, xml))
        {
            // Caught per element, so one bad view does not stop the others.
            try
            {
                var view = new ViewDeclaration(element);
                // ClassName folds case: "mainPage" and "Mainpage" both give MainpageNode and clash
                // here.
                if (!classes.Add(view.ClassName))
                    throw new FormatException("it is declared twice");
                context.AddSource(view.ClassName + ".g.cs", ViewWriter.Write(view));
            }
            catch (FormatException error)
            {
                context.ReportDiagnostic(Diagnostic.Create(BadView, null, (string?)element.Attribute("name"), error.Message));
            }
        }
    }

    static IEnumerable<XElement> Views(SourceProductionContext context, string xml)
    {
        try
        {
            // Parse reads everything at once, so syntax errors surface inside this try although
            // Descendants is lazy.
            return XDocument.Parse(xml).Descendants("View");
        }
        catch (XmlException error)
        {
            context.ReportDiagnostic(Diagnostic.Create(BadView, null, "?", error.Message));
            return [];
        }
    }
}
