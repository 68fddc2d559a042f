namespace Zerith.Engine.Inputs;

public enum Key { Escape, Enter, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, Space, SelectAll, Copy, Cut, Paste }

/// <summary>What a host reports to <see cref="Input.Post"/>. Positions are in screen units, from the bottom left.</summary>
public abstract record InputEvent
{
    public sealed record Move(Vector2 Position) : InputEvent;

    public sealed record Press(Vector2 Position) : InputEvent;

    public sealed record Release(Vector2 Position) : InputEvent;

    /// <summary>In notches; up and right are positive.</summary>
    public sealed record Wheel(Vector2 Amount) : InputEvent;

    public sealed record KeyPress(Key Key, bool Shift = false) : InputEvent;

    public sealed record Typing(string Text) : InputEvent;

    /// <summary>The left Control key went down or up.</summary>
    public sealed record LeftControl(bool IsDown) : InputEvent;

    /// <summary>The unfinished text of an input method; empty when there is none.</summary>
    public sealed record Composing(string Text) : InputEvent;
}
