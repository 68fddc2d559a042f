/*
 * Rebuilds one list of world matrices each update and queues it through Graphics3D, which draws at
 * the frame's end.
 */
namespace Zerith.Client.DevTools;

/// <summary>Draws a template's mesh many times a frame, each copy placed, turned and scaled anew at random.</summary>
public sealed class DrawMeshInstancedTest : Component
{
    readonly List<Matrix4x4> matrices = [];

    public Mesh? mesh { get; set; }
    public MeshMaterial material { get; set; } = new();
    [Stored] public int instanceCount { get; set; }
    [Stored] public int range { get; set; }

    protected override void Update()
    {
        if (mesh is null)
            return;
        // Reuse is possible because DrawMeshInstanced copies each matrix into its own queue.
        matrices.Clear();
        for (int i = 0; i < instanceCount; i++)
        {
            var turn = NormalTest.LookAlong(NormalTest.InsideUnitSphere());
            // Leftmost applies first, so the offset is neither scaled nor turned. A negative scale
            // mirrors the mesh, which Graphics3D.Project allows for when culling.
            var matrix = Matrix4x4.CreateScale(Chance.Range(-2f, 2f)) * Matrix4x4.CreateFromQuaternion(turn)
                * Matrix4x4.CreateTranslation(NormalTest.InsideUnitSphere() * range);
            matrices.Add(matrix);
        }

        // Matrices that would take the frame's shared queue past MostInstances are dropped.
        Graphics3D.DrawMeshInstanced(mesh, 0, material, matrices);
    }
}
