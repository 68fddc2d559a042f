using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>The vertices and triangles of a part's mesh as drawn, filled in place for each part in turn.</summary>
sealed class MeshBuffers
{
    SKPoint[] positions;
    SKPoint[] textures;
    ushort[] triangles;

    /// <param name="vertices">Room for so many vertices at first; a mesh kept for its part gets what it needs.</param>
    public MeshBuffers(int vertices = 64, int indices = 192) =>
        (positions, textures, triangles) = (new SKPoint[vertices], new SKPoint[vertices], new ushort[indices]);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<SKPoint> Positions => positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<SKPoint> Textures => textures.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Triangles => triangles.AsSpan(0, IndexCount);

    /// <summary>Empties the buffers, with room for at least so many vertices and indices.</summary>
    public void Clear(int mostVertices, int mostIndices)
    {
        if (positions.Length < mostVertices)
            (positions, textures) = (new SKPoint[mostVertices], new SKPoint[mostVertices]);
        if (triangles.Length < mostIndices)
            triangles = new ushort[mostIndices];
        (VertexCount, IndexCount) = (0, 0);
    }

    /// <returns>The new vertex's index.</returns>
    public int AddVertex(SKPoint position, SKPoint texture)
    {
        (positions[VertexCount], textures[VertexCount]) = (position, texture);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        (triangles[IndexCount], triangles[IndexCount + 1], triangles[IndexCount + 2]) = ((ushort)a, (ushort)b, (ushort)c);
        IndexCount += 3;
    }

    /// <summary>The place in the texture of a vertex added, to tell which of two lies farther along.</summary>
    public SKPoint TextureOf(int vertex) => textures[vertex];
}
