/*
 * Parses HTML and walks the body depth first, flattening it into a list of paragraphs, fields and
 * submit buttons. Text and links gather in shared buffers until a block element, an input or a
 * button makes EndParagraph turn them into a paragraph of the current role. Visit chooses by the
 * kind of node, and VisitBlock and VisitInline come back to it through VisitChildren. Read makes a
 * new reader for each page, so nothing carries over.
 */
using System.Text;
using System.Text.RegularExpressions;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;

namespace Zerith.Engine.Web;

/// <summary>Reads headings, paragraphs, lists, links and simple forms from HTML. Scripts and styles are passed over.</summary>
public sealed partial class PageReader
{
    /// <summary>Deeper nesting is left out, so that no page can exhaust the stack.</summary>
    const int MaxDepth = 64;

    readonly List<WebBlock> blocks = [];
    readonly StringBuilder text = new();
    readonly string linkTag;
    /// <summary>
    /// The finished paragraph keeps this very list, so EndParagraph must begin a new one and not
    /// clear it.
    /// </summary>
    List<WebLink> links = [];
    /// <summary>
    /// Takes the inputs and buttons that come before any form element.
    /// </summary>
    WebForm form = new("", isPost: false);
    TextRole role;
    /// <summary>
    /// A space that is owed but not yet written. It goes in only before the next visible character,
    /// so a run of blanks leaves one space at most.
    /// </summary>
    bool wantsSpace;

    PageReader(Color linkColor) => linkTag = $"<color=#{linkColor.ToHex()}>";

    /// <summary>
    /// Matches a delay of zero only: "0;url=next.html" yields next.html, while "5;url=next.html"
    /// does not match and the page stays.
    /// </summary>
    [GeneratedRegex(@"^\s*0\s*;\s*url\s*=\s*'?([^']+)", RegexOptions.IgnoreCase)]
    private static partial Regex ImmediateRefresh { get; }

    public static WebPage Read(string html, Uri address, Color linkColor)
    {
        using var document = new HtmlParser().ParseDocument(html);
        var reader = new PageReader(linkColor);
        if (document.Body is { } body)
            reader.Visit(body, depth: 0);
        var refresh = ImmediateRefresh.Match(document.QuerySelector("meta[http-equiv=refresh i]")?.GetAttribute("content") ?? "");
        return new(address, reader.blocks, refresh.Success ? refresh.Groups[1].Value.Trim() : null);
    }

    /// <summary>
    /// The class is tested before the name, so even a span of class error becomes a block of its
    /// own. Null means that the element runs on within the current paragraph.
    /// </summary>
    static TextRole? RoleOf(IElement element) => element.LocalName switch
    {
        _ when element.ClassList.Contains("error") => TextRole.Error,
        "h1" => TextRole.Title,
        "h2" or "h3" or "h4" or "h5" or "h6" => TextRole.Heading,
        "label" => TextRole.Caption,
        "p" or "li" or "div" or "ul" or "ol" or "tr" or "form" or "section" or "body" => TextRole.Body,
        _ => null,
    };

    void Visit(INode node, int depth)
    {
        // The order matters: scripts, breaks, inputs and buttons are elements too and must be
        // caught before the two general cases. An element at depth 64 fits neither of those and is
        // dropped with all its content, while plain text at that depth is still read.
        switch (node)
        {
            case IText words: Append(words.Data); break;
            case IHtmlScriptElement or IHtmlStyleElement: break;
            case IHtmlBreakRowElement: text.Append('\n'); break;
            case IHtmlInputElement input: AddInput(input); break;
            case IHtmlButtonElement button: Add(new WebBlock.Submit(form, button.TextContent.Trim())); break;
            case IElement element when depth < MaxDepth && RoleOf(element) is { } own: VisitBlock(element, own, depth); break;
            case IElement element when depth < MaxDepth: VisitInline(element, depth); break;
        }
    }

    void VisitChildren(IElement element, int depth)
    {
        foreach (var child in element.ChildNodes)
            Visit(child, depth + 1);
    }

    void VisitBlock(IElement element, TextRole own, int depth)
    {
        // Ends the text before this element while the outer role still holds; the second call
        // below likewise comes before the role is put back.
        EndParagraph();
        var outer = role;
        role = own;
        if (element is IHtmlFormElement html)
            form = new(html.GetAttribute("action") ?? "", html.Method.Equals("post", StringComparison.OrdinalIgnoreCase));
        if (element is IHtmlListItemElement)
            Append("• ");
        VisitChildren(element, depth);
        EndParagraph();
        role = outer;
    }

    void VisitInline(IElement element, int depth)
    {
        var target = element is IHtmlAnchorElement ? element.GetAttribute("href") : null;
        var (open, close) = element.LocalName switch
        {
            "b" or "strong" => ("<b>", "</b>"),
            "i" or "em" => ("<i>", "</i>"),
            _ => target is null ? ("", "") : (linkTag, "</color>"),
        };
        // The range begins after the opening tag and ends before the closing one. With an opening
        // tag of 15 characters at the start of a paragraph, a link reading "here" gets 15 to 19.
        var start = text.Append(open).Length;
        VisitChildren(element, depth);
        if (target is not null)
            links.Add(new(start, text.Length, target));
        text.Append(close);
    }

    void AddInput(IHtmlInputElement input)
    {
        // A submit input becomes a button only; its own name and value are not put among the
        // form's values.
        if (input.Type == "submit")
        {
            Add(new WebBlock.Submit(form, input.Value));
            return;
        }

        var name = input.Name ?? "";
        // Stored while reading, so hidden fields and those the player leaves alone are sent as
        // well. An input without a name is kept under "", which WebView.Submit leaves out.
        form.Values[name] = input.Value;
        if (input.Type != "hidden")
            Add(new WebBlock.Field(form, name, input.Value, input.Placeholder ?? "", input.Type == "password", input.MaxLength));
    }

    /// <summary>Runs of white space become one space, and none at the start of a line.</summary>
    void Append(string words)
    {
        foreach (var character in words)
        {
            if (character is ' ' or '\t' or '\r' or '\n')
            {
                wantsSpace = text.Length > 0 && text[^1] != '\n';
                continue;
            }

            // A blank of no width after a bracket keeps the page's own text from being read as a tag.
            text.Append(wantsSpace ? " " : "").Append(character).Append(character == '<' ? "\u200B" : "");
            wantsSpace = false;
        }
    }

    void Add(WebBlock block)
    {
        // Text gathered so far must become a block first, or it would appear below this one.
        EndParagraph();
        blocks.Add(block);
    }

    void EndParagraph()
    {
        // Tags are taken out for this test only, so that an empty bold element makes no blank
        // paragraph.
        if (RichText.Strip(text.ToString()).Trim().Length > 0)
            blocks.Add(new WebBlock.Paragraph(text.ToString(), role, links));
        text.Clear();
        (links, wantsSpace) = ([], false);
    }
}
