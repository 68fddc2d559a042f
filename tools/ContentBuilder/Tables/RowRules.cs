using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Text;

namespace Zerith.ContentBuilder.Tables;

/// <summary>The checks that need a whole row, or all the rows before it.</summary>
sealed partial class RowRules(CompileJob job)
{
    /// <summary>The setting that names the languages the game offers.</summary>
    const string OfferedLanguagesKey = "LanguageTypes";

    readonly Dictionary<int, Place> ids = [];
    readonly Dictionary<string, Place> settingKeys = [];
    readonly List<SourceRow> words = [];
    string? offeredLanguages;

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

        if (row is WordData)
            words.Add(source);
        else if (row is SysconfData { key: not "" } setting && !settingKeys.TryAdd(setting.key, place))
            job.Error(place, $"the key \"{setting.key}\" is taken at {settingKeys[setting.key]}");
        else if (row is SysconfData { key: OfferedLanguagesKey } offered)
            offeredLanguages = offered.value;
    }

    /// <summary>Checks every word, once all tables are read, against the languages that the game offers.</summary>
    public void CheckWords()
    {
        LanguageType[] languages = OfferedLanguages();
        foreach (var (row, place) in words)
            CheckWord((WordData)row, place, languages);
    }

    // A text has no fallback: an empty one would simply show as nothing.
    void CheckWord(WordData word, Place place, LanguageType[] languages)
    {
        string[] lacking = [.. languages.Where(language => word.TextIn(language) == "").Select(language => $"{language}")];
        if (lacking.Length > 0)
            job.Error(place, $"word {word.id} lacks a text in {string.Join(", ", lacking)}");

        string[] texts = [.. Enum.GetValues<LanguageType>().Select(word.TextIn).Where(text => text != "")];
        if (texts.Length == 0)
            return;
        if (texts.Any(text => !PlaceholdersOf(text).SetEquals(PlaceholdersOf(texts[0]))))
            job.Error(place, $"the placeholders of word {word.id} differ between its languages");
        if (texts.Any(text => !TagsOf(text).SequenceEqual(TagsOf(texts[0]))))
            job.Error(place, $"the tags of word {word.id} differ between its languages");
        if (!texts.All(IsFormat))
            job.Error(place, $"word {word.id} has a stray brace");
    }

    /// <summary>Those that the setting names, as the game reads it; every language when there is no such setting.</summary>
    LanguageType[] OfferedLanguages() => offeredLanguages is null
        ? Enum.GetValues<LanguageType>()
        :
        [
            .. offeredLanguages.Split('|').Select(entry => entry.Split('*'))
                .Where(entry => entry.Length == 2)
                .Select(entry => Enum.TryParse(entry[0], ignoreCase: true, out LanguageType language)
                    && Enum.IsDefined(language) ? language : (LanguageType?)null)
                .OfType<LanguageType>()
                .Distinct(),
        ];

    static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder.Matches(text).Select(match => match.Value)];

    // Languages order their words differently, so only which tags there are must agree.
    static IEnumerable<string> TagsOf(string text) => RichText.TagsOf(text).Order(StringComparer.Ordinal);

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
