using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>The meshes of parts, one for each size of their sheet drawn, kept for as long as the part is.</summary>
static class PartMeshes
{
    static readonly ConditionalWeakTable<Attachment, PartMesh?[]> Kept = [];

    /// <summary>
    /// The mesh of a part at a size of its sheet, cut from <paramref name="image"/>, the pixels of that size. They are
    /// the same whether decoded ahead or drawn from the file, so the mesh is cut once. <paramref name="source"/> is the
    /// part's rectangle in texels of that size.
    /// </summary>
    public static PartMesh For(Attachment part, int level, SKImage image, SKRect source)
    {
        var meshes = Kept.GetValue(part, static _ => new PartMesh?[Sheet.LevelCount]);
        return meshes[level] ??= PartMesh.Cut(source, image);
    }

    /// <summary>Whether the part's mesh at that size has been cut.</summary>
    public static bool IsCut(Attachment part, int level) => Kept.TryGetValue(part, out var meshes) && meshes[level] is not null;
}
