namespace Zerith.Engine.Text;

/// <summary>
/// Where a line may end: after spaces and hyphens, and between ideographs, kana and Hangul unless that strands punctuation.
/// </summary>
internal static class LineBreaks
{
    const string NeverFirst = "，。、；：？！）》」』】〉”’…—～·％ー々ゃゅょっャュョッ,.;:?!)]%";
    const string NeverLast = "（《「『【〈“‘([";

    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    public static bool IsHangul(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\uAC00' and <= '\uD7A3';

    static bool IsBrokenAnywhere(char c) => IsIdeographic(c) || IsHangul(c);

    public static bool IsAllowedBetween(char before, char after)
    {
        // Not even after a space: German and French set one before a percent sign, and French before "!", "?" and ":".
        if (after == ' ' || NeverFirst.Contains(after))
            return false;
        if (before is ' ' or '\t' or '\u200B')
            return true;
        if (NeverLast.Contains(before))
            return false;
        return IsBrokenAnywhere(before) || IsBrokenAnywhere(after) || (before is '-' or '—' && char.IsLetter(after));
    }
}
