using SkiaSharp;

namespace Zerith.Engine.Tests.Skeletons;

public sealed class FilledMeshesTests
{
    static readonly SKRect Source = SKRect.Create(0, 0, 80, 64);

    static readonly Rect Bounds = new(-20, 0, 40, 32);

    const float Tolerance = 0.05f;

    static readonly PartPose Bent = new(null, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(12, -4), 1, 30, new(0, 32));

    /// <summary>Each differs from <see cref="Bent"/> at <see cref="Bounds"/> and <see cref="Tolerance"/> in one thing only.</summary>
    public static TheoryData<string, PartPose, Rect, float> Changes => new()
    {
        { "moved a thousandth", Bent with { Matrix = Bent.Matrix * Matrix3x2.CreateTranslation(0.001f, 0) }, Bounds, Tolerance },
        { "curled", Bent with { Curl = 31 }, Bounds, Tolerance },
        { "tip", Bent with { Tip = new(4, 32) }, Bounds, Tolerance },
        { "alpha", Bent with { Alpha = 0.5f }, Bounds, Tolerance },
        { "bounds", Bent, new(-20, 0, 40, 33), Tolerance },
        { "tolerance", Bent, Bounds, 0.01f },
    };

    /// <summary>
    /// A part asked for again as it was, as a figure met by two areas of a frame or a part held still between frames, is
    /// taken as filled; asked for with anything changed, however slightly, it is filled anew, as a fresh fill has it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_mesh_is_taken_as_filled_only_for_the_same_pose(string change, PartPose pose, Rect bounds, float tolerance)
    {
        var mesh = PartMesh.Cut(Source, sheet: null);
        var filled = new FilledMeshes();
        AssertFilledAs(mesh, Bent, Bounds, Tolerance, filled.For(mesh, Bent, Bounds, Tolerance));
        filled.For(mesh, Bent, Bounds, Tolerance);
        Assert.Equal(1, filled.Fills);

        AssertFilledAs(mesh, pose, bounds, tolerance, filled.For(mesh, pose, bounds, tolerance));
        Assert.True(filled.Fills == 2, $"{change}: taken as filled for the pose before");
        AssertFilledAs(mesh, Bent, Bounds, Tolerance, filled.For(mesh, Bent, Bounds, Tolerance));
    }

    /// <summary>Two parts' meshes are kept apart: filling one leaves the other's to be taken as it was.</summary>
    [Fact]
    public void Each_part_keeps_its_own_mesh()
    {
        var (one, other) = (PartMesh.Cut(Source, sheet: null), PartMesh.Cut(SKRect.Create(0, 0, 40, 40), sheet: null));
        var filled = new FilledMeshes();
        filled.For(one, Bent, Bounds, Tolerance);
        filled.For(other, Bent with { Curl = -20 }, Bounds, Tolerance);
        AssertFilledAs(one, Bent, Bounds, Tolerance, filled.For(one, Bent, Bounds, Tolerance));
        Assert.Equal(2, filled.Fills);
    }

    static void AssertFilledAs(PartMesh mesh, in PartPose pose, Rect bounds, float tolerance, MeshBuffers taken)
    {
        var fresh = new MeshBuffers();
        mesh.Fill(pose, bounds, tolerance, fresh);
        Assert.Equal(fresh.Positions.ToArray(), taken.Positions.ToArray());
        Assert.Equal(fresh.Textures.ToArray(), taken.Textures.ToArray());
        Assert.Equal(fresh.Triangles.ToArray(), taken.Triangles.ToArray());
    }
}
