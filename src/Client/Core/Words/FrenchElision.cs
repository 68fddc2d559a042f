using System.Globalization;
using System.Text.RegularExpressions;

namespace Zerith.Client.Core;

/// <summary>
/// French drops the e of "de" before a vowel, "Missions d'Iris", which a placeholder after "de" knows only once it is
/// filled. Before an h it stays, as some words open on a sounded h and a name cannot tell which.
/// </summary>
public static partial class FrenchElision
{
    const string Vowels = "aeiouyàâäéèêëîïôöùûüœæ";

    [GeneratedRegex(@"\b([Dd])e ((?:<[^>]*>)*)\{(\d+)\}")]
    private static partial Regex DeBeforePlaceholder();

    /// <summary>The text with each "de {N}" whose value opens on a vowel written as "d'{N}".</summary>
    public static string Apply(string text, object?[] values) =>
        text.Contains("e {") || text.Contains("e <") ? DeBeforePlaceholder().Replace(text, match => Elided(match, values)) : text;

    // The match is "de", a space, the colour tags before the placeholder and the placeholder.
    static string Elided(Match match, object?[] values) =>
        int.TryParse(match.Groups[3].ValueSpan, CultureInfo.InvariantCulture, out int index)
        && index < values.Length
        && OpensOnVowel(Convert.ToString(values[index], CultureInfo.InvariantCulture) ?? "")
            ? match.Groups[1].Value + "'" + match.Value[3..]
            : match.Value;

    static bool OpensOnVowel(string value)
    {
        int at = 0;
        while (at < value.Length && value[at] == '<' && value.IndexOf('>', at) is var close and > 0)
            at = close + 1;
        return at < value.Length && Vowels.Contains(char.ToLowerInvariant(value[at]));
    }
}
