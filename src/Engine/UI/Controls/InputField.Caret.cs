/*
 * Frames the label's text with a clip, a selection and a caret, and finds the caret index for
 * pointer and line moves. Begin scrolls to keep the caret in view, then clips, shifts and paints;
 * End takes the clip off. Pointer moves subtract the same scroll before MoveCaretNear searches the
 * layout, which is not shifted.
 */
namespace Zerith.Engine.UI;

public sealed partial class InputField : ITextFrame
{
    const float CaretWidth = 2;
    const float BlinkSeconds = 0.53f;
    const float SelectionAlpha = 0.3f;

    /// <summary>
    /// Refresh sets it to now, so the caret shows at once after an edit or move; 0.6 s later the
    /// quotient is 1, odd, and it is hidden.
    /// </summary>
    float blinkStart;

    /// <summary>How far the text is shifted to keep the caret in view.</summary>
    Vector2 scroll;

    // By the frame's clock, which noting what a frame draws and drawing it read alike.
    bool IsCaretShown => IsFocused && (int)((Time.UnscaledSeconds - blinkStart) / BlinkSeconds) % 2 == 0;

    Rect ITextFrame.Bounds(Label label) => label.Rect.Local with { Width = label.Rect.Local.Width + CaretWidth };

    void ITextFrame.AddTo(ref Fingerprint print)
    {
        print.Add(scroll);
        print.Add(IsCaretShown);
        print.Add(IsFocused);
        print.Add(editor.Caret + composition.Length);
        print.Add(editor.Selection.Start.Value);
        print.Add(editor.Selection.End.Value);
    }

    void ITextFrame.Begin(Painter painter, Label label, Color tint)
    {
        var area = label.Rect.Local;
        var caret = CaretBox(label.Layout, editor.Caret + composition.Length);
        ScrollTo(caret, area, label.Layout);
        painter.PushClip(((ITextFrame)this).Bounds(label));
        painter.Canvas.Translate(scroll.X, -scroll.Y);
        // Returns only after PushClip, because End pops whether or not the field has focus.
        if (!IsFocused)
            return;

        var characters = label.Layout.Characters;
        // While composing, the marked range is the composition: caret 3 and length 2 give 3..5.
        var marked = composition.Length > 0 ? editor.Caret..(editor.Caret + composition.Length) : editor.Selection;
        for (var i = marked.Start.Value; i < Math.Min(marked.End.Value, characters.Length); i++)
            painter.FillRect(characters[i].Box, new(tint.WithAlpha(tint.A * SelectionAlpha)));
        if (IsCaretShown)
            painter.FillRect(caret, new(tint));
    }

    void ITextFrame.End(Painter painter) => painter.PopClip();

    static Rect CaretBox(TextLayout layout, int index)
    {
        if (index < layout.Characters.Length && !layout.Characters[index].IsHidden)
            return layout.Characters[index].Box with { Width = CaretWidth };
        // Past the last character, or at a hidden one, the caret stands at the end of the last
        // line, or at its start if that line is empty.
        var line = layout.Lines[^1];
        var x = line.End > line.Start ? layout.Characters[^1].Box.Right : line.Origin.X;
        return new(x, line.Origin.Y - line.FontSize * TextLayout.Descent, CaretWidth, line.FontSize);
    }

    void ScrollTo(Rect caret, Rect area, TextLayout layout)
    {
        // Moves no more than needed: with an area from 0 to 100 and the caret at 130, a scroll of
        // 0 becomes -30; with the caret back at 20, it becomes -20.
        scroll = Vector2.Min(Vector2.Max(scroll, area.Min - caret.Min), area.Max - new Vector2(caret.X, caret.Top));
        if (!IsFocused || (MultiLine ? layout.Size.Y <= area.Height : layout.Size.X < area.Width))
            scroll = Vector2.Zero;
        scroll *= MultiLine ? Vector2.UnitY : Vector2.UnitX;
    }

    void MoveCaretTo(Vector2 screenPoint, bool select)
    {
        // While composing, the layout holds characters that the editor does not count, so its
        // indices would not fit.
        if (IsFocused && composition.Length == 0 && TextLabel?.SceneObject.ScreenToLocal(screenPoint) is { } point)
            MoveCaretNear(point - scroll, TextLabel.Layout, select);
    }

    void MoveCaretByLine(int linesUp, bool select)
    {
        if (TextLabel is null)
            return;
        var caret = CaretBox(TextLabel.Layout, editor.Caret);
        MoveCaretNear(caret.Center + Vector2.UnitY * linesUp * caret.Height * TextLayout.LineHeight, TextLabel.Layout, select);
    }

    void MoveCaretNear(Vector2 point, TextLayout layout, bool select)
    {
        // Compares vertical distance first, so the nearest line wins before the nearest place in
        // it; Up on the top line thus stays put.
        editor.MoveTo(
            Enumerable.Range(0, layout.Characters.Length + 1)
                .Where(index => index == layout.Characters.Length || !layout.Characters[index].IsHidden)
                .MinBy(index => Vector2.Abs(CaretBox(layout, index).Center - point) is var away ? (away.Y, away.X) : default),
            select);
        Refresh();
    }
}
