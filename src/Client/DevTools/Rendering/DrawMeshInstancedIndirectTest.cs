/*
 * Scatters copies of one mesh at random and draws them all with a single indirect call in each
 * Update. Update runs OnGUI first, where the slider may change instanceCount, then calls
 * UpdateBuffers if the count differs from the cached one, and then draws. The draw gets its data
 * from the buffers set on instanceMaterial and from argsBuffer, so UpdateBuffers must have filled
 * them before it.
 */
using System.Globalization;

namespace Zerith.Client.DevTools;

/// <summary>Draws up to millions of instances of a mesh from buffers, with a slider for their number.</summary>
public sealed class DrawMeshInstancedIndirectTest : Component
{
    const int MostOnSlider = 5_000_000;

    /// <summary>
    /// The draw's arguments: the first is the mesh's index count, the second the number of
    /// instances, and the rest stay zero.
    /// </summary>
    readonly uint[] args = new uint[5];
    ComputeBuffer? positionBuffer;
    ComputeBuffer? colorBuffer;
    ComputeBuffer? argsBuffer;

    [Stored] public int instanceCount { get; set; } = 100_000;
    public Mesh? instanceMesh { get; set; }
    public MeshMaterial instanceMaterial { get; set; } = new();
    /// <summary>
    /// The count the buffers were built for. UpdateBuffers raises every count to at least 1, so -1
    /// stands for no buffers and makes Update build them.
    /// </summary>
    public int cachedInstanceCount { get; private set; } = -1;

    /// <summary>How many times the buffers were made.</summary>
    public int Rebuilds { get; private set; }

    protected override void Start() => argsBuffer = NewArgsBuffer();

    /// <summary>
    /// One record that holds the whole array: 5 values of 4 bytes, so a stride of 20.
    /// </summary>
    ComputeBuffer NewArgsBuffer() => new(1, args.Length * sizeof(uint));

    protected override void Update()
    {
        OnGUI();
        if (instanceCount != cachedInstanceCount)
            UpdateBuffers();
        if (instanceMesh is not null && argsBuffer is not null)
            Graphics3D.DrawMeshInstancedIndirect(instanceMesh, 0, instanceMaterial, argsBuffer);
    }

    void OnGUI()
    {
        Gui.Label(new Rect(265, 12, 200, 30), "Instance Count: " + instanceCount.ToString("N0", CultureInfo.InvariantCulture));
        instanceCount = (int)Gui.HorizontalSlider(new Rect(25, 20, 200, 30), instanceCount, 1, MostOnSlider);
    }

    public void UpdateBuffers()
    {
        // instanceCount can be set from outside, so zero or a negative number is raised to 1
        // before it sizes the buffers and arrays.
        instanceCount = Math.Max(instanceCount, 1);
        positionBuffer?.Release();
        colorBuffer?.Release();
        // A record is one Vector4, four floats of 4 bytes each, so the stride must change if the
        // element type does.
        positionBuffer = new ComputeBuffer(instanceCount, 16);
        colorBuffer = new ComputeBuffer(instanceCount, 16);

        var positions = new Vector4[instanceCount];
        var colors = new Vector4[instanceCount];
        for (int i = 0; i < instanceCount; i++)
        {
            float angle = Chance.Range(0, MathF.Tau);
            float distance = Chance.Range(20f, 100f);
            float height = Chance.Range(-2f, 2f);
            float size = Chance.Range(0.05f, 0.25f);
            // Angle and distance give a point in a ring 20 to 100 units from the vertical axis,
            // and the fourth component carries the size. Angle 0 at distance 50 gives x 0 and z
            // 50.
            positions[i] = new Vector4(MathF.Sin(angle) * distance, height, MathF.Cos(angle) * distance, size);
            colors[i] = new Vector4(Chance.Value, Chance.Value, Chance.Value, 1);
        }

        positionBuffer.SetData(positions);
        colorBuffer.SetData(colors);
        instanceMaterial.SetBuffer("positionBuffer", positionBuffer);
        instanceMaterial.SetBuffer("colorBuffer", colorBuffer);
        // Read from the mesh at the time of the rebuild; without a mesh it is 0.
        args[0] = (uint)(instanceMesh?.Triangles.Length ?? 0);
        args[1] = (uint)instanceCount;
        // OnDisable sets this buffer to null, so a rebuild after it has to make a new one.
        argsBuffer ??= NewArgsBuffer();
        argsBuffer.SetData(args);
        // Set only after all buffers are filled, so that if a step above throws, the next Update
        // tries again.
        cachedInstanceCount = instanceCount;
        Rebuilds++;
    }

    protected override void OnDisable()
    {
        positionBuffer?.Release();
        colorBuffer?.Release();
        argsBuffer?.Release();
        (positionBuffer, colorBuffer, argsBuffer) = (null, null, null);
        // Enabled again, it makes its buffers anew rather than drawing from released ones.
        cachedInstanceCount = -1;
    }
}
