namespace Zerith.Engine.UI;

/// <summary>A text with a caret and a selection, which never part a surrogate pair.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }

    public Range Selection => Math.Min(Caret, Anchor)..Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public void Replace(string text, int limit)
    {
        SelectAll();
        Insert(text, limit);
    }

    /// <summary>Puts as much of <paramref name="typed"/> in place of the selection as a limit above 0 allows.</summary>
    public void Insert(string typed, int limit = 0)
    {
        var (before, after) = (Text[..Selection.Start], Text[Selection.End..]);
        var room = limit > 0 ? Math.Max(0, limit - before.Length - after.Length) : typed.Length;
        if (typed.Length > room)
            typed = typed[..(room > 0 && char.IsLowSurrogate(typed[room]) ? room - 1 : room)];
        Text = before + typed + after;
        Caret = Anchor = before.Length + typed.Length;
    }

    public void Delete(int direction)
    {
        if (!HasSelection)
            Step(direction, select: true);
        Insert("");
    }

    public void Step(int direction, bool select)
    {
        if (HasSelection && !select)
            MoveTo((direction < 0 ? Selection.Start : Selection.End).Value, select: false);
        else
            MoveTo(Caret + (SplitsPair(Caret + direction) ? 2 : 1) * direction, select);
    }

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(SplitsPair(index) ? index + 1 : index, 0, Text.Length);
        if (!select)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    bool SplitsPair(int index) => index > 0 && index < Text.Length && char.IsLowSurrogate(Text[index]);
}
