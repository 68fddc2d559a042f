/*
 * Checks the text of a table cell against one form and gathers the rows and assets to which it
 * refers. Match splits form and cell alike, first into entries and then into fields; MatchPieces
 * pairs the pieces at both levels, and MatchField judges each field. A null result means a misfit,
 * while an empty list means a fit that refers to nothing.
 */
using System.Globalization;
using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tables;

/// <summary>One form of a <see cref="CellAttribute"/>.</summary>
sealed class CellPattern(string form)
{
    /// <summary>The kind of reference that a row of any table satisfies.</summary>
    public const string AnyRow = "row";

    const string Repeat = "...";

    public static bool IsInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The finite test is needed because parsing accepts "NaN" and turns an overflow such as "1e39"
    /// into infinity.
    /// </summary>
    public static bool IsNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The rows and assets to which the cell refers; null when it does not have this form.</summary>
    public List<(string Kind, string Name)>? Match(string cell)
    {
        List<(string, string)> references = [];
        bool fits = MatchPieces(form, cell, BaseData.EntrySeparator, (entryForm, entry) =>
            MatchPieces(entryForm, entry, BaseData.FieldSeparator, (kind, field) => MatchField(kind, field, references)));
        return fits ? references : null;
    }

    static bool MatchPieces(string form, string text, char separator, Func<string, string, bool> matchPiece)
    {
        string[] forms = form.Split(separator);
        string[] pieces = text.Split(separator);
        bool countFits = pieces.Length == forms.Length;
        if (forms[^1].StartsWith(Repeat, StringComparison.Ordinal))
        {
            // A number after the dots is the exact total of pieces, not of extra ones: forms A, B,
            // ...4 take A B B B. Without a number, forms A, B, ... need at least two pieces, as
            // the dots are still counted in forms.Length here.
            countFits = IsInteger(forms[^1][Repeat.Length..], out int count)
                ? pieces.Length == count
                : pieces.Length >= forms.Length - 1;
            forms = forms[..^1];
        }
        return countFits && pieces.Index().All(piece => matchPiece(forms[Math.Min(piece.Index, forms.Length - 1)], piece.Item));
    }

    static bool MatchField(string kind, string field, List<(string, string)> references)
    {
        switch (kind)
        {
            case "0":
                return field == kind;
            case "int":
                return IsInteger(field, out _);
            case "float":
                return IsNumber(field, out _);
            case "property":
                if (!IsInteger(field, out int property) || !Enum.IsDefined((PROPERTY)property))
                    return false;
                // Screens name a property by its word.
                references.Add((nameof(WordData)[..^"Data".Length],
                    PropertyWords.Of((PROPERTY)property).ToString(CultureInfo.InvariantCulture)));
                return true;
            case Symbol.AssetKind:
                if (field != "0")
                    references.Add((kind, field));
                return field != "";
            default:
                bool isId = IsInteger(field, out int id);
                // Zero and below fit but refer to nothing. The id is written anew from its number,
                // so "007" asks for "7", the text under which RowRules provides a row.
                if (id > 0)
                    references.Add((kind, id.ToString(CultureInfo.InvariantCulture)));
                return isId;
        }
    }
}
