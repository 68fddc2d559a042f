namespace Zerith.Engine.Text;

/// <summary>The characters from <paramref name="Start"/> up to, but not including, <paramref name="End"/>.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float FontSize)
{
    public Vector2 Origin { get; init; }
}

/// <summary>Breaks a text into lines and places its characters in a rectangle (y points up). Reusable.</summary>
public sealed class TextLayout
{
    // Vertical metrics are ours, not the face's, so that a layout has the same height on every machine.
    public const float LineHeight = 1.25f;
    public const float Descent = 0.13f;
    const float Baseline = 0.99f;
    const float Slack = 0.01f;
    const float ShrinkStep = 0.95f;
    const float ReadableScale = 0.75f;
    const float KeptWordFill = 0.6f;
    // Japanese phrases are short: a two-line title of two phrases reads best parted between them, even about halfway.
    const float KeptPhraseFill = 0.45f;
    const int StrayLetters = 3;
    // A line above of fewer letters is too short for a stray under it to look lost.
    const int LongLineLetters = 8;
    const int LoneWordGapsAbove = 3;
    const string Ellipsis = "…";

    readonly List<TextLine> lines = [];
    readonly List<ShapedGlyph> glyphs = [];
    TextCharacter[] characters = [];
    bool[] heldTogether = [];
    TextSettings settings;
    int count;
    bool splitsAWord;
    bool usesPhrases;

    /// <summary>One entry for each character of the text, unless it was truncated.</summary>
    public ReadOnlySpan<TextCharacter> Characters => characters.AsSpan(0, count);

    public IReadOnlyList<TextLine> Lines => lines;

    internal IReadOnlyList<ShapedGlyph> Glyphs => glyphs;

    /// <summary>1, or less when the text was shrunk.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The room the text wants at full size when its lines may be <paramref name="width"/> long.</summary>
    public Vector2 Measure(string text, TextSettings textSettings, float width = float.PositiveInfinity)
    {
        settings = textSettings;
        count = text.Length;
        if (characters.Length < count)
            characters = new TextCharacter[count];
        new TextStyler(text, settings).Fill(characters.AsSpan(0, count), glyphs);
        if (heldTogether.Length < count)
            heldTogether = new bool[count];
        Phrases.HoldBracketedWords(Characters, heldTogether.AsSpan(0, count));
        Phrases.HoldColouredNames(Characters, heldTogether.AsSpan(0, count));
        usesPhrases = Phrases.AreUsedIn(Characters);
        BreakLines(width, 1);
        return Size;
    }

    public void Build(string text, TextSettings textSettings, Rect area)
    {
        Measure(text, textSettings, area.Width);
        if (settings.Overflow is TextOverflow.Shrink or TextOverflow.Elide && area.Width > 0)
        {
            ShrinkInto(area);
            if ((!settings.Wrap || settings.Overflow == TextOverflow.Elide) && Size.X > area.Width + Slack)
                ElideInto(text, area);
        }
        else if (settings.Overflow == TextOverflow.Truncate)
            TruncateTo(area.Height);
        Place(area);
    }

    void ShrinkInto(Rect area)
    {
        var smallest = settings.MinFontSize / settings.FontSize;
        if (settings.Overflow == TextOverflow.Elide)
            smallest = Math.Max(smallest, ReadableScale);
        while (Scale > smallest && (splitsAWord || Size.X > area.Width + Slack || IsTallerThan(area.Height)))
            BreakLines(area.Width, Math.Max(smallest, Scale * ShrinkStep));
    }

    // A line that is too long even at the smallest size, such as a name from elsewhere, loses its end to an ellipsis
    // rather than run over its neighbours.
    void ElideInto(string text, Rect area)
    {
        var scale = Scale;
        var visible = settings.RichText ? RichText.Strip(text) : text;
        for (var keep = visible.Length - 1; keep >= 0 && Size.X > area.Width + Slack; keep--)
        {
            // The ellipsis follows the last letter kept, not a space.
            if (keep > 0 && char.IsWhiteSpace(visible[keep - 1]))
                continue;
            Measure((settings.RichText ? RichText.Take(text, keep) : text[..keep]) + Ellipsis, settings, area.Width);
            BreakLines(area.Width, scale);
        }
    }

    // One line always fits, and the blank above the first line and below the last may stick out.
    bool IsTallerThan(float height) => lines.Count > 1 && Size.Y - (LineHeight - 1) * settings.FontSize * Scale > height;

    void TruncateTo(float height)
    {
        while (IsTallerThan(height))
        {
            count = lines[^1].Start;
            lines.RemoveAt(lines.Count - 1);
            SumUp();
        }
    }

    void BreakLines(float width, float scale)
    {
        Scale = scale;
        splitsAWord = false;
        lines.Clear();
        var limit = settings.Wrap && width > 0 ? width / scale + Slack : float.PositiveInfinity;
        var start = 0;
        do
        {
            var end = EndOfLine(start, limit);
            lines.Add(LineOf(start, end));
            start = end;
        }
        while (start < count);

        for (var i = 1; i < lines.Count; i++)
            if (EndsParagraph(lines[i]) && !EndsParagraph(lines[i - 1]))
                KeepCompany(i, limit);
        if (count > 0 && characters[count - 1].Value == '\n')
            lines.Add(LineOf(count, count));
        SumUp();
    }

    int EndOfLine(int start, float limit)
    {
        var width = 0f;
        var lastBreak = start;
        var lastSpace = start;
        var widthToSpace = 0f;
        var lastPhrase = start;
        var widthToPhrase = 0f;
        var lastWord = start;
        var widthToWord = 0f;
        var previous = -1;
        for (var i = start; i < count; i++)
        {
            ref readonly var character = ref characters[i];
            if (character.IsHidden)
                continue;
            if (character.Value == '\n')
                return i + 1;
            if (previous >= 0 && CanBreak(previous, i))
            {
                lastBreak = i;
                if (characters[previous].Value == ' ')
                    (lastSpace, widthToSpace) = (i, width);
                else if (EndsPhrase(i))
                    (lastPhrase, widthToPhrase) = (i, width);
                if (usesPhrases && Phrases.BeginsWord(characters[previous].Value, character.Value))
                    (lastWord, widthToWord) = (i, width);
            }

            width += character.Width;
            if (width > limit && previous >= 0 && !LineBreaks.Hangs(character.Value))
            {
                splitsAWord |= lastBreak == start;
                if (lastBreak == start)
                    return SplitInsideWord(start, i);
                // Hangul may break inside a word and Japanese inside a phrase, but a reader would rather the word or
                // phrase went whole onto the next line wherever that leaves this one well filled. A Korean word may
                // begin with a number or a Latin name and end in Hangul: "220%의", "2칸", "HP를".
                var splitsHangul = LineBreaks.IsHangul(characters[PreviousShown(lastBreak)].Value)
                    || LineBreaks.IsHangul(characters[lastBreak].Value);
                if (splitsHangul && lastSpace > start && widthToSpace >= KeptWordFill * limit)
                    return lastSpace;
                var (before, after) = (characters[PreviousShown(lastBreak)].Value, characters[lastBreak].Value);
                var splitsPhrase = lastPhrase != lastBreak && Phrases.SplitsPhrase(before, after);
                if (splitsPhrase && lastPhrase > start && widthToPhrase >= KeptPhraseFill * limit)
                    return lastPhrase;
                // With no phrase's end near, a compound of kanji still goes whole onto the next line.
                var partsCompound = usesPhrases && Phrases.PartsCompound(before, after);
                return partsCompound && lastWord > start && widthToWord >= KeptPhraseFill * limit ? lastWord : lastBreak;
            }

            previous = i;
        }

        return count;
    }

    // A word too long for its line even at the smallest size is split where it overflows, but never so that a stray
    // letter or two go on alone: the split moves back until they have company, while the line keeps as many.
    int SplitInsideWord(int start, int at)
    {
        var end = at;
        while (end < count && characters[end].Value is not (' ' or '\n')
               && (end == at || !CanBreak(PreviousShown(end), end)))
            end++;
        while (Letters(at, end) < StrayLetters && Letters(start, at) > StrayLetters)
            at = PreviousShown(at);
        return at;
    }

    bool EndsParagraph(TextLine line) => line.End == count || characters[line.End - 1].Value == '\n';

    // A paragraph's last line of three letters, syllables or ideographs or fewer under a long line reads as a stray,
    // and so does a lone word under a line of several: the line above hands it its last word or Japanese phrase, or in
    // scripts without spaces a character more, and at least three.
    void KeepCompany(int last, float limit)
    {
        var above = lines[last - 1];
        var stray = Letters(lines[last].Start, lines[last].End);
        var lone = stray > StrayLetters;
        if (Letters(above.Start, above.End) < LongLineLetters)
            return;
        if (lone && (WordGaps(lines[last]) > 0 || WordGaps(above) < LoneWordGapsAbove))
            return;
        var end = lines[last].End;
        var (breakAt, anyBreak) = (-1, -1);
        for (var at = above.End - 1; at > above.Start + (above.End - above.Start) / 2; at--)
        {
            var before = PreviousShown(at);
            if (characters[at].IsHidden || before < above.Start || !CanBreak(before, at) || WidthOf(at, end) > limit)
                continue;
            if (characters[before].Value == ' ' || EndsPhrase(at))
            {
                breakAt = at;
                break;
            }
            if (lone || Letters(at, end) < Math.Max(StrayLetters, stray + 1))
                continue;
            if (anyBreak < 0)
                anyBreak = at;
            // Japanese would rather hand down a whole word than the end of a compound or of an inflection.
            if (breakAt < 0 && (!usesPhrases || Phrases.BeginsWord(characters[before].Value, characters[at].Value)))
                breakAt = at;
        }

        breakAt = breakAt < 0 ? anyBreak : breakAt;
        if (breakAt < 0)
            return;
        lines[last - 1] = LineOf(above.Start, breakAt);
        lines[last] = LineOf(breakAt, end);
    }

    bool CanBreak(int before, int at) =>
        !heldTogether[at] && LineBreaks.IsAllowedBetween(characters[before].Value, characters[at].Value);

    bool EndsPhrase(int at) => usesPhrases && Phrases.EndBefore(Characters, at);

    int PreviousShown(int at)
    {
        do at--;
        while (at >= 0 && characters[at].IsHidden);
        return at;
    }

    // The spaces between a line's words, leaving out one that ends it.
    int WordGaps(TextLine line)
    {
        var gaps = 0;
        for (var at = line.Start; at < line.End - 1; at++)
            gaps += characters[at].Value == ' ' && characters[at + 1].Value is not (' ' or '\n') ? 1 : 0;
        return gaps;
    }

    int Letters(int start, int end)
    {
        var letters = 0;
        foreach (ref readonly var character in characters.AsSpan(start..end))
            letters += !character.IsHidden && char.IsLetterOrDigit(character.Value) ? 1 : 0;
        return letters;
    }

    float WidthOf(int start, int end)
    {
        var width = 0f;
        foreach (ref readonly var character in characters.AsSpan(start..end))
            width += character.Value == '\n' ? 0 : character.Width;
        return width;
    }

    TextLine LineOf(int start, int end)
    {
        float width = 0, inkedWidth = 0, size = 0;
        foreach (ref readonly var character in characters.AsSpan(start..end))
        {
            width += character.Width;
            size = Math.Max(size, character.Size);
            if (!LineBreaks.Hangs(character.Value) && character.Width > 0)
                inkedWidth = width;
        }

        return new TextLine(start, end, inkedWidth * Scale, (size > 0 ? size : settings.FontSize) * Scale);
    }

    void SumUp()
    {
        var size = Vector2.Zero;
        for (var i = 0; i < lines.Count; i++)
        {
            var spacing = i < lines.Count - 1 ? settings.LineSpacing : 1;
            size = new Vector2(Math.Max(size.X, lines[i].Width), size.Y + lines[i].FontSize * LineHeight * spacing);
        }

        Size = size;
    }

    void Place(Rect area)
    {
        var share = settings.Alignment.Share();
        var top = area.Y + area.Height - (area.Height - Size.Y) * share.Y;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var pen = new Vector2(area.X + (area.Width - line.Width) * share.X, top - line.FontSize * Baseline);
            lines[i] = line with { Origin = pen };
            foreach (ref var character in characters.AsSpan(line.Start..line.End))
            {
                var size = character.Size * Scale;
                character.Origin = pen;
                character.Box = new Rect(pen.X, pen.Y - size * Descent, character.Width * Scale, size);
                pen.X += character.Width * Scale;
            }

            top -= line.FontSize * LineHeight * settings.LineSpacing;
        }
    }
}
