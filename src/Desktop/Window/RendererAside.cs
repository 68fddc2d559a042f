using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// OpenGL's renderer, read by the program started again for nothing else. Starting OpenGL loads its driver and, for a
/// software one, a compiler: done in the game's own process, that would hold up the frame in which it happens for a tenth
/// of a second and more, and leave the driver's pages in the game's memory.
/// </summary>
static class RendererAside
{
    /// <summary>Has the program print the renderer's identity, or an empty line where OpenGL cannot be started, and end.</summary>
    public const string Option = "--read-renderer";

    /// <summary>
    /// Far longer than starting the program and OpenGL takes, even on a machine so loaded that it takes half a minute; a
    /// driver that hangs is given up on. No frame waits for it.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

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
    public static async Task<string?> Read(CancellationToken cancel)
    {
        using var process = Process.Start(SelfWith(Option));
        if (process is null)
            return null;
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(Patience);
        try
        {
            // What the driver says on the error stream is read too, so that it never fills up and blocks the program.
            var errors = process.StandardError.ReadToEndAsync(patience.Token);
            string output = await process.StandardOutput.ReadToEndAsync(patience.Token);
            await Task.WhenAll(errors, process.WaitForExitAsync(patience.Token));
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (OperationCanceledException)
        {
            if (!process.HasExited)
                process.Kill();
            return null;
        }
    }

    /// <summary>This program, whether it is its own executable or an assembly that the shared runtime's host was given.</summary>
    static ProcessStartInfo SelfWith(string option)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own file is unknown.");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(RendererAside).Assembly.Location);
        start.ArgumentList.Add(option);
        return start;
    }
}
