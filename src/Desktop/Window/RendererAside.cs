using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// OpenGL's renderer, read by the program started again for nothing else. Starting OpenGL loads its driver and, for a
/// software one, a compiler: done in the game's own process, that would hold up the frame in which it happens for a
/// tenth of a second and more, and leave the driver's pages in the game's memory.
/// </summary>
static class RendererAside
{
    /// <summary>
    /// Has the program print the renderer's identity, or an empty line where OpenGL cannot be started, and end.
    /// </summary>
    public const string Option = "--read-renderer";

    /// <summary>What the program does when started with <see cref="Option"/>.</summary>
    public static int Print()
    {
        string identity = "";
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            identity = GlSurface.ReadRendererAside() ?? "";
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
        Console.WriteLine(identity);
        return 0;
    }

    /// <summary>Starts the program again to read the renderer.</summary>
    /// <returns>
    /// The renderer's <see cref="GlSurface.Identity"/>; "" where OpenGL cannot be started; null where the program could
    /// not tell, as when it crashed or took too long.
    /// </returns>
    public static async Task<string?> Read(CancellationToken cancel) =>
        (await ProgramAside.Run([Option], cancel))?.Trim();
}
