namespace Zerith.Client.Features;

/// <summary>
/// A player who has not chosen a name carries the same one in every language; wherever a name is shown, that one is
/// written in the reader's language, for the player and for everyone they meet.
/// </summary>
public static class PlayerNames
{
    const int UnchosenNameWord = 80925034;
    const string UnchosenNameSetting = "NewPlayerName";

    public static string? Shown(string? name) => IsUnchosen(name) ? Zer.inst.Word(UnchosenNameWord) : name;

    /// <summary>Whether the player has not chosen a name yet: the first name is then free.</summary>
    public static bool IsUnchosen(string? name) => string.IsNullOrEmpty(name)
        || (Zer.inst.GetSysconfValue(UnchosenNameSetting, out string unchosen) && name == unchosen);
}
