using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// A buffer of records for instanced drawing. The drawing here is done on the CPU, so the buffer is memory that
/// the mesh path reads; it keeps the shape of a GPU buffer (a count of records of a fixed size).
/// </summary>
public sealed class ComputeBuffer(int count, int stride)
{
    public int count { get; } = count;
    public int stride { get; } = stride;

    public Array? Data { get; private set; }

    public bool IsValid { get; private set; } = true;

    public void SetData(Array data) => Data = data;

    public void Release()
    {
        Data = null;
        IsValid = false;
    }
}

/// <summary>What the mesh path draws a mesh with: a tint, and the buffers that an instancing draw reads.</summary>
public sealed class MeshMaterial
{
    readonly Dictionary<string, ComputeBuffer> buffers = [];

    public Color color { get; set; } = Color.White;

    /// <summary>The texture that the mesh's coordinates read, or none.</summary>
    public SKImage? mainTexture { get; set; }

    public MeshMaterial() { }

    /// <summary>A material with all the properties of another.</summary>
    public MeshMaterial(MeshMaterial other)
    {
        (color, mainTexture) = (other.color, other.mainTexture);
        foreach (var (name, buffer) in other.buffers)
            buffers[name] = buffer;
    }

    public void SetBuffer(string name, ComputeBuffer buffer) => buffers[name] = buffer;

    public ComputeBuffer? GetBuffer(string name) => buffers.GetValueOrDefault(name);
}
