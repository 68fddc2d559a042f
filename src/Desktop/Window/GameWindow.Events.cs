/*
 * Turns SDL's window and input events into actions on the game. PumpEvents drains the queue, and
 * Handle routes each event in order of arrival: quitting, revealing the surface and pausing act at
 * once, while keys, pointer and text become InputEvents posted to Input. Keys pass through
 * Translate, which knows only editing, navigation and shortcut keys, as typed characters come as
 * text events.
 */
using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

public sealed unsafe partial class GameWindow
{
    /// <summary>Control, or Command on a Mac.</summary>
    const SDL_Keymod ShortcutKeys = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    /// <summary>
    /// The state last given to the game loop, compared with the window's own so that only changes
    /// are passed on.
    /// </summary>
    bool isPaused;

    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
    }

    /// <summary>
    /// A, C, X and V count only with a shortcut key held. Null means the game has no such key, and
    /// HandleKey drops it.
    /// </summary>
    static Key? Translate(SDL_Keycode code, bool isShortcut) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_A when isShortcut => Key.SelectAll,
        SDL_Keycode.SDLK_C when isShortcut => Key.Copy,
        SDL_Keycode.SDLK_X when isShortcut => Key.Cut,
        SDL_Keycode.SDLK_V when isShortcut => Key.Paste,
        _ => null,
    };

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                surface.Reveal();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                PauseWhileMinimised();
                break;
            // The left Control cases stand before the general key-down case, which would lose the
            // press, as Translate has no key for it.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_LCTRL:
                Input.Post(new InputEvent.LeftControl(true));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when e.key.key == SDL_Keycode.SDLK_LCTRL:
                Input.Post(new InputEvent.LeftControl(false));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                HandleKey(e.key);
                break;
            default:
                if (ToInput(e) is { } input)
                    Input.Post(input);
                break;
        }
    }

    /// <summary>A window is also "restored" from being maximised, which is no return from the background.</summary>
    void PauseWhileMinimised()
    {
        // Maximising a visible window finds both false and ends here; minimising finds false
        // against true, and so flips the state and pauses.
        if (isPaused == IsMinimised)
            return;
        isPaused = !isPaused;
        GameLoop.SetPaused(isPaused);
    }

    /// <summary>
    /// Pointer positions are converted from window to screen coordinates. Null, as for a right
    /// click, means that nothing is posted.
    /// </summary>
    InputEvent? ToInput(in SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new InputEvent.Move(ToScreen(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.Press(ToScreen(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.Release(ToScreen(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(new(e.wheel.x, e.wheel.y)),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent.Typing(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new InputEvent.Composing(e.edit.GetText() ?? ""),
        _ => null,
    };

    void HandleKey(in SDL_KeyboardEvent e)
    {
        var key = Translate(e.key, isShortcut: (e.mod & ShortcutKeys) != 0);
        // A held Escape or Enter counts once, while other keys repeat: holding Backspace goes on
        // deleting. This also keeps a held Alt+Enter from flipping full screen back and forth.
        if (key is null || (e.repeat && key is Key.Escape or Key.Enter))
            return;
        // Alt+Enter is used up here by switching to or from full screen, so the game sees no
        // Enter.
        if (key == Key.Enter && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            SDL_SetWindowFullscreen(window, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));
        else
            Input.Post(new InputEvent.KeyPress(key.Value, Shift: (e.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0));
    }

    Vector2 ToScreen(float x, float y) => Screen.FromWindow(new(x, y), Size);
}
