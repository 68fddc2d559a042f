using System.Globalization;
using System.Text.RegularExpressions;

namespace Zerith.Client.Core;

/// <summary>
/// A word whose form a count decides is written with its forms after the count's placeholder, "{0} звезду|звезды|звёзд"
/// or "{0} more crystal|crystals", and keeps the form that the number filled in asks for. Russian has one for 1, 21, 31…,
/// one for 2–4, 22–24… and one for the rest; English and German one for 1 and one for the rest; French one for 0 and 1
/// ("0 tour", "encore 0 jour") and one for the rest.
/// </summary>
public static partial class PluralForms
{
    // The count, the words between (no other placeholder), and the first word with forms after it.
    [GeneratedRegex(@"\{(\d+)\}([^{|]*?)(?<!\p{L})(\p{L}+(?:\|\p{L}+)+)")]
    private static partial Regex CountAndForms();

    public static string Choose(string text, object?[] values, LanguageType language) =>
        text.Contains('|') ? CountAndForms().Replace(text, match => Chosen(match, values, language)) : text;

    static string Chosen(Match match, object?[] values, LanguageType language)
    {
        string[] forms = match.Groups[3].Value.Split('|');
        int index = int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture);
        long? count = index < values.Length
            && long.TryParse(
                Convert.ToString(values[index], CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out long number)
                ? Math.Abs(number)
                : null;
        int form = count is { } n ? FormOf(n, language) : forms.Length - 1;
        return $"{{{match.Groups[1].Value}}}{match.Groups[2].Value}{forms[Math.Min(form, forms.Length - 1)]}";
    }

    static int FormOf(long count, LanguageType language) => language switch
    {
        LanguageType.ru when count % 10 == 1 && count % 100 != 11 => 0,
        LanguageType.ru when count % 10 is >= 2 and <= 4 && count % 100 is not (>= 12 and <= 14) => 1,
        LanguageType.ru => 2,
        LanguageType.fr => count <= 1 ? 0 : 1,
        _ => count == 1 ? 0 : 1,
    };
}
