using System.Buffers.Binary;

namespace Zerith.Game.Tests;

/// <summary>An X server of exactly the game's size, which keeps its pixels in a file.</summary>
sealed class VirtualScreen(Running server, string display, string folder) : IDisposable
{
    const int Width = 1334, Height = 750, BytesPerPixel = 4;

    public (string, string?) Variable => ("DISPLAY", display);

    public static async Task<VirtualScreen> Start(string folder, bool hasOpenGL)
    {
        var server = new Running("Xvfb",
        [
            "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder,
            hasOpenGL ? "+extension" : "-extension", "GLX",
        ]);
        return new VirtualScreen(server, $":{await server.Output.ReadLineAsync()}", folder);
    }

    public async Task Click(int x, int y)
    {
        using var mouse = new Running("xdotool", ["mousemove", $"{x}", $"{y}", "click", "1"], Variable);
        Assert.Equal(0, (await mouse.Finish()).ExitCode);
    }

    /// <summary>The file is a window dump, whose rows of pixels come last.</summary>
    public (int Red, int Green, int Blue) Pixel(int x, int y)
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        int color = BinaryPrimitives.ReadInt32LittleEndian(dump.AsSpan(^(((Height - y) * Width - x) * BytesPerPixel)));
        return (color >> 16 & 0xFF, color >> 8 & 0xFF, color & 0xFF);
    }

    public void Dispose() => server.Dispose();
}
