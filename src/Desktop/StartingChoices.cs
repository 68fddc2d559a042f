using Zerith.Client.Data;

namespace Zerith.Desktop;

/// <summary>
/// Writes the preferences that suit a desktop. Left to itself, the game would choose Chinese and 30 frames a second.
/// </summary>
public static class StartingChoices
{
    const string LanguagePreference = "LanguageType";
    const string English = "en";
    const string Chinese = "cn";

    public static string[] Languages => [English, Chinese];

    /// <summary>The player's earlier choices stand, unless a language is asked for.</summary>
    public static void Apply(string? askedLanguage)
    {
        string systemLanguage = Platform.Device.Language.Split('-')[0] == "zh" ? Chinese : English;
        Preferences.SetString(LanguagePreference, askedLanguage ?? Preferences.GetString(LanguagePreference, systemLanguage));
        Preferences.SetInt(ConfigConst.HighFrameRate, Preferences.GetInt(ConfigConst.HighFrameRate, fallback: 1));
    }
}
