using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Triangles drawn from spans that the caller keeps and fills in place. SkiaSharp's own calls wrap each set of vertices in
/// an object of its own, which a mesh whose vertices move in every frame would allocate in every frame; Skia's C entry
/// points take the spans as they are.
/// </summary>
static partial class Vertices
{
    const string Skia = "libSkiaSharp";

    /// <summary>
    /// Draws textured triangles, the texture being the paint's shader, as
    /// <see cref="SKCanvas.DrawVertices(SKVertices, SKBlendMode, SKPaint)"/> does.
    /// </summary>
    public static void Draw(
        SKCanvas canvas, ReadOnlySpan<SKPoint> positions, ReadOnlySpan<SKPoint> textures, ReadOnlySpan<ushort> triangles,
        SKPaint paint)
    {
        if (triangles.IsEmpty)
            return;
        if (textures.Length != positions.Length)
            throw new ArgumentException("Each vertex needs a place in the texture.", nameof(textures));
        nint vertices = Copy(positions, textures, triangles);
        try
        {
            DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        }
        finally
        {
            Unref(vertices);
            GC.KeepAlive(canvas);
            GC.KeepAlive(paint);
        }
    }

    static unsafe nint Copy(ReadOnlySpan<SKPoint> positions, ReadOnlySpan<SKPoint> textures, ReadOnlySpan<ushort> triangles)
    {
        fixed (SKPoint* onCanvas = positions, inTexture = textures)
        fixed (ushort* corners = triangles)
            return MakeCopy(SKVertexMode.Triangles, positions.Length, onCanvas, inTexture, null, triangles.Length, corners);
    }

    [LibraryImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static unsafe partial nint MakeCopy(
        SKVertexMode mode, int vertexCount, SKPoint* positions, SKPoint* textures, uint* colors, int indexCount, ushort* indices);

    [LibraryImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static partial void Unref(nint vertices);
}
