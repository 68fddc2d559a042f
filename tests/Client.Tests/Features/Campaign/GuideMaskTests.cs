/*
 * Checks the mesh that the guide mask builds around its hole. The overlay is centred on the origin
 * and so spans -500 to 500 by -300 to 300; the hole has its pivot at the bottom left and spans 100
 * to 300 by 50 to 150.
 */
namespace Zerith.Client.Tests.Features;

public sealed class GuideMaskTests : ClientTest
{
    [Fact]
    public void EachQuadRunsFromItsBottomLeftCornerAndIsCutFromThereToTheTopRight()
    {
        var overlay = new SceneObject("overlay");
        overlay.RequireRect().SizeDelta = new(1000, 600);
        var mask = overlay.AddComponent<GuideMask>();
        var hole = new SceneObject("click", overlay);
        hole.RequireRect().SizeDelta = new(200, 100);
        hole.RequireRect().Pivot = Vector2.Zero;
        hole.LocalPosition = new(100, 50, 0);
        mask.obj = hole;
        mask.SetAllDirty();

        Vector2[] corners = [.. mask.Mesh.Vertices.Select(vertex => vertex.Position)];
        // The quads are the hole, then the areas left, right, above and below it.
        Assert.Equal<Vector2>([
            new(100, 50), new(100, 150), new(300, 150), new(300, 50),
            new(-500, -300), new(-500, 300), new(100, 300), new(100, -300),
            new(300, -300), new(300, 300), new(500, 300), new(500, -300),
            new(100, 150), new(100, 300), new(300, 300), new(300, 150),
            new(100, -300), new(100, 50), new(300, 50), new(300, -300),
        ], corners);
        Assert.Equal([0, 1, 2, 2, 3, 0], mask.Mesh.Triangles.Take(6));
        // The fifth quad starts at vertex 4 * 4 = 16 and index 4 * 6 = 24.
        Assert.Equal([16, 17, 18, 18, 19, 16], mask.Mesh.Triangles.Skip(24));

        mask.obj = null;
        mask.SetAllDirty();
        Assert.Equal<Vector2>([new(-500, -300), new(-500, 300), new(500, 300), new(500, -300)],
            [.. mask.Mesh.Vertices.Select(vertex => vertex.Position)]);
    }
}
