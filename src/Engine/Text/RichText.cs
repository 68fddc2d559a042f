using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Engine.Text;

/// <summary>
/// The tags of a text: b, i, color and size, which nest, and quad, which leaves room for a picture.
/// Anything else in angle brackets is ordinary text.
/// </summary>
public static partial class RichText
{
    static readonly Dictionary<string, int> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A, ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["gray"] = 0x808080, ["green"] = 0x008000, ["grey"] = 0x808080,
        ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00, ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080,
        ["olive"] = 0x808000, ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    [GeneratedRegex(
        @"<(?:(?<name>[bi])|(?<name>color|size)=""?(?<value>[^<>""]*)""?|(?<end>/)(?<name>b|i|color|size)|(?<name>quad) [^<>]*)>",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    internal static partial Regex Tag { get; }

    /// <summary>The tags of a text, in order.</summary>
    public static IEnumerable<string> TagsOf(string text) => Tag.Matches(text).Select(tag => tag.Value);

    /// <summary>The text as it reads, without its tags.</summary>
    public static string Strip(string text) => Tag.Replace(text, "");

    /// <summary>The first <paramref name="count"/> readable characters, with every tag open there closed.</summary>
    public static string Take(string text, int count)
    {
        var result = new StringBuilder();
        var open = new Stack<string>();
        var tag = Tag.Match(text);
        for (var i = 0; i < text.Length && (count > 0 || char.IsLowSurrogate(text[i]));)
        {
            if (!tag.Success || tag.Index != i)
            {
                result.Append(text[i++]);
                count--;
                continue;
            }

            if (tag.Groups["end"].Success)
                open.TryPop(out _);
            else if (NameOf(tag) != "quad")
                open.Push(tag.Groups["name"].Value);
            result.Append(tag.Value);
            i += tag.Length;
            tag = tag.NextMatch();
        }

        foreach (var name in open)
            result.Append("</").Append(name).Append('>');
        return result.ToString();
    }

    internal static string NameOf(Match tag) => tag.Groups["name"].Value.ToLowerInvariant();

    /// <summary>Reads a colour's name, #rgb, #rgba, #rrggbb or #rrggbbaa; null for anything else.</summary>
    internal static Color? ParseColor(string text) =>
        NamedColors.TryGetValue(text, out var rgb) ? Color.FromBytes(rgb >> 16, rgb >> 8 & 0xFF, rgb & 0xFF)
        : Color.TryParse(text, out var color) ? color
        : null;
}
