using System.Globalization;

namespace Zerith.Client.UI;

/// <summary>
/// A layout's label named "stl_str_" and a word's id shows that word, in the player's language: the layouts name their
/// fixed words so.
/// </summary>
public static class NamedWords
{
    const string Prefix = "stl_str_";

    /// <summary>
    /// The word that an element's name gives it; false for a name that gives none, and for one that means to but names no
    /// number, which is logged.
    /// </summary>
    public static bool TryWordOf(string name, out int wordId)
    {
        wordId = 0;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            return false;
        if (int.TryParse(name.AsSpan(Prefix.Length), CultureInfo.InvariantCulture, out wordId))
            return true;
        Log.Error($"The label {name} names no word: its name must end in the word's number after {Prefix}.");
        return false;
    }
}
