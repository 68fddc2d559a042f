namespace Zerith.Desktop;

/// <summary>Chooses the language before the game starts, which on its own would always choose Chinese.</summary>
public static class Languages
{
    const string Preference = "LanguageType";
    const string English = "en";
    const string Chinese = "cn";

    public static string[] Offered => [English, Chinese];

    /// <summary>The language asked for; otherwise the player's earlier choice, or on the first run the system's.</summary>
    public static void Choose(string? asked)
    {
        if (asked is not null || !Preferences.HasKey(Preference))
            Preferences.SetString(Preference, asked ?? (Platform.Device.Language.Split('-')[0] == "zh" ? Chinese : English));
    }
}
