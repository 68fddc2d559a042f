using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tables;

/// <summary>The checks that need a whole row, or all the rows before it.</summary>
sealed partial class RowRules(CompileJob job)
{
    readonly Dictionary<int, Place> ids = [];
    readonly Dictionary<string, Place> settingKeys = [];

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder { get; }

    public void Check(DataEnum table, SourceRow source)
    {
        var (row, place) = source;
        if (row.id <= 0)
            job.Error(place, "the row needs an id above 0");
        else if (!ids.TryAdd(row.id, place))
            job.Error(place, $"the id {row.id} is taken at {ids[row.id]}");

        string id = row.id.ToString(CultureInfo.InvariantCulture);
        job.Provide(table.ToString(), id);
        job.Provide(CellPattern.AnyRow, id);

        if (row is WordData word)
            CheckWord(word, place);
        else if (row is SysconfData { key: not "" } setting && !settingKeys.TryAdd(setting.key, place))
            job.Error(place, $"the key \"{setting.key}\" is taken at {settingKeys[setting.key]}");
    }

    // A text has no fallback: an empty one would simply show as nothing.
    void CheckWord(WordData word, Place place)
    {
        if (word.en == "" || word.cn == "")
            job.Error(place, $"word {word.id} needs a text in both en and cn");

        string[] texts =
            [.. new[] { word.en, word.cn, word.tw, word.de, word.fr, word.ru, word.jp, word.kr }.Where(text => text != "")];
        if (texts.Any(text => !PlaceholdersOf(text).SetEquals(PlaceholdersOf(texts[0]))))
            job.Error(place, $"the placeholders of word {word.id} differ between its languages");
        if (!texts.All(IsFormat))
            job.Error(place, $"word {word.id} has a stray brace");
    }

    static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder.Matches(text).Select(match => match.Value)];

    static bool IsFormat(string text)
    {
        try
        {
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
