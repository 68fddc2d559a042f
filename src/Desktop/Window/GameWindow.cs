using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>The native window: it shows frames and turns the system's events into the engine's.</summary>
public sealed unsafe partial class GameWindow : IShell, IDisposable
{
    const string Title = "The Glass Ruins";
    const SDL_WindowFlags CommonFlags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    readonly SDL_Window* window;
    readonly ISurface surface;

    /// <param name="drawing">Where OpenGL draws in software, the way to draw that an earlier run found cheaper.</param>
    /// <param name="isRaster">
    /// Draws in Skia's raster without starting OpenGL, whatever is remembered, as the game does once it has chosen it.
    /// </param>
    /// <exception cref="LaunchException">There is no display.</exception>
    public GameWindow(
        int width = Screen.Width, int height = Screen.Height, RememberedDrawing? drawing = null, bool isRaster = false)
    {
        NativeHeap.ReturnLargeBlocks();
        StartVideo();
        (width, height) = FitToDesktop(width, height);

        var memory = drawing is null ? null : new DrawingMemory(drawing);
        if (isRaster)
        {
            window = Open(width, height, CommonFlags);
            surface = SoftwareSurface.InPlaceOfOpenGl(window);
        }
        else if (memory?.Choice is { IsRasterCheaper: true } choice)
        {
            // Starting OpenGL, only to put it away again, would take longer than all the rest of the window.
            window = Open(width, height, CommonFlags);
            surface = SoftwareGlDrawing.RecalledRaster(window, memory, choice);
        }
        else if (memory?.Choice is null && SoftwareGlDrawing.ReadRenderer() is { } renderer
            && (renderer == "" || GlSurface.IsSoftwareRenderer(renderer)))
        {
            // OpenGL's driver, once loaded, would stay in the game's memory however it then draws.
            window = Open(width, height, CommonFlags);
            surface = SoftwareGlDrawing.RasterBeforeOpenGl(window, renderer, memory);
        }
        else
        {
            GlSurface.RequestFormat();
            window = SDL_CreateWindow(Title, width, height, CommonFlags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (window is not null && GlSurface.TryCreate(window) is { } accelerated)
            {
                surface = accelerated.IsSoftware ? SoftwareGlDrawing.Start(window, accelerated, memory) : accelerated;
                if (!accelerated.IsSoftware && memory is { Choice: null })
                    memory.Remember(accelerated.Identity, isRasterCheaper: false);
            }
            else
            {
                Log.Warning($"Drawing in software, because OpenGL is not available: {SDL_GetError()}");
                SDL_DestroyWindow(window);
                window = Open(width, height, CommonFlags);
                surface = new SoftwareSurface(window);
            }
        }
        SDL_SetWindowMinimumSize(window, Screen.Width / 4, Screen.Height / 4);
    }

    public bool IsClosing { get; private set; }

    /// <summary>How frames are drawn, in a word or two.</summary>
    public string Drawing => surface.Kind;

    /// <summary>Whether frames are still drawn both ways, to choose the cheaper.</summary>
    public bool IsChoosingDrawing =>
        surface is CheapestSurface { HasChosen: false } or RasterWithWorkAside { ChoosesDrawing: true, IsDone: false };

    public bool IsMinimised => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <summary>In the units of pointer events, which on a dense screen are not pixels.</summary>
    Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>For those who started the program without a terminal; does nothing where there is no display.</summary>
    public static void ShowError(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);

    /// <summary>Has <paramref name="draw"/> paint a frame at the window's size in pixels, and shows it.</summary>
    public void Show(DrawFrame draw)
    {
        int width, height;
        if (SDL_GetWindowSizeInPixels(window, &width, &height) && width > 0 && height > 0)
            surface.Show(draw, width, height);
    }

    public void OpenPage(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void BeginTextEntry(Rect field)
    {
        var toWindow = Screen.ToWindow(Size);
        var place = Rect.Between(Vector2.Transform(field.Min, toWindow), Vector2.Transform(field.Max, toWindow));
        var area = new SDL_Rect { x = (int)place.X, y = (int)place.Y, w = (int)place.Width, h = (int)place.Height };
        SDL_SetTextInputArea(window, &area, 0);
        SDL_StartTextInput(window);
    }

    public void EndTextEntry() => SDL_StopTextInput(window);

    public void Quit() => IsClosing = true;

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <exception cref="LaunchException">It could not be opened.</exception>
    static SDL_Window* Open(int width, int height, SDL_WindowFlags flags)
    {
        var window = SDL_CreateWindow(Title, width, height, flags);
        return window is null ? throw new LaunchException($"No window could be opened: {SDL_GetError()}") : window;
    }

    static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);

        // Without a display SDL falls back to drivers that draw into nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("There is no display to open the game's window on.");
    }

    /// <summary>Scales up for a dense screen and down for a small one.</summary>
    static (int Width, int Height) FitToDesktop(int width, int height)
    {
        var display = SDL_GetPrimaryDisplay();
        float scale = MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, MathF.Min((float)room.w / width, (float)room.h / height));
        return ((int)(width * scale), (int)(height * scale));
    }

    bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(window) & flag) != 0;
}
