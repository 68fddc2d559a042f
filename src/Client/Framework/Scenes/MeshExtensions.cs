namespace Zerith.Client.Framework;

/// <summary>Geometry made of triangles, each of which is three indexes into the vertices.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public int[] Triangles { get; set; } = [];

    /// <summary>Where each vertex lies on the texture, from 0 to 1, with v up.</summary>
    public Vector2[] UV { get; set; } = [];

    /// <summary>The corners of the box around the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds =>
        Vertices.Length == 0 ? default : (Vertices.Aggregate(Vector3.Min), Vertices.Aggregate(Vector3.Max));
}

public static class MeshExtensions
{
    public static void Scale(this Mesh mesh, float factor) => mesh.Scale(new Vector3(factor));

    public static void Scale(this Mesh mesh, Vector3 factors) =>
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, vertex => vertex * factors);

    /// <summary>The triangles keep their winding.</summary>
    public static void FlipNormals(this Mesh mesh) => mesh.Normals = Array.ConvertAll(mesh.Normals, normal => -normal);
}
