using Zerith.Client.Data;
using Zerith.Common.Protocol;

namespace Zerith.Desktop;

/// <summary>
/// Writes the preferences that suit a desktop. Left to itself, the game would choose Chinese and 30 frames a second.
/// </summary>
public static class StartingChoices
{
    const string LanguagePreference = "LanguageType";

    public static string[] Languages => Enum.GetNames<LanguageType>();

    /// <summary>The player's earlier choices stand, unless a language is asked for.</summary>
    public static void Apply(string? askedLanguage)
    {
        string systemLanguage = LanguageOf(Platform.Device.Language).ToString();
        Preferences.SetString(LanguagePreference, askedLanguage ?? Preferences.GetString(LanguagePreference, systemLanguage));
        Preferences.SetInt(ConfigConst.HighFrameRate, Preferences.GetInt(ConfigConst.HighFrameRate, fallback: 1));
    }

    /// <summary>
    /// The game's language for a system's language tag ("de-AT", "zh-Hant-HK"); English for one it lacks.
    /// </summary>
    public static LanguageType LanguageOf(string tag)
    {
        string[] subtags = tag.Split('-', '_');
        return subtags[0].ToLowerInvariant() switch
        {
            "zh" => IsTraditional(subtags) ? LanguageType.tw : LanguageType.cn,
            "ja" => LanguageType.jp,
            "ko" => LanguageType.kr,
            "de" => LanguageType.de,
            "ru" => LanguageType.ru,
            "fr" => LanguageType.fr,
            _ => LanguageType.en,
        };

        // The script says it when it is given; otherwise the region does.
        static bool IsTraditional(string[] subtags) =>
            subtags.Any(subtag => subtag.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            || (!subtags.Any(subtag => subtag.Equals("Hans", StringComparison.OrdinalIgnoreCase))
                && subtags.Any(subtag => subtag.ToUpperInvariant() is "TW" or "HK" or "MO"));
    }
}
