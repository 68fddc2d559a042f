namespace Zerith.Engine.Text;

/// <summary>
/// Where a line may end: after spaces and hyphens, and between ideographs, kana and Hangul unless that strands
/// punctuation, splits a katakana word or parts a number from its unit.
/// </summary>
internal static class LineBreaks
{
    // Closing brackets, punctuation, small kana, the long-vowel mark and the iteration marks never begin a line.
    const string NeverFirst =
        "，。、；：？！）》」』】〕〗〙〉”’…‥—～〜·・％ー々〻ゝゞヽヾ゛゜"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ"
        + "｡､｣ｧｨｩｪｫｬｭｮｯｰ］｝｠〟‼⁇⁈⁉,.;:?!)]}%";

    const string NeverLast = "（《「『【〔〖〘〈“‘［｛｟〝｢([{";

    const string KanjiNumerals = "〇一二三四五六七八九十百千万億";

    // A number keeps these after it: "三つ", "5回", "10人", "２倍".
    const string Counters = "つ個回人体日時分秒年月件枚本匹倍位章話度歩点級期番ヵヶ％%";

    // Japanese sets a full-width space after "！" or "？" that a sentence follows. Like a plain space, it never begins a
    // line: at a line's end it hangs past the edge and takes no room.
    const char IdeographicSpace = '\u3000';

    public static bool Hangs(char c) => c is ' ' or IdeographicSpace;

    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    public static bool IsHangul(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\uAC00' and <= '\uD7A3';

    public static bool IsKatakana(char c) =>
        c is >= '\u30A1' and <= '\u30FA' or >= '\u30FC' and <= '\u30FE' or >= '\u31F0' and <= '\u31FF'
            or >= '\uFF66' and <= '\uFF9F';

    static bool IsNumeral(char c) => char.IsDigit(c) || KanjiNumerals.Contains(c);

    static bool IsBrokenAnywhere(char c) => IsIdeographic(c) || IsHangul(c);

    public static bool IsAllowedBetween(char before, char after)
    {
        // Not even after a space: German and French set one before a percent sign, and French before "!", "?" and ":".
        if (Hangs(after) || NeverFirst.Contains(after))
            return false;
        if (before is ' ' or '\t' or '\u200B' or IdeographicSpace)
            return true;
        if (NeverLast.Contains(before) || HoldTogether(before, after))
            return false;
        return IsBrokenAnywhere(before) || IsBrokenAnywhere(after) || (before is '-' or '—' && char.IsLetter(after));
    }

    // A katakana word reads as one, and so does a number with its counter or unit.
    static bool HoldTogether(char before, char after) =>
        (IsKatakana(before) && IsKatakana(after))
        || (IsNumeral(before) && (IsNumeral(after) || Counters.Contains(after)))
        || (before == '第' && IsNumeral(after));
}
