/*
 * Checks that CombineMeshAndMaterials merges the meshes of child objects into one mesh with one
 * atlas texture. The test builds three cubes in different plain colours under a holder and
 * combines them. It then inspects the merged mesh, the atlas pixels and a rendered frame in turn.
 */
using SkiaSharp;
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class CombineMeshTests : ClientTest
{
    static SKImage Solid(SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        surface.Canvas.Clear(colour);
        return surface.Snapshot();
    }

    static Mesh TexturedCube()
    {
        var cube = Graphics3D.Cube();
        // Adding 0.5 turns a corner at (-0.5, 0.5) into the texture point (0, 1).
        cube.UV = Array.ConvertAll(cube.Vertices, corner => new Vector2(corner.X + 0.5f, corner.Y + 0.5f));
        return cube;
    }

    [Fact]
    public void Three_meshes_become_one_drawn_from_one_atlas()
    {
        var holder = new SceneObject("holder");
        SKColor[] colours = [SKColors.Red, SKColors.Lime, SKColors.Blue];
        var parts = new List<SceneObject>();
        for (int i = 0; i < colours.Length; i++)
        {
            // The cubes are 20 wide and stand at -30, 0 and 30, so gaps keep them apart in the
            // frame.
            var part = new SceneObject($"part{i}", holder)
            {
                LocalPosition = new Vector3(i * 30 - 30, 0, 0), LocalScale = new Vector3(20)
            };
            part.AddComponent<MeshFilter>().sharedMesh = TexturedCube();
            part.AddComponent<MeshRenderer>().sharedMaterial = new MeshMaterial { mainTexture = Solid(colours[i]) };
            parts.Add(part);
        }

        var combiner = holder.AddComponent<CombineMeshAndMaterials>();
        combiner.CombineMesh();
        var merged = holder.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal((3 * 36, 3 * 8), (merged.Triangles.Length, merged.Vertices.Length));
        // The parts must be switched off, or they would be drawn as well as the merged mesh.
        Assert.All(parts, part => Assert.False(part.ActiveSelf));

        var atlas = holder.GetComponent<MeshRenderer>()!.sharedMaterial.mainTexture!;
        using var pixels = SKBitmap.FromImage(atlas);
        Assert.Equal((4096, 4096), (atlas.Width, atlas.Height));
        // The first tile starts at 10 and the second at 84, which is 10 + 64 + 10; adding 32
        // reaches the middle of a tile.
        Assert.Equal(SKColors.Red, pixels.GetPixel(10 + 32, 10 + 32));
        Assert.Equal(SKColors.Lime, pixels.GetPixel(84 + 32, 10 + 32));

        Host.Step();
        using var frame = Host.Render();
        Assert.Equal(1, Graphics3D.DrawnLastFrame);
        var seen = new HashSet<string>();
        for (int x = 0; x < frame.Width; x += 5)
        {
            for (int y = 0; y < frame.Height; y += 5)
            {
                var pixel = frame.GetPixel(x, y);
                // The bounds leave room for shading, which darkens a colour, but still demand one
                // clear channel.
                if (pixel.Red > 80 && pixel.Green < 40 && pixel.Blue < 40) seen.Add("red");
                if (pixel.Green > 80 && pixel.Red < 40 && pixel.Blue < 40) seen.Add("green");
                if (pixel.Blue > 80 && pixel.Red < 40 && pixel.Green < 40) seen.Add("blue");
            }
        }

        Assert.Equal(["blue", "green", "red"], seen.Order());
    }
}
