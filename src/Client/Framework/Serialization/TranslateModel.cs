namespace Zerith.Client.Framework.Serialization;

/// <summary>A text in four languages, which can stand wherever a text is expected; it reads as its English.</summary>
public sealed class TranslateModel : IObjSerializable, IObjDeserializable
{
    public string ja = "";
    public string en = "";
    public string ch = "";
    public string kr = "";

    /// <summary>True when it was read from a plain text, which it then gives back as such.</summary>
    public bool isPlainText;

    public string Value => en;

    public string GetValue() => en;

    public static implicit operator string?(TranslateModel? model) => model?.en;

    public void Deserialize(object? o)
    {
        if (o is IDictionary<string, object?> map)
        {
            ja = Required(map, "ja");
            en = Required(map, "en");
            ch = map.TryGetValue("ch", out var chinese) ? chinese as string ?? "" : "";
            kr = map.TryGetValue("kr", out var korean) ? korean as string ?? "" : "";
            return;
        }

        ja = en = ch = kr = o as string ?? "";
        isPlainText = true;
    }

    public object? Serialize() => isPlainText
        ? en
        : new Dictionary<string, object?> { ["ja"] = ja, ["en"] = en, ["ch"] = ch, ["kr"] = kr };

    static string Required(IDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var text) && text is string value
            ? value
            : throw new InvalidOperationException($"{key} is required for: {typeof(TranslateModel)}");
}
