using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Zerith.ViewGenerator;

/// <summary>How a view class finds its elements.</summary>
enum ViewBinding
{
    /// <summary>Each property asks the view's index of the layout.</summary>
    Lazy,

    /// <summary>The properties are filled once, by an <c>Init</c> that the creation hook calls.</summary>
    Init,

    /// <summary>The creation hook fills the properties itself.</summary>
    Wake,
}

/// <summary>
/// The &lt;View&gt; element of a layout. The content builder shares this file, to check what is generated from it.
/// </summary>
sealed class ViewDeclaration
{
    static readonly Regex Range = new(@"\{(\d+)\.\.(\d+)\}");
    static readonly Regex Identifier = new(@"^[A-Za-z_]\w*$");

    /// <exception cref="FormatException">The declaration is not valid.</exception>
    public ViewDeclaration(XElement view)
    {
        Name = (string?)view.Attribute("name") ?? throw new FormatException("a View needs the name of its element");
        Binding = Enum.TryParse((string?)view.Attribute("bind"), ignoreCase: true, out ViewBinding binding)
            ? binding
            : throw new FormatException("bind must be lazy, init or wake");
        Localises = (string?)view.Attribute("localise") == "true";
        Members = Names(string.Concat(view.Nodes().OfType<XText>().Select(text => text.Value + " ")));
        Repeats = Names(view.Element("Repeats")?.Value ?? "");

        if (Members.Concat([Name]).FirstOrDefault(name => !Identifier.IsMatch(name)) is { } odd)
            throw new FormatException($"\"{odd}\" cannot be the name of a view or of a member");
        if (Members.Concat(Repeats).GroupBy(name => name).FirstOrDefault(same => same.Count() > 1) is { } doubled)
            throw new FormatException($"\"{doubled.Key}\" is declared twice");
    }

    /// <summary>The name of the element that carries the view, usually the layout's root.</summary>
    public string Name { get; }

    public string ClassName => char.ToUpperInvariant(Name[0]) + Name.Substring(1).ToLowerInvariant() + "Node";

    public ViewBinding Binding { get; }

    /// <summary>Whether a view bound at creation gives the fixed texts their words, as a lazy one always does.</summary>
    public bool Localises { get; }

    public IReadOnlyList<string> Members { get; }

    /// <summary>The numbered elements that go into the dictionary <c>otherDic</c>.</summary>
    public IReadOnlyList<string> Repeats { get; }

    /// <summary>Splits at white space; "star{0..2}" stands for star0, star1 and star2.</summary>
    static string[] Names(string text) =>
        [.. text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).SelectMany(Expand)];

    static IEnumerable<string> Expand(string name)
    {
        var range = Range.Match(name);
        if (!range.Success)
            return [name];

        int first = int.Parse(range.Groups[1].Value), last = int.Parse(range.Groups[2].Value);
        return Enumerable.Range(first, Math.Max(0, last - first + 1))
            .Select(number => name.Replace(range.Value, number.ToString()));
    }
}
