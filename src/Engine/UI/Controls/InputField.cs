/*
 * Lets one field at a time, held in the static Focused, turn keyboard input into text.
 * ReadKeyboard calls Edit, which inserts typed text, applies at most one key, reports the change
 * and then may leave the field. The editor holds the text, caret and selection, and Refresh copies
 * them to the label together with any composition. Code that changes the editor must call Refresh
 * afterwards, or the label shows the old state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zerith.Engine.UI;

/// <summary>Text that the player edits. It takes over the wrapping and overflow of its label.</summary>
public sealed partial class InputField : Control, IDragHandler
{
    const char SecretMark = '•';

    readonly TextEditor editor = new();
    /// <summary>
    /// Text still being composed: Refresh shows it at the caret, but it is not part of Text.
    /// </summary>
    string composition = "";

    /// <summary>The field that the keyboard writes into.</summary>
    public static InputField? Focused { get; private set; }

    [Stored] public Label? TextLabel { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    [Stored] public Graphic? Placeholder { get; set; }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    [Stored] public bool IsSecret { get; set; }

    [Stored] public bool MultiLine { get; set; }
    [Stored] public bool DigitsOnly { get; set; }

    /// <summary>0 for none.</summary>
    [Stored] public int CharacterLimit { get; set; }

    /// <summary>Setting it raises <see cref="TextChanged"/>, just as typing does.</summary>
    [Stored, AllowNull]
    public string Text
    {
        get => editor.Text;
        // Null counts as empty. CharacterLimit applies here but the filter in Accepts does not,
        // and TextChanged is raised only if the stored text differs from before.
        set
        {
            var before = Text;
            if (value != before)
                editor.Replace(value ?? "", CharacterLimit);
            ShowChangeFrom(before);
        }
    }

    public bool IsFocused => Focused == this;

    public Action<string>? TextChanged { get; set; }

    /// <summary>The field lost the keyboard, for whatever reason.</summary>
    public Action<string>? EditEnded { get; set; }

    /// <summary>Enter was pressed in a field of one line. Follows <see cref="EditEnded"/>.</summary>
    public Action<string>? Submitted { get; set; }

    public void BeginEditing()
    {
        if (IsFocused || !IsUsable)
            return;
        // The old field ends first, so its EditEnded runs before this one has the focus, and its
        // EndTextEntry comes before the BeginTextEntry below.
        Focused?.EndEditing();
        Focused = this;
        Platform.Shell.BeginTextEntry(Rect.ScreenBounds());
        Refresh();
    }

    public void EndEditing()
    {
        if (!IsFocused)
            return;
        // Focus goes before the callback, which therefore sees IsFocused as false and may begin
        // editing again.
        LoseFocus();
        EditEnded?.Invoke(Text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        BeginEditing();
        // Does nothing if BeginEditing was refused, since MoveCaretTo asks for focus.
        MoveCaretTo(pointer.Position, select: false);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer.Position, select: true);

    internal void ReadKeyboard()
    {
        if (Input.TypedText.Length > 0 || Input.Composition != composition || Input.PressedKey is not null)
            Log.Guard(Edit);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            LoseFocus();
    }

    /// <summary>
    /// Drops an unfinished composition, which never reaches Text.
    /// </summary>
    void LoseFocus()
    {
        (Focused, composition) = (null, "");
        Platform.Shell.EndTextEntry();
        Refresh();
    }

    void Edit()
    {
        var before = Text;
        var key = Input.PressedKey;
        Type(Input.TypedText);

        // While an input method is composing, the keys are its own.
        composition = Input.Composition;
        if (composition.Length > 0)
            key = null;
        ApplyKey(key, Input.IsShiftDown);
        // The key lives on in the local variable, so LeaveOn can still act on it.
        Input.ConsumeKey();
        // Comes before LeaveOn, so TextChanged precedes EditEnded and Submitted. Typing and a key
        // in the same call raise it once at most.
        ShowChangeFrom(before);
        LeaveOn(key);
    }

    void ApplyKey(Key? key, bool select)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete: editor.Delete(key == Key.Delete ? 1 : -1); break;
            case Key.Left or Key.Right: editor.Step(key == Key.Right ? 1 : -1, select); break;
            case Key.Up or Key.Down: MoveCaretByLine(key == Key.Up ? 1 : -1, select); break;
            case Key.Home or Key.End: editor.MoveTo(key == Key.End ? Text.Length : 0, select); break;
            case Key.SelectAll: editor.SelectAll(); break;
            // Goes through Type, so the filter and the limit hold: pasting "a1b2" into a field for
            // digits inserts "12".
            case Key.Paste: Type(Platform.Shell.Clipboard); break;
            case Key.Enter when MultiLine: Type("\n"); break;
            case Key.Copy or Key.Cut when editor.HasSelection && !IsSecret:
                Platform.Shell.Clipboard = Text[editor.Selection];
                if (key == Key.Cut)
                    editor.Insert("");
                break;
        }
    }

    void LeaveOn(Key? key)
    {
        if (key == Key.Tab)
        {
            // BeginEditing ends this field itself. If this is the only field, it still has the
            // focus and nothing happens.
            NextField().BeginEditing();
        }
        else if (key == Key.Escape || (key == Key.Enter && !MultiLine))
        {
            EndEditing();
            if (key == Key.Enter)
                Submitted?.Invoke(Text);
        }
    }

    /// <summary>The next one in tree order that the player could click.</summary>
    InputField NextField()
    {
        // This field is kept without a hit test, so the list is not empty and IndexOf finds it.
        // From the last of 3 fields, (2 + 1) % 3 leads back to the first.
        var fields = SceneObject.Root.GetComponentsInChildren<InputField>().FindAll(field => field == this
            || UIInput.Receiver<InputField>(UIInput.HitTest(field.Rect.ScreenBounds().Center)) == field.SceneObject);
        return fields[(fields.IndexOf(this) + 1) % fields.Count];
    }

    void Type(string typed)
    {
        var accepted = string.Concat(typed.Where(Accepts));
        // When nothing is accepted the editor is left alone, so a refused character does not
        // replace the selection.
        if (accepted.Length > 0)
            editor.Insert(accepted, CharacterLimit);
    }

    /// <summary>
    /// DigitsOnly is asked first and refuses a line break even with MultiLine. The line break is
    /// asked before IsControl, which would refuse it.
    /// </summary>
    bool Accepts(char c) => DigitsOnly ? char.IsAsciiDigit(c) : c == '\n' ? MultiLine : !char.IsControl(c);

    void ShowChangeFrom(string before)
    {
        // Runs even when the text is the same, as the caret or the composition may have changed.
        Refresh();
        if (Text != before)
            TextChanged?.Invoke(Text);
    }

    void Refresh()
    {
        if (!IsActiveAndEnabled || TextLabel is not { } label)
            return;
        // With "abcd", the caret at 2 and "x" being composed, this shows "abxcd".
        var shown = Text.Insert(editor.Caret, composition);
        (label.Frame, label.ReadsTags, label.Wrap, label.Overflow) = (this, false, MultiLine, TextOverflow.Overflow);
        // One mark for each character keeps the label's indices equal to the editor's.
        label.Text = IsSecret ? new string(SecretMark, shown.Length) : shown;
        Placeholder?.Enabled = shown.Length == 0;
        blinkStart = Time.UnscaledSeconds;
    }
}
