namespace Zerith.Client.DevTools;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> beside it draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored] public Mesh? sharedMesh { get; set; }
}

/// <summary>Draws its object's mesh through the 3D path every frame, at the object's place.</summary>
public sealed class MeshRenderer : Component
{
    readonly Matrix4x4[] one = new Matrix4x4[1];

    [Stored] public MeshMaterial sharedMaterial { get; set; } = new();

    protected override void LateUpdate()
    {
        if (GetComponent<MeshFilter>()?.sharedMesh is not { } mesh)
            return;
        one[0] = SceneObject.WorldMatrix;
        Graphics3D.DrawMeshInstanced(mesh, 0, sharedMaterial, one);
    }
}
