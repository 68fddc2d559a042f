using System.Globalization;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const int BonusWord = 80000018;

    public LanguageType language { get; set; } = LanguageType.cn;

    /// <summary>Suffix of the picture that stands in when a language has none of its own.</summary>
    public string defaultLanguage => "cn";

    readonly OfferedLanguages offeredLanguages = new();

    /// <inheritdoc cref="OfferedLanguages.Valid"/>
    public List<LanguageType> ValidLanguages => offeredLanguages.Valid;

    /// <inheritdoc cref="OfferedLanguages.Labels"/>
    public Dictionary<string, string> LanguageTypes => offeredLanguages.Labels;

    public string m_fontName => $"commonFont__{language}";

    /// <summary>The text of a word in the current language, with its placeholders filled from <paramref name="param"/>.</summary>
    public string Word(int id, params object?[] param)
    {
        if (id == 0)
            return "";
        string text = GetExcelData<WordData>(id) is { } row ? row.TextIn(language) : $"error:{id}";
        if (param.Length > 0)
            text = FillPlaceholders(Fitted(text, param), param);
        if (language == LanguageType.kr)
            text = KoreanParticles.Choose(text);
        return text.Replace(@"\0", "   ").Replace(@"\n", "\n");
    }

    /// <summary>A bonus to a stat, "Attack +56", spaced as the reader's language spaces one.</summary>
    public string Bonus(string stat, object value) => Word(BonusWord, stat, value);

    /// <summary>A bonus to a property, its value as the screens show one: "Critical chance +5%".</summary>
    public string Bonus(PROPERTY property, float value) =>
        Bonus(Word(PropertyWords.Of(property)), DataTool.GetPropPCT(property, value));

    // What the values filled in decide of the words around them, which the text alone cannot say.
    string Fitted(string text, object?[] values) => language switch
    {
        LanguageType.fr => FrenchElision.Apply(PluralForms.Choose(text, values, language), values),
        LanguageType.en or LanguageType.de or LanguageType.ru => PluralForms.Choose(text, values, language),
        _ => text,
    };

    public void SetLanguageType(LanguageType type)
    {
        language = type;
        GamePlayerInfomation.LanguageType = type.ToString();
        UseLanguageFont();
    }

    /// <summary>
    /// Makes the current language's font the one of labels that have none, so that even a text set straight on a label
    /// draws its ideographs in the forms that the language's readers know.
    /// </summary>
    void UseLanguageFont()
    {
        var request = new LoadEvent();
        request.ParamSet(loaded =>
        {
            if (loaded.m_AssetHolder is not { asset: FontAsset font } holder)
                return;
            if (holder.m_refRealCount == 0)
                holder.RefUp(Resources);
            FontAsset.Default = font;
        });
        Resources.LoadRes(m_fontName, request);
    }

    public LanguageType GetDefaultLanguage() =>
        Platform.Device.Language is "zh-TW" or "zh-HK" or "zh-MO"
            || Platform.Device.Language.StartsWith("zh-Hant", StringComparison.Ordinal)
            ? LanguageType.tw
            : LanguageType.cn;

    LanguageType SavedLanguage() =>
        OfferedLanguages.TryParse(GamePlayerInfomation.LanguageType, out var saved) ? saved : GetDefaultLanguage();

    void ReadOfferedLanguages() => offeredLanguages.Read();

    static string FillPlaceholders(string text, object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            Engine.Host.Log.Error($"The text \"{text}\" cannot be filled with {values.Length} values.");
            return text;
        }
    }
}
