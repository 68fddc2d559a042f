using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>Draws through OpenGL, straight into the window's frame buffer.</summary>
sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : ISurface
{
    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;
    const uint RendererName = 0x1F01, VersionName = 0x1F02;

    /// <summary>
    /// Words in the names of renderers that draw on the processor: Mesa's, SwiftShader, Windows' and Apple's own.
    /// </summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "GDI Generic"];

    /// <summary>
    /// Room for the sheets that a battle draws within a few seconds at its busiest, a skill's close-up included. Beyond
    /// it the least recently drawn are dropped, and decoded again when needed.
    /// </summary>
    const long TextureBytes = 96 << 20;

    /// <summary>
    /// A sheet that has not been drawn for this long belongs to a closed screen. It is longer than the gaps between a
    /// battle's close-ups, whose sheets would otherwise be decoded again for each skill.
    /// </summary>
    const long UnusedMilliseconds = 30_000;

    const int FramesBetweenSweeps = 60;

    GRBackendRenderTarget? target;
    SKSurface? surface;
    SKCanvas? canvas;
    int framesToSweep;

    /// <summary>Must come before the window is created.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        if (GRGlInterface.Create(FindFunction) is not { } functions || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        SDL_GL_SetSwapInterval(1);
        DecodedSheets.KeepForTextures();
        skia.SetResourceCacheLimit(TextureBytes);
        return new GlSurface(window, context, skia);
    }

    /// <summary>As the driver names itself.</summary>
    public string Renderer { get; } = ReadString(RendererName);

    /// <summary>OpenGL's version and the driver's, as the driver gives them.</summary>
    public string Version { get; } = ReadString(VersionName);

    /// <summary>The renderer and its version, which the cost of drawing through it depends on.</summary>
    public string Identity => $"{Renderer}, {Version}";

    public string Kind => $"OpenGL ({Renderer})";

    public bool IsSoftware => IsSoftwareRenderer(Renderer);

    /// <summary>Whether a renderer, named alone or in an <see cref="Identity"/>, draws on the processor.</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        Array.Exists(SoftwareRenderers, word => renderer.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The <see cref="Identity"/> of the renderer a window would have, read in a hidden window of its own; null where
    /// OpenGL cannot be started. The driver stays loaded, so <see cref="RendererAside"/> does this in another process.
    /// </summary>
    public static string? ReadRendererAside()
    {
        RequestFormat();
        var window = SDL_CreateWindow("", 1, 1, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
            return null;
        var context = SDL_GL_CreateContext(window);
        string? identity = context is null ? null : $"{ReadString(RendererName)}, {ReadString(VersionName)}";
        if (context is not null)
            SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return identity;
    }

    public void Show(DrawFrame draw, int width, int height) => Show(draw, width, height, waitForDrawing: false);

    /// <param name="waitForDrawing">
    /// Returns only when the frame has been drawn, which a software renderer does on other threads.
    /// </param>
    public void Show(DrawFrame draw, int width, int height, bool waitForDrawing)
    {
        if (canvas is null || (target?.Width, target?.Height) != (width, height))
            canvas = Resize(width, height);
        // After a swap the frame buffer's contents are undefined.
        draw(canvas, width, height, isKept: false);
        skia.Flush(submit: true, synchronous: waitForDrawing);
        SDL_GL_SwapWindow(window);
        DropUnusedSheets();
    }

    public void Reveal()
    {
    }

    /// <summary>
    /// Keeps only what is in use resident: with software OpenGL every texture lies in the process's own memory.
    /// </summary>
    void DropUnusedSheets()
    {
        if (--framesToSweep > 0)
            return;
        skia.PurgeUnusedResources(UnusedMilliseconds);
        framesToSweep = FramesBetweenSweeps;
    }

    public void Dispose()
    {
        ReleaseTarget();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }

    static string ReadString(uint name)
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(name)) ?? "";
    }

    /// <summary>GLX answers every name, and Skia would call the made-up EGL functions.</summary>
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    SKCanvas Resize(int width, int height)
    {
        ReleaseTarget();
        target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return surface.Canvas;
    }

    void ReleaseTarget()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
