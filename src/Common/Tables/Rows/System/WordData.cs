using Zerith.Common.Protocol;

namespace Zerith.Common.Tables;

/// <summary>A text in every language.</summary>
public sealed class WordData : BaseData
{
    public string name { get; init; } = "";
    public string cn { get; init; } = "";
    public string tw { get; init; } = "";
    public string en { get; init; } = "";
    public string de { get; init; } = "";
    public string fr { get; init; } = "";
    public string ru { get; init; } = "";
    public string jp { get; init; } = "";
    public string kr { get; init; } = "";

    /// <summary>The text in <paramref name="language"/>; simplified Chinese stands in for a language without a column.</summary>
    public string TextIn(LanguageType language) => language switch
    {
        LanguageType.tw => tw,
        LanguageType.en => en,
        LanguageType.jp => jp,
        LanguageType.kr => kr,
        LanguageType.de => de,
        LanguageType.ru => ru,
        LanguageType.fr => fr,
        _ => cn,
    };
}
