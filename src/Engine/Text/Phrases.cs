namespace Zerith.Engine.Text;

/// <summary>
/// Japanese sets no spaces between its words, so a line would rather end where a phrase does: after a particle or
/// punctuation, or where a run of kana meets the next kanji. A short term in brackets, such as 「召喚」, reads as one, and
/// so, most often, does a run of kanji (増加, 鍛冶素材): where no phrase ends near, the line ends before it. A short name
/// of ideographs, kana or Hangul shown in a colour of its own reads as one too, in Chinese and Korean as in Japanese.
/// </summary>
internal static class Phrases
{
    const int LongestBracketedWord = 8;
    const string Openers = "「『【〔〖〘〈《（“";
    const string Closers = "」』】〕〗〙〉》）”";
    const string Punctuation = "、。，．！？…‥";

    // The brackets that name a term or quote a word; parentheses hold remarks, which may break like any text.
    const string TermOpeners = "「『【〈《“";
    const string TermClosers = "」』】〉》”";

    // を is only ever a particle; the others also begin and end words, so count only after a noun's kanji or katakana.
    const string Object = "を";
    static readonly string[] Particles = ["は", "が", "に", "で", "と", "の", "も", "へ", "や", "から", "まで", "より"];

    // は and も after a particle make one of two (には, でも); some kana after it show that it was not one at all.
    const string Binding = "はも";

    public static bool AreUsedIn(ReadOnlySpan<TextCharacter> text)
    {
        foreach (ref readonly var character in text)
            if (IsKana(character.Value))
                return true;
        return false;
    }

    /// <summary>Whether a phrase ends before <paramref name="at"/>.</summary>
    public static bool EndBefore(ReadOnlySpan<TextCharacter> text, int at)
    {
        Span<char> buffer = stackalloc char[3];
        var ending = ShownBefore(text, at, buffer);
        if (ending.Length == 0)
            return false;
        var (before, after) = (ending[^1], text[at].Value);
        return Punctuation.Contains(before) || Closers.Contains(before) || Openers.Contains(after)
            || EndsKanaRun(ending, after) || EndsInParticle(ending, after);
    }

    /// <summary>Whether a break between the two would part a phrase: hiragana goes on with the word or phrase before it
    /// (its ending, a particle), and a kanji after a letter most often with the word it is in.</summary>
    public static bool SplitsPhrase(char before, char after) =>
        IsHiragana(after) || (IsLetter(before) && IsKanji(after));

    /// <summary>Whether a break between the two would part a run of kanji, most often one compound word.</summary>
    public static bool PartsCompound(char before, char after) => IsKanji(before) && IsKanji(after);

    /// <summary>Whether a word may begin after a break between the two: hiragana goes on with what is before it, and a
    /// kanji after a kanji with the compound it is in.</summary>
    public static bool BeginsWord(char before, char after) => !IsHiragana(after) && !PartsCompound(before, after);

    /// <summary>Marks each place where a line break would part the characters of a short bracketed term.</summary>
    public static void HoldBracketedWords(ReadOnlySpan<TextCharacter> text, Span<bool> held)
    {
        held.Clear();
        for (var open = 0; open < text.Length; open++)
        {
            if (text[open].IsHidden || !TermOpeners.Contains(text[open].Value))
                continue;
            var close = ClosingOf(text, open);
            if (close > 0)
                held[(open + 1)..(close + 1)].Fill(true);
        }
    }

    /// <summary>Marks each place where a line break would part a short name that the text shows in a colour of its own
    /// (an item, a box, a currency): set without spaces, it reads as one word, as a bracketed term does.</summary>
    public static void HoldColouredNames(ReadOnlySpan<TextCharacter> text, Span<bool> held)
    {
        var (first, last) = (-1, -1);
        for (var at = 0; at <= text.Length; at++)
        {
            if (at < text.Length && text[at].IsHidden)
                continue;
            var inName = at < text.Length && text[at].Color is not null && IsUnspacedLetter(text[at].Value);
            if (inName && first >= 0 && text[at].Color == text[first].Color)
            {
                last = at;
                continue;
            }
            if (first >= 0 && ShownBetween(text, first, last) <= LongestBracketedWord)
                held[(first + 1)..(last + 1)].Fill(true);
            (first, last) = inName ? (at, at) : (-1, -1);
        }
    }

    static int ShownBetween(ReadOnlySpan<TextCharacter> text, int first, int last)
    {
        var shown = 0;
        foreach (ref readonly var character in text[first..(last + 1)])
            if (!character.IsHidden)
                shown++;
        return shown;
    }

    static bool IsUnspacedLetter(char c) =>
        char.IsLetter(c) && (LineBreaks.IsIdeographic(c) || LineBreaks.IsHangul(c) || IsKana(c));

    static int ClosingOf(ReadOnlySpan<TextCharacter> text, int open)
    {
        var shown = 0;
        for (var at = open + 1; at < text.Length && shown <= LongestBracketedWord; at++)
        {
            var value = text[at].Value;
            if (text[at].IsHidden)
                continue;
            if (TermClosers.Contains(value))
                return at;
            if (char.IsWhiteSpace(value) || Punctuation.Contains(value) || Openers.Contains(value))
                return -1;
            shown++;
        }

        return -1;
    }

    // A single kana after a kanji is most often the inflected end of a word that goes on (駆け上がれ), not a phrase.
    static bool EndsKanaRun(ReadOnlySpan<char> ending, char after) =>
        IsKanji(after) && ending.Length >= 2 && IsKana(ending[^1]) && IsKana(ending[^2]);

    static bool EndsInParticle(ReadOnlySpan<char> ending, char after)
    {
        if (ending.EndsWith(Object))
            return true;
        foreach (var particle in Particles)
            if (ending.Length > particle.Length && ending.EndsWith(particle)
                && !IsHiragana(ending[^(particle.Length + 1)]) && !GoesOn(particle, after))
                return true;
        return false;
    }

    // として, について, によって, できる, です, ので, and the stems of verbs such as 増やす and 絶やさぬ.
    static bool GoesOn(string particle, char after) => Binding.Contains(after) || particle switch
    {
        "で" => "きすし".Contains(after),
        "と" => after == 'し',
        "に" => "つよとお".Contains(after),
        "の" => "でに".Contains(after),
        "や" => "さしすせそ".Contains(after),
        _ => false,
    };

    // The last shown characters before a place, as many as the buffer holds.
    static ReadOnlySpan<char> ShownBefore(ReadOnlySpan<TextCharacter> text, int at, Span<char> buffer)
    {
        var length = 0;
        for (var i = at - 1; i >= 0 && length < buffer.Length; i--)
            if (!text[i].IsHidden)
                buffer[buffer.Length - 1 - length++] = text[i].Value;
        return buffer[(buffer.Length - length)..];
    }

    static bool IsLetter(char c) => IsKana(c) || IsKanji(c);

    static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    static bool IsKana(char c) => IsHiragana(c) || LineBreaks.IsKatakana(c);

    static bool IsKanji(char c) => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF' or '々';
}
