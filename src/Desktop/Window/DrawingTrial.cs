using System.Globalization;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// A frame of the game drawn both ways, through OpenGL and in Skia's raster, by the program started again for nothing
/// else and given the frame as a recorded picture: the game itself then draws in the raster without ever having loaded
/// OpenGL's driver, whose pages would stay in its memory for good.
/// </summary>
static class DrawingTrial
{
    /// <summary>Has the program read a picture on standard input, print its cost each way, and end.</summary>
    public const string Option = "--measure-drawing";

    /// <summary>
    /// Untimed first frames, in which OpenGL compiles its shaders and takes in the pictures, which a game does once.
    /// </summary>
    const int SettlingFrames = 30;

    const int TrialFrames = 120;

    /// <summary>Starts the program again to draw the picture both ways.</summary>
    /// <returns>Null where it could not tell, or where OpenGL could not be started.</returns>
    public static async Task<DrawingCosts?> Measure(SKPicture picture, CancellationToken cancel)
    {
        using var data = picture.Serialize();
        FilePages.DropFonts();
        string? printed = await ProgramAside.Run([Option], cancel, data.SaveTo);
        return printed?.Split('\n') is [var renderer, var openGl, var raster, ..] && renderer != ""
            && double.TryParse(openGl, CultureInfo.InvariantCulture, out double openGlCost)
            && double.TryParse(raster, CultureInfo.InvariantCulture, out double rasterCost)
                ? new DrawingCosts(renderer, openGlCost, rasterCost)
                : null;
    }

    /// <summary>
    /// What the program does when started with <see cref="Option"/>: an empty line where OpenGL cannot be started.
    /// </summary>
    public static int Print()
    {
        // Skia reads a picture only from what it can seek in.
        using var input = new MemoryStream();
        using (var given = Console.OpenStandardInput())
            given.CopyTo(input);
        using var picture = SKPicture.Deserialize(input.GetBuffer().AsSpan(0, (int)input.Length))
            ?? throw new InvalidDataException("The picture cannot be read.");
        var size = SKRectI.Ceiling(picture.CullRect).Size;
        var costs = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) ? DrawBothWays(picture, size.Width, size.Height) : null;
        Console.WriteLine(costs is null ? "" : FormattableString.Invariant(
            $"{costs.Renderer}\n{costs.OpenGlMilliseconds}\n{costs.RasterMilliseconds}"));
        return 0;
    }

    static unsafe DrawingCosts? DrawBothWays(SKPicture picture, int width, int height)
    {
        GlSurface.RequestFormat();
        var window = SDL_CreateWindow("", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
            return null;
        try
        {
            using var openGl = GlSurface.TryCreate(window);
            // The raster's pictures are kept decoded as the game keeps them; OpenGL keeps its own as textures.
            DecodedSheets.KeepForSoftware(decodesAhead: false);
            return openGl is null ? null : Time(openGl, picture, width, height);
        }
        finally
        {
            SDL_DestroyWindow(window);
        }
    }

    static DrawingCosts Time(GlSurface openGl, SKPicture picture, int width, int height)
    {
        using var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        using var raster = SoftwarePixels.CanvasOver(bitmap);
        DrawFrame draw = (canvas, _, _, _) =>
        {
            canvas.DrawPicture(picture);
            return null;
        };
        TimeSpan openGlCost = default, rasterCost = default;
        for (int frame = 0; frame < SettlingFrames + TrialFrames; frame++)
        {
            // Taken in turns, so that whatever else the machine does weighs on both alike.
            var start = Environment.CpuUsage.TotalTime;
            openGl.Show(draw, width, height, waitForDrawing: true);
            var drawn = Environment.CpuUsage.TotalTime;
            draw(raster, width, height, isKept: false);
            if (frame < SettlingFrames)
                continue;
            openGlCost += drawn - start;
            rasterCost += Environment.CpuUsage.TotalTime - drawn;
        }
        return new(openGl.Identity, openGlCost.TotalMilliseconds / TrialFrames, rasterCost.TotalMilliseconds / TrialFrames);
    }
}
