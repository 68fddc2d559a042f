/*
 * Bakes the meshes below this object and their textures into one mesh with one atlas. CombineMesh
 * copies each renderer's texture, asks AtlasPacker for a place for each copy, and has Pack draw
 * them into the atlas. It then rewrites each mesh's coordinates to point into its place, and Merge
 * joins the results. Filters, copies and places are matched by index, so filters and renderers
 * must come in the same number and order.
 */
using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// Merges the meshes below it into one mesh on its own object, with one material whose texture is an atlas of theirs.
/// </summary>
public sealed class CombineMeshAndMaterials : Component
{
    const int AtlasSize = 4096;
    const int Padding = 10;

    /// <summary>Started by whoever holds the scene; each mesh below must have a renderer with a texture.</summary>
    public void CombineMesh()
    {
        // Both lists are taken before this object gets its own renderer and filter, so that the
        // new, still empty ones are not among the sources.
        var filters = SceneObject.GetComponentsInChildren<MeshFilter>();
        var renderers = SceneObject.GetComponentsInChildren<MeshRenderer>();
        var ownRenderer = SceneObject.AddComponent<MeshRenderer>();
        var ownFilter = SceneObject.AddComponent<MeshFilter>();

        var copies = renderers.ConvertAll(renderer => Copy(renderer.sharedMaterial.mainTexture!));
        var sizes = copies.ConvertAll(copy => new Vector2(copy.Width, copy.Height));
        var places = AtlasPacker.Place(sizes, AtlasSize, Padding, out _);
        // The first renderer's material supplies the colour and buffers for the whole result, so
        // at least one renderer must exist.
        ownRenderer.sharedMaterial = new MeshMaterial(renderers[0].sharedMaterial) { mainTexture = Pack(copies, places) };

        var combined = new List<(Mesh Mesh, Matrix4x4 Transform)>();
        for (int j = 0; j < filters.Count; j++)
        {
            // Skipped inside the loop rather than filtered out beforehand, so that j still points
            // to the matching copy and place.
            if (filters[j].SceneObject == SceneObject || filters[j].sharedMesh is not { } mesh)
                continue;
            // The copy's place as fractions of the atlas. Places count down from the top while
            // these coordinates count up from the bottom, hence the 1 -. A copy of 1024 by 1024
            // placed at (1024, 0) gets X 0.25, Y 0.75 and a width and height of 0.25, so its
            // corner (1, 1) becomes (0.5, 1).
            var area = new Rect(
                places[j].X / AtlasSize, 1 - (places[j].Y + copies[j].Height) / AtlasSize,
                copies[j].Width / (float)AtlasSize, copies[j].Height / (float)AtlasSize);
            // A new mesh takes the changed coordinates, so the source mesh keeps its own for any
            // other object that shares it.
            var moved = new Mesh
            {
                Vertices = mesh.Vertices,
                Triangles = mesh.Triangles,
                UV = Array.ConvertAll(mesh.UV, uv => new Vector2(area.X + uv.X * area.Width, area.Y + uv.Y * area.Height)),
            };
            combined.Add((moved, filters[j].SceneObject.WorldMatrix));
            filters[j].SceneObject.SetActive(false);
        }

        // Disposed only now, because the loop above still reads the copies' sizes after the atlas
        // is drawn.
        copies.ForEach(copy => copy.Dispose());
        ownFilter.sharedMesh = Merge(combined);
    }

    /// <summary>A copy of every pixel of the texture, without smaller sizes.</summary>
    static SKBitmap Copy(SKImage texture)
    {
        var copy = new SKBitmap(texture.Width, texture.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        texture.ReadPixels(copy.Info, copy.GetPixels(), copy.RowBytes, 0, 0);
        return copy;
    }

    static SKImage Pack(List<SKBitmap> copies, List<Vector2> places)
    {
        using var surface = SKSurface.Create(new SKImageInfo(AtlasSize, AtlasSize));
        surface.Canvas.Clear(SKColors.Transparent);
        for (int i = 0; i < copies.Count; i++)
        {
            using var image = SKImage.FromBitmap(copies[i]);
            surface.Canvas.DrawImage(image, places[i].X, places[i].Y, new SKSamplingOptions(SKFilterMode.Nearest));
        }
        // The snapshot stays usable after the surface is disposed on return.
        return surface.Snapshot();
    }

    /// <summary>One mesh of all the parts, each moved by its matrix.</summary>
    static Mesh Merge(List<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (mesh, transform) in parts)
        {
            // Indices count from the start of their own mesh, so each is raised by the number of
            // vertices already merged. After a first part of 4 vertices, index 0 of the second
            // becomes 4.
            int first = vertices.Count;
            vertices.AddRange(mesh.Vertices.Select(vertex => Vector3.Transform(vertex, transform)));
            uvs.AddRange(mesh.UV);
            triangles.AddRange(mesh.Triangles.Select(index => index + first));
        }

        return new Mesh { Vertices = [.. vertices], UV = [.. uvs], Triangles = [.. triangles] };
    }
}
