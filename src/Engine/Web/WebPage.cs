namespace Zerith.Engine.Web;

/// <summary>What the viewer understands of an HTML page: a column of blocks.</summary>
/// <param name="Refresh">Where the page leads at once, as it is written there.</param>
public sealed record WebPage(Uri Address, IReadOnlyList<WebBlock> Blocks, string? Refresh);

public abstract record WebBlock
{
    /// <param name="Text">With the tags of <see cref="RichText"/>.</param>
    public sealed record Paragraph(string Text, TextRole Role, IReadOnlyList<WebLink> Links) : WebBlock;

    public sealed record Field(WebForm Form, string Name, string Value, string Hint, bool IsSecret, int Limit) : WebBlock;

    public sealed record Submit(WebForm Form, string Caption) : WebBlock;
}

public enum TextRole
{
    Body,
    Title,
    Heading,
    Caption,
    Error,
}

/// <summary>The characters of a paragraph's text, tags counted, that lead to an address.</summary>
public sealed record WebLink(int Start, int End, string Target);

public sealed class WebForm(string action, bool isPost)
{
    public string Action { get; } = action;
    public bool IsPost { get; } = isPost;

    /// <summary>What would be sent now, hidden fields included.</summary>
    public OrderedDictionary<string, string> Values { get; } = [];
}
