using SkiaSharp;

namespace Zerith.Engine.Tests.Skeletons;

public sealed class FilledMeshesTests
{
    static readonly SKRect Source = SKRect.Create(0, 0, 80, 64);

    static readonly Rect Bounds = new(-20, 0, 40, 32);

    static readonly PartPose Bent = new(null, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(12, -4), 1, 30, new(0, 32));

    /// <summary>
    /// A part asked for again as it was, as a figure met by two areas of a frame or a part held still between frames, is
    /// the mesh already filled; asked for with anything moved, however slightly, it is filled anew, as a fresh fill has it.
    /// </summary>
    [Fact]
    public void A_mesh_is_taken_as_filled_only_for_the_same_pose()
    {
        var mesh = PartMesh.Cut(Source, sheet: null);
        var filled = new FilledMeshes();
        var first = filled.For(mesh, Bent, Bounds, 0.05f);
        AssertFilledAs(mesh, Bent, 0.05f, first);
        Assert.Same(first, filled.For(mesh, Bent, Bounds, 0.05f));

        var nudged = Bent with { Matrix = Bent.Matrix * Matrix3x2.CreateTranslation(0.001f, 0) };
        var changes = new (PartPose Pose, float Tolerance)[]
        {
            (nudged, 0.05f),
            (Bent, 0.05f),
            (Bent with { Curl = 31 }, 0.05f),
            (Bent with { Tip = new(4, 32) }, 0.05f),
            (Bent, 0.01f),
            (Bent with { Curl = 0 }, 0.01f),
        };
        foreach (var (pose, tolerance) in changes)
            AssertFilledAs(mesh, pose, tolerance, filled.For(mesh, pose, Bounds, tolerance));
    }

    /// <summary>Two parts' meshes are kept apart: filling one leaves the other's as it was.</summary>
    [Fact]
    public void Each_part_keeps_its_own_mesh()
    {
        var (one, other) = (PartMesh.Cut(Source, sheet: null), PartMesh.Cut(SKRect.Create(0, 0, 40, 40), sheet: null));
        var filled = new FilledMeshes();
        var moved = Bent with { Curl = -20 };
        var ofOne = filled.For(one, Bent, Bounds, 0.05f);
        filled.For(other, moved, Bounds, 0.05f);
        Assert.Same(ofOne, filled.For(one, Bent, Bounds, 0.05f));
        AssertFilledAs(one, Bent, 0.05f, ofOne);
    }

    static void AssertFilledAs(PartMesh mesh, in PartPose pose, float tolerance, MeshBuffers taken)
    {
        var fresh = new MeshBuffers();
        mesh.Fill(pose, Bounds, tolerance, fresh);
        Assert.Equal(fresh.Positions.ToArray(), taken.Positions.ToArray());
        Assert.Equal(fresh.Textures.ToArray(), taken.Textures.ToArray());
        Assert.Equal(fresh.Triangles.ToArray(), taken.Triangles.ToArray());
    }
}
