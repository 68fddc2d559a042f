/*
 * Turns text cells into lists, sets and maps. Integer cells go through SplitToInt32List, from
 * which the set and the gapless list are made. Map cells go through Pairs, which cuts the text
 * into keys and values, and then ParsePairs, which converts them. A null text counts as empty and
 * gives an empty result.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zerith.Common.Tables;

// Splitting of text cells. What does not parse is skipped, and maps keep the order in which their keys first appear.
public partial class BaseData
{
    public const char EntrySeparator = '|';
    public const char FieldSeparator = '*';

    /// <summary>
    /// Repeated numbers collapse into one: "5|5|7" gives 5 and 7.
    /// </summary>
    public static HashSet<int> SplitToInt32HashSet(string? text, char separator = EntrySeparator) =>
        [.. SplitToInt32List(text, separator).Values];

    /// <summary>The integers of a cell by their position, so a piece that is no integer leaves a gap.</summary>
    public static Dictionary<int, int> SplitToInt32List(string? text, char separator = EntrySeparator)
    {
        Dictionary<int, int> numbers = [];
        foreach (var (position, piece) in (text ?? "").Split(separator).Index())
        {
            // The position counts skipped pieces too: "5|x|7" gives {0: 5, 2: 7}. An empty piece
            // does not parse either, so an empty cell leaves the map empty.
            if (TryParse(piece, out int number))
                numbers[position] = number;
        }
        return numbers;
    }

    /// <summary>The integers of a cell in order, without gaps.</summary>
    public static List<int> SplitToInt32s(string? text, char separator = EntrySeparator) =>
        [.. SplitToInt32List(text, separator).Values];

    /// <summary>
    /// Empty pieces are dropped and later ones move up: "a||b" gives a at 0 and b at 1.
    /// </summary>
    public static List<string> SplitToStringList(string? text, char separator = EntrySeparator) =>
        [.. (text ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries)];

    public static Dictionary<int, int> SplitToInt32Dict(
        string? text, char separator1 = EntrySeparator, char separator2 = FieldSeparator) =>
        ParsePairs<int, int>(Pairs(text, separator1, separator2));

    /// <summary>
    /// "3*0.5|4*x" gives only {3: 0.5}.
    /// </summary>
    public static Dictionary<int, float> SplitToSingleDict(
        string? text, char separator1 = EntrySeparator, char separator2 = FieldSeparator) =>
        ParsePairs<int, float>(Pairs(text, separator1, separator2));

    public static Dictionary<string, string> SplitToStringDict(
        string? text, char separator1 = EntrySeparator, char separator2 = FieldSeparator) =>
        ParsePairs<string, string>(Pairs(text, separator1, separator2));

    /// <summary>
    /// Goes through a map of strings first, so repeated keys are settled as text before anything is
    /// parsed: "1*5|1*x" keeps "x" and ends empty, where SplitToInt32Dict gives {1: 5}.
    /// </summary>
    public static Dictionary<TKey, TValue> SplitToDict<TKey, TValue>(
        string? text, char separator1 = EntrySeparator, char separator2 = FieldSeparator)
        where TKey : IParsable<TKey>
        where TValue : IParsable<TValue> =>
        ParsePairs<TKey, TValue>(SplitToStringDict(text, separator1, separator2));

    /// <summary>Reads one piece of a cell, the same way under every culture.</summary>
    public static bool TryParse<T>(string? piece, [MaybeNullWhen(false)] out T value)
        where T : IParsable<T> =>
        T.TryParse(piece, CultureInfo.InvariantCulture, out value);

    static IEnumerable<KeyValuePair<string, string>> Pairs(string? text, char separator1, char separator2)
    {
        foreach (string entry in (text ?? "").Split(separator1))
        {
            // Only an entry of exactly two fields matches, so "1" and "1*2*3" are skipped. "1*"
            // does match, with an empty value, which a map of strings keeps and a map of numbers
            // drops.
            if (entry.Split(separator2) is [var key, var value])
                yield return new(key, value);
        }
    }

    /// <summary>
    /// Assigning by key lets a later value win without an exception, while the key keeps its first
    /// place: "1*5|2*6|1*7" gives {1: 7, 2: 6}.
    /// </summary>
    static Dictionary<TKey, TValue> ParsePairs<TKey, TValue>(IEnumerable<KeyValuePair<string, string>> pairs)
        where TKey : IParsable<TKey>
        where TValue : IParsable<TValue>
    {
        Dictionary<TKey, TValue> map = [];
        foreach (var pair in pairs)
        {
            // Both halves must parse, or the entry is left out and an earlier value of that key
            // stays.
            if (TryParse<TKey>(pair.Key, out var key) && TryParse<TValue>(pair.Value, out var value))
                map[key] = value;
        }
        return map;
    }
}
