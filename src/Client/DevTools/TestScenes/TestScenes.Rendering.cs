using System.Globalization;
using SkiaSharp;

namespace Zerith.Client.DevTools;

public static partial class TestScenes
{
    const string Stage = "map_garden";
    const string Hero = "m_aldric_1_301";

    static readonly Vector3 HeroPlace = new(0, -0.6f, 0);

    /// <summary>The garden's stage with a hero before it, seen through the old film by the stage's camera.</summary>
    static void OldMovie()
    {
        LoadStage(static camera => camera.SceneObject.AddComponent<TV_Old_Movie>());
        LoadFigure(Hero, HeroPlace, static _ => { });
    }

    /// <summary>A thousand cubes, placed, turned and sized anew every frame.</summary>
    static void Instanced()
    {
        var test = new SceneObject(nameof(DrawMeshInstancedTest)).AddComponent<DrawMeshInstancedTest>();
        (test.mesh, test.instanceCount, test.range) = (Scaled(Graphics3D.Cube(), 2), 1000, 60);
        test.material.color = new Color(1, 0.78f, 0.35f);
    }

    /// <summary>The ring of instances from buffers, and how many of them the 3D path, which has a bound, drew.</summary>
    static void InstancedIndirect()
    {
        var test = new SceneObject(nameof(DrawMeshInstancedIndirectTest)).AddComponent<DrawMeshInstancedIndirectTest>();
        test.instanceMesh = Graphics3D.Cube();
        test.AddComponent<GuiReadout>().Set(new Rect(265, 42, 400, 30), static () =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"Drawn: {Graphics3D.DrawnLastFrame:N0} (at most {Graphics3D.MostInstances:N0} a frame)"));
    }

    /// <summary>Five textured cubes in a row, and a button that merges them into one mesh with one atlas.</summary>
    static void CombinedMeshes()
    {
        var holder = new SceneObject("Meshes");
        var combiner = holder.AddComponent<CombineMeshAndMaterials>();
        SKColor[] hues = [new(220, 80, 70), new(240, 180, 60), new(90, 190, 110), new(70, 150, 230), new(170, 110, 220)];
        for (int i = 0; i < hues.Length; i++)
        {
            var part = new SceneObject($"part{i + 1}", holder)
            {
                LocalPosition = new Vector3((i - 2) * 34, 0, 0), LocalScale = new Vector3(22),
                LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0),
            };
            part.AddComponent<MeshFilter>().sharedMesh = Graphics3D.TexturedCube();
            part.AddComponent<MeshRenderer>().sharedMaterial = new MeshMaterial { mainTexture = Tile(hues[i], i + 1) };
        }

        holder.AddComponent<GuiButton>().Set(
            new Rect(25, 20, 200, 40), nameof(CombineMeshAndMaterials.CombineMesh), combiner.CombineMesh, once: true);
    }

    static void Movies()
    {
        new SceneObject(nameof(TestFullScreenMovie)).AddComponent<TestFullScreenMovie>();
        ShowLog();
    }

    /// <summary>A tile of one hue with a lighter frame and its number, so that each face shows which part it is.</summary>
    static SKImage Tile(SKColor hue, int number)
    {
        const int Side = 128;
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        var canvas = surface.Canvas;
        canvas.Clear(hue);
        using var frame = new SKPaint { Color = SKColors.White.WithAlpha(200), IsStroke = true, StrokeWidth = 10 };
        canvas.DrawRect(8, 8, Side - 16, Side - 16, frame);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 72) { Embolden = true };
        canvas.DrawText(number.ToString(CultureInfo.InvariantCulture), Side / 2f, Side / 2f + 26, SKTextAlign.Center, font, ink);
        return surface.Snapshot();
    }

    /// <summary>The mesh made larger, for behaviours that set the scale of what they draw themselves.</summary>
    static Mesh Scaled(Mesh mesh, float factor)
    {
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, corner => corner * factor);
        return mesh;
    }

    /// <summary>A battle's stage, which brings the camera that sees the world.</summary>
    static void LoadStage(Action<Camera> loaded) =>
        Zer.inst.AddChild(Stage, null, stage =>
        {
            if (stage.GetComponentInChildren<Camera>(true) is { } camera)
                loaded(camera);
        });

    static void LoadFigure(string name, Vector3 at, Action<Figure> loaded) =>
        Zer.inst.AddChild(name, null, copy =>
        {
            copy.Position = at;
            copy.SetActive(true);
            if (copy.GetComponentInChildren<Figure>(true) is { } figure)
                loaded(figure);
        });
}
