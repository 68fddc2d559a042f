using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>The conditions of this start, and what an earlier start under the same conditions chose.</summary>
sealed unsafe class DrawingMemory
{
    /// <summary>Variables that tell Mesa's loaders which driver to load, and how many threads it draws on.</summary>
    static readonly string[] DriverVariables =
        ["LIBGL_ALWAYS_SOFTWARE", "GALLIUM_DRIVER", "MESA_LOADER_DRIVER_OVERRIDE", "__GLX_VENDOR_LIBRARY_NAME", "DRI_PRIME",
        "LP_NUM_THREADS"];

    readonly RememberedDrawing record;

    /// <summary>Must come after SDL's video has started.</summary>
    public DrawingMemory(RememberedDrawing record)
    {
        this.record = record;
        Conditions = ConditionsNow();
        Choice = record.Recall(Conditions);
    }

    public string Conditions { get; }

    public DrawingChoice? Choice { get; }

    public void Remember(string renderer, bool isRasterCheaper) => record.Remember(Conditions, new(renderer, isRasterCheaper));

    public void Forget() => record.Forget();

    /// <summary>
    /// What the costs of both ways depend on that can be told before OpenGL is started, which takes a while: the video
    /// driver, the display and its size, the processors that a software renderer draws on, and the environment's choice
    /// of driver.
    /// </summary>
    static string ConditionsNow()
    {
        var display = SDL_GetPrimaryDisplay();
        var mode = SDL_GetDesktopDisplayMode(display);
        string size = mode is null ? "" : $"{mode->w}x{mode->h}";
        // With a loop: a query over the variables' names and values is compiled at run time, as the window opens.
        string chosen = "";
        foreach (string name in DriverVariables)
        {
            if (Environment.GetEnvironmentVariable(name) is { } value)
                chosen += $"; {name}={value}";
        }
        return $"{SDL_GetCurrentVideoDriver()} {SDL_GetDisplayName(display)} {size}; {Environment.ProcessorCount} processors"
            + chosen;
    }
}
