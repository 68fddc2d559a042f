/*
 * Turns one SVG source into PictureSource records whose svg elements carry copies of what they
 * refer to. Pictures pairs each picture with its variants, and Make builds one result from each
 * pair: Definitions gathers what is referred to, Look and Copies rebuild the content, and Fill
 * puts the variant's values into the placeholders on the way. The source tree is only read, never
 * changed, since the same elements serve several variants.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>
/// Splits an SVG source into its pictures: the file itself, or each &lt;symbol&gt; of its root, once for each variant.
/// </summary>
/// <param name="readShared">Gives the definitions that all files share; called only when one is needed.</param>
sealed partial class SvgFile(SourceFile file, Func<XElement[]> readShared)
{
    static readonly string[] OwnAttributes = ["id", "size", "width", "height", "viewBox", "slice", "pivot", "density"];

    readonly XElement root = file.ReadXml();
    readonly Lazy<XElement[]> shared = new(readShared);

    public IEnumerable<PictureSource> Pictures()
    {
        // Variants of the picture itself replace those of the root. With neither, DefaultIfEmpty
        // gives a single null, so the picture is still made once; two symbols under a root with
        // three variants make six pictures.
        var symbols = Named(root, "symbol").ToList();
        return
            from picture in symbols.Count > 0 ? symbols : [root]
            from variant in Named(Named(picture, "variant").Any() ? picture : root, "variant").DefaultIfEmpty()
            select Make(picture, variant);
    }

    static IEnumerable<XElement> Named(XElement parent, string name) =>
        parent.Elements().Where(child => child.Name.LocalName == name);

    PictureSource Make(XElement picture, XElement? variant)
    {
        var place = Place.Of(variant ?? picture);
        // An id of "gem-{colour}" with a variant whose colour is "red" gives "gem-red".
        var name = Fill((string?)picture.Attribute("id") ?? (picture == root ? file.Name : ""), picture, variant);
        if (name == "")
            throw new ContentException(picture, "a symbol needs an id, which is its picture's name");

        var size = Numbers.Pair(
            SizeOf(picture) ?? SizeOf(root) ?? throw new ContentException(picture, "a picture needs a size"), place);
        var content = new XElement("g", Look(picture, variant), Copies(picture, variant));
        // The root's look goes on an outer group, so that a symbol inherits its fill and the like
        // but can set its own.
        var svg = new XElement("svg",
            new XAttribute("width", size.X),
            new XAttribute("height", size.Y),
            Setting("viewBox") is { } box ? new XAttribute("viewBox", box) : null,
            new XElement("defs", Definitions(picture, variant)),
            picture == root ? content : new XElement("g", Look(root, variant), content));
        return new PictureSource(name, svg, place)
        {
            Slice = Numbers.Edges(Setting("slice") ?? "0", place),
            Pivot = Numbers.Pair(Setting("pivot") ?? "0.5", place),
            Density = Numbers.Parse(Setting("density") ?? "2", place, 1)[0],
        };

        // A symbol takes from the root what it does not say itself, but one with its own size has its own coordinates.
        string? Setting(string key) =>
            (picture.Attribute(key)
                ?? (key == "viewBox" && SizeOf(picture) is not null ? null : root.Attribute(key))) is { } setting
                ? Fill(setting.Value, setting, variant)
                : null;

        // A width without a height gives one number, which makes a square; a height alone counts
        // as no size.
        string? SizeOf(XElement element) =>
            element.Attribute("size") is { } both ? Fill(both.Value, both, variant)
            : element.Attribute("width") is { } width ? $"{width.Value} {(string?)element.Attribute("height")}"
            : null;
    }

    /// <summary>Copies of what the picture refers to outside itself, directly or not. Any other reference is a mistake.</summary>
    IEnumerable<XElement> Definitions(XElement picture, XElement? variant)
    {
        // Ids inside the picture are known from the start and need no copy. Each definition found
        // is queued, so that its own references are followed too, and known.Add keeps two
        // definitions that refer to each other from going round for ever.
        var known = new HashSet<string>();
        var waiting = new Queue<XElement>([picture]);
        while (waiting.TryDequeue(out var element))
        {
            var attributes = element.DescendantsAndSelf().Attributes().ToList();
            known.UnionWith(attributes.Where(attribute => attribute.Name == "id").Select(attribute => attribute.Value));
            foreach (var attribute in attributes)
            {
                if (IdIn(attribute, variant) is not { } id || !known.Add(id))
                    continue;

                // The file's own definitions win over shared ones with the same id.
                var definition = WithId([root], id) ?? WithId(shared.Value, id)
                    ?? throw new ContentException(attribute, $"nothing has the id \"{id}\"");
                waiting.Enqueue(definition);
                // A symbol becomes a group, so that its size and viewBox play no part. Look drops
                // the id, so it is put back for the reference to find.
                yield return definition.Name.LocalName == "symbol"
                    ? new XElement("g", new XAttribute("id", id), Look(definition, variant), Copies(definition, variant))
                    : Copy(definition, variant);
            }
        }
    }

    static string? IdIn(XAttribute attribute, XElement? variant)
    {
        // A variant's attributes are values to fill in, not references; they count where a
        // placeholder uses them.
        if (attribute.Parent?.Name.LocalName == "variant")
            return null;

        // Filled first, so that an href of "#{shape}" with the shape "star" looks for "star".
        var value = Fill(attribute.Value, attribute, variant);
        return attribute.Name.LocalName == "href" ? value.TrimStart('#')
            : UrlReference().Match(value) is { Success: true } url ? url.Groups[1].Value
            : null;
    }

    static XElement? WithId(XElement[] documents, string id) =>
        documents.Descendants().FirstOrDefault(element => (string?)element.Attribute("id") == id);

    static IEnumerable<XAttribute> Look(XElement element, XElement? variant) =>
        Attributes(element, variant).Where(attribute => !OwnAttributes.Contains(attribute.Name.LocalName));

    /// <summary>
    /// Only local names are kept, so xlink:href becomes plain href.
    /// </summary>
    static IEnumerable<XAttribute> Attributes(XElement element, XElement? variant) => element.Attributes()
        .Where(attribute => !attribute.IsNamespaceDeclaration)
        .Select(attribute => new XAttribute(attribute.Name.LocalName, Fill(attribute.Value, attribute, variant)));

    static XElement Copy(XElement element, XElement? variant) =>
        new(element.Name.LocalName, Attributes(element, variant), Copies(element, variant));

    /// <summary>
    /// Variants and comments give null, which XElement leaves out.
    /// </summary>
    static IEnumerable<XNode?> Copies(XElement parent, XElement? variant) => parent.Nodes().Select(node => node switch
    {
        XElement { Name.LocalName: not "variant" } element => Copy(element, variant),
        XText text => (XNode)new XText(Fill(text.Value, text, variant)),
        _ => null,
    });

    /// <summary>
    /// Text without a placeholder passes unchanged, even when the variant is null.
    /// </summary>
    static string Fill(string text, XObject source, XElement? variant) => Placeholder().Replace(text, hole =>
        (string?)variant?.Attribute(hole.Groups[1].Value)
        ?? throw new ContentException(source, $"no variant gives a value for {hole.Value}"));

    /// <summary>
    /// Only word characters may stand between the braces, so a style rule such as {fill:red} is
    /// left alone.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
