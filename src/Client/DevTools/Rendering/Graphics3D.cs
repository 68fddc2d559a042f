using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// A small 3D path for test scenes: meshes drawn as flat-shaded triangles through Skia's vertex drawing, seen by one
/// fixed perspective eye, furthest instance first. It runs on the CPU, so it draws at most
/// <see cref="MostInstances"/> instances a frame and leaves out the rest.
/// </summary>
public static class Graphics3D
{
    public const int MostInstances = 20_000;

    // In front of the scene, on the side of positive z, so that positive x runs to the right of the screen as in the world.
    static readonly Vector3 Eye = new(0, 70, 190);
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 1, 0.6f));
    static readonly Matrix4x4 View = Matrix4x4.CreateLookAt(Eye, Vector3.Zero, Vector3.UnitY);
    static readonly Matrix4x4 Projection =
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3.5f, Screen.Width / (float)Screen.Height, 1, 1000);

    internal static readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Color, SKImage? Texture)> Queued = [];
    static int queuedFrame = -1;

    // Kept between frames, so that a steady scene allocates nothing.
    static SKPoint[] points = [];
    static SKColor[] colors = [];
    static SKPoint[] textureSpots = [];
    static (float Depth, int Index)[] order = [];

    /// <summary>How many instances the last frame drew.</summary>
    public static int DrawnLastFrame { get; internal set; }

    /// <summary>What a frame queues is drawn at its end; a frame that is not drawn lets its queue go.</summary>
    static void BeginQueue()
    {
        MeshStage.Ensure();
        if (queuedFrame == Time.Frame)
            return;
        queuedFrame = Time.Frame;
        Queued.Clear();
    }

    public static void DrawMeshInstanced(Mesh mesh, int submesh, MeshMaterial material, IReadOnlyList<Matrix4x4> matrices)
    {
        BeginQueue();
        for (int i = 0; i < matrices.Count && Queued.Count < MostInstances; i++)
            Queued.Add((mesh, matrices[i], material.color, material.mainTexture));
    }

    /// <summary>
    /// Instances whose place and size are the records of "positionBuffer" and whose colours are those of "colorBuffer".
    /// </summary>
    public static void DrawMeshInstancedIndirect(Mesh mesh, int submesh, MeshMaterial material, ComputeBuffer args)
    {
        BeginQueue();
        if (args.Data is not uint[] { Length: >= 2 } arguments
            || material.GetBuffer("positionBuffer")?.Data is not Vector4[] places)
            return;
        var colours = material.GetBuffer("colorBuffer")?.Data as Vector4[];
        int count = (int)Math.Min(arguments[1], (uint)places.Length);
        for (int i = 0; i < count && Queued.Count < MostInstances; i++)
        {
            var (place, size) = (new Vector3(places[i].X, places[i].Y, places[i].Z), places[i].W);
            var tint = colours is { } known && i < known.Length
                ? new Color(known[i].X, known[i].Y, known[i].Z, known[i].W)
                : material.color;
            Queued.Add((mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(place), tint, null));
        }
    }

    /// <summary>Draws the queued instances on the overlay, where world units are screen units.</summary>
    internal static void Flush(Painter painter)
    {
        // A queue of an earlier frame is stale: whoever made it draws no more.
        if (queuedFrame != Time.Frame)
            Queued.Clear();
        DrawnLastFrame = Queued.Count;
        if (Queued.Count == 0)
            return;
        int triangles = 0;
        if (order.Length < Queued.Count)
            order = new (float, int)[Queued.Count];
        for (int i = 0; i < Queued.Count; i++)
        {
            triangles += Queued[i].Mesh.Triangles.Length;
            order[i] = (-Vector3.DistanceSquared(Queued[i].Transform.Translation, Eye), i);
        }

        // Furthest first; the index settles ties, so that the order is the same every frame.
        Array.Sort(order, 0, Queued.Count);
        if (points.Length < triangles)
            (points, colors, textureSpots) = (new SKPoint[triangles], new SKColor[triangles], new SKPoint[triangles]);
        painter.SetTransform(Matrix3x2.Identity);
        DrawBatch(painter.Canvas, texture: null);
        foreach (var texture in Queued.Select(entry => entry.Texture).OfType<SKImage>().Distinct())
            DrawBatch(painter.Canvas, texture);
    }

    /// <summary>One vertex drawing for the instances of one texture, or of none, furthest first.</summary>
    static void DrawBatch(SKCanvas canvas, SKImage? texture)
    {
        int at = 0;
        for (int i = 0; i < Queued.Count; i++)
        {
            var (mesh, transform, tint, image) = Queued[order[i].Index];
            if (image == texture)
                at = Project(mesh, transform * View * Projection, transform, tint, texture, at);
        }

        if (at == 0)
            return;
        // The vertices' colours are multiplied by the paint's (or the texture's), which is therefore white.
        using var shader =
            texture?.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader };
        if (texture is null)
            canvas.DrawVertices(SKVertexMode.Triangles, points[..at], colors[..at], paint);
        else
            canvas.DrawVertices(SKVertexMode.Triangles, points[..at], textureSpots[..at], colors[..at], paint);
    }

    const float NearestW = 0.01f;

    static int Project(Mesh mesh, Matrix4x4 toClip, Matrix4x4 toWorld, Color tint, SKImage? texture, int at)
    {
        var corners = mesh.Vertices;
        var indices = mesh.Triangles;
        Vector4 Clip(int index) => Vector4.Transform(new Vector4(corners[index], 1), toClip);
        bool mirrors = toWorld.GetDeterminant() < 0;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var (a, b, c) = (
                Vector3.Transform(corners[indices[t]], toWorld),
                Vector3.Transform(corners[indices[t + 1]], toWorld),
                Vector3.Transform(corners[indices[t + 2]], toWorld));
            // A mirroring transform turns the winding round, and so the face's outward side.
            var normal = Vector3.Cross(b - a, c - a) * (mirrors ? -1 : 1);
            // Faces turned away from the eye are not drawn.
            if (Vector3.Dot(normal, a - Eye) >= 0 || normal.LengthSquared() == 0)
                continue;
            float lit = 0.35f + 0.65f * Math.Max(Vector3.Dot(Vector3.Normalize(normal), Light), 0);
            var shade = new SKColor(
                (byte)(tint.R * lit * 255), (byte)(tint.G * lit * 255), (byte)(tint.B * lit * 255), (byte)(tint.A * 255));
            var (p, q, r) = (Clip(indices[t]), Clip(indices[t + 1]), Clip(indices[t + 2]));
            // A triangle that reaches behind the eye is left out whole.
            if (p.W <= NearestW || q.W <= NearestW || r.W <= NearestW)
                continue;
            for (int k = 0; k < 3; k++)
            {
                var clip = k == 0 ? p : k == 1 ? q : r;
                points[at] = new SKPoint((clip.X / clip.W + 1) / 2 * Screen.Width, -(clip.Y / clip.W + 1) / 2 * Screen.Height);
                if (texture is not null && mesh.UV.Length > indices[t + k])
                {
                    var spot = mesh.UV[indices[t + k]];
                    textureSpots[at] = new SKPoint(spot.X * texture.Width, (1 - spot.Y) * texture.Height);
                }

                colors[at++] = shade;
            }
        }

        return at;
    }

    /// <summary>
    /// A cube of side one round its centre whose every face has corners of its own, so that each shows the whole
    /// texture, upright as seen from outside.
    /// </summary>
    public static Mesh TexturedCube()
    {
        // Each face: its outward axis, and the texture's right and up along it, whose cross product is the outward axis.
        (Vector3 Out, Vector3 Right, Vector3 Up)[] faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        var corners = new List<Vector3>();
        var spots = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (outwards, right, up) in faces)
        {
            int first = corners.Count;
            foreach (var spot in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1)])
            {
                corners.Add((outwards + right * (spot.X * 2 - 1) + up * (spot.Y * 2 - 1)) / 2);
                spots.Add(spot);
            }

            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh { Vertices = [.. corners], UV = [.. spots], Triangles = [.. triangles] };
    }

    /// <summary>A cube of side one round its centre, its triangles wound to face outwards.</summary>
    public static Mesh Cube()
    {
        Vector3[] corners =
        [
            new(-.5f, -.5f, -.5f), new(.5f, -.5f, -.5f), new(.5f, .5f, -.5f), new(-.5f, .5f, -.5f),
            new(-.5f, -.5f, .5f), new(.5f, -.5f, .5f), new(.5f, .5f, .5f), new(-.5f, .5f, .5f),
        ];
        int[] faces =
            [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 6, 2, 3, 7, 6, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5];
        return new Mesh { Vertices = corners, Triangles = faces };
    }
}

/// <summary>The overlay drawable that the mesh path draws its queue with, made on first use.</summary>
public sealed class MeshStage : Drawable
{
    static MeshStage? stage;

    internal static void Ensure()
    {
        if (!stage.IsAlive())
            stage = new SceneObject(nameof(MeshStage)).AddComponent<MeshStage>();
    }

    protected override bool IsSeenBy(Camera? camera) => camera is null;

    protected override void Draw(Painter painter) => Graphics3D.Flush(painter);
}
