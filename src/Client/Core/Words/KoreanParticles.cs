using System.Text.RegularExpressions;

namespace Zerith.Client.Core;

/// <summary>
/// A Korean particle takes its form from the sound that ends the word before it, which a placeholder knows only once
/// filled: "{0}이(가)" reads "명예가" after 명예 and "코인이" after 코인. After a word not written in Hangul or digits, such
/// as a player's Latin name, both forms stay, as Korean writers leave them.
/// </summary>
public static partial class KoreanParticles
{
    const char FirstSyllable = '가';
    const char LastSyllable = '힣';
    const int Finals = 28;
    const int RieulFinal = 8;

    [GeneratedRegex(@"[이가]\([가이]\)|[을를]\([를을]\)|[은는]\([는은]\)|[과와]\([와과]\)|\(으\)로")]
    private static partial Regex Pairs();

    public static string Choose(string text) => text.Contains('(') ? Pairs().Replace(text, pair => Choose(text, pair)) : text;

    static string Choose(string text, Match pair)
    {
        if (EndingOf(text, pair.Index) is not var (closed, byRieul))
            return pair.Value;
        if (pair.Value == "(으)로")
            return closed && !byRieul ? "으로" : "로";
        var (afterConsonant, afterVowel) = pair.Value[0] switch
        {
            '이' or '가' => ("이", "가"),
            '을' or '를' => ("을", "를"),
            '은' or '는' => ("은", "는"),
            _ => ("과", "와"),
        };
        return closed ? afterConsonant : afterVowel;
    }

    // Whether the word before ends on a consonant, and whether that consonant is ㄹ; null where it cannot be told.
    static (bool Closed, bool ByRieul)? EndingOf(string text, int end)
    {
        var at = end - 1;
        while (at >= 0 && text[at] is '>' or '\'' or '"' or '’' or '」')
            at = text[at] == '>' ? text.LastIndexOf('<', at) - 1 : at - 1;
        if (at < 0)
            return null;
        var last = text[at];
        if (last is >= FirstSyllable and <= LastSyllable)
        {
            var final = (last - FirstSyllable) % Finals;
            return (final != 0, final == RieulFinal);
        }

        // Digits are read in Sino-Korean: 일 이 삼 사 오 육 칠 팔 구, and a round number ends on 십, 백, 천 or 만.
        return last switch
        {
            '1' or '7' or '8' => (true, true),
            '0' or '3' or '6' => (true, false),
            '2' or '4' or '5' or '9' => (false, false),
            _ => null,
        };
    }
}
