namespace Zerith.Engine.Inputs;

/// <summary>The one pointer and the keyboard, as they are in this frame.</summary>
public static class Input
{
    static readonly Queue<InputEvent> Pending = [];
    static InputEvent.KeyPress? keyPress;

    /// <summary>In screen units, from the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool IsPointerDown { get; private set; }
    public static bool PointerWentDown { get; private set; }
    public static bool PointerWentUp { get; private set; }

    /// <summary>In notches; up and right are positive.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>Typed in this frame, before <see cref="PressedKey"/>.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The unfinished text of an input method.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>At most one a frame; further ones wait their turn.</summary>
    public static Key? PressedKey => keyPress?.Key;

    public static bool IsShiftDown => keyPress is { Shift: true };

    /// <summary>Whether the left Control key is held now, not only when a key went down.</summary>
    public static bool IsLeftControlDown { get; private set; }

    public static bool KeyWentDown(Key key) => PressedKey == key;

    /// <summary>Hides this frame's key from those who look later: Escape in a text field is not the back key.</summary>
    public static void ConsumeKey() => keyPress = null;

    public static void Post(InputEvent inputEvent) => Pending.Enqueue(inputEvent);

    /// <summary>
    /// A press, a release or a key ends the frame's share, so that none is lost and a press is seen where it was.
    /// </summary>
    internal static void BeginFrame()
    {
        (PointerWentDown, PointerWentUp, Wheel, TypedText, keyPress) = (false, false, Vector2.Zero, "", null);
        while (!PointerWentDown && !PointerWentUp && keyPress is null && Pending.TryDequeue(out var next))
            Apply(next);
    }

    internal static void Reset()
    {
        Pending.Clear();
        (PointerPosition, IsPointerDown, Composition, IsLeftControlDown) = (Vector2.Zero, false, "", false);
        BeginFrame();
    }

    static void Apply(InputEvent inputEvent)
    {
        switch (inputEvent)
        {
            case InputEvent.Move move:
                PointerPosition = move.Position;
                break;
            case InputEvent.Press press when !IsPointerDown:
                (PointerPosition, IsPointerDown, PointerWentDown) = (press.Position, true, true);
                break;
            case InputEvent.Release release when IsPointerDown:
                (PointerPosition, IsPointerDown, PointerWentUp) = (release.Position, false, true);
                break;
            case InputEvent.Wheel wheel:
                Wheel += wheel.Amount;
                break;
            case InputEvent.KeyPress key:
                keyPress = key;
                break;
            case InputEvent.Typing typing:
                (TypedText, Composition) = (TypedText + typing.Text, "");
                break;
            case InputEvent.LeftControl control:
                IsLeftControlDown = control.IsDown;
                break;
            case InputEvent.Composing composing:
                Composition = composing.Text;
                break;
        }
    }
}
