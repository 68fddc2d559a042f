namespace Zerith.Client.Core;

/// <summary>The languages that the language screen offers, read from the setting "LanguageTypes": name*label pairs.</summary>
public sealed class OfferedLanguages
{
    const string SettingKey = "LanguageTypes";

    /// <summary>The offered languages, in the setting's order.</summary>
    public List<LanguageType> Valid { get; } = [];

    /// <summary>Language name to the label under which it is offered.</summary>
    public Dictionary<string, string> Labels { get; private set; } = [];

    public void Read()
    {
        Zer.inst.GetSysconfValue(SettingKey, out string offered);
        Labels = [];
        foreach (string entry in offered.Split('|'))
        {
            if (entry.Split('*') is [var name, var label])
                Labels[name] = label;
        }

        Valid.Clear();
        foreach (string name in Labels.Keys)
        {
            if (TryParse(name, out var valid))
                Valid.Add(valid);
            else
                Engine.Host.Log.Exception(new FormatException($"'{name}' in LanguageTypes is not a language."));
        }
    }

    public static bool TryParse(string name, out LanguageType parsed) =>
        Enum.TryParse(name, ignoreCase: true, out parsed) && Enum.IsDefined(parsed);
}
