using System.Globalization;
using Zerith.Common.Protocol;

namespace Zerith.Common.Tables;

/// <summary>
/// Rates written as each language writes a percentage: "12.5%", or "12,5 %" where a comma and a space are usual.
/// </summary>
public static class Percentages
{
    const string Digits = "#0.#";

    /// <summary>
    /// A fraction as a percentage with at most one decimal. The space is a no-break one, so a line never strands the sign.
    /// </summary>
    public static string Of(double fraction, LanguageType language)
    {
        bool isSpaced = language is LanguageType.de or LanguageType.fr or LanguageType.ru;
        string number = (fraction * 100).ToString(Digits, CultureInfo.InvariantCulture);
        if (number == "-0")
            number = "0";
        return isSpaced ? number.Replace('.', ',') + "\u00A0%" : number + "%";
    }
}
