/*
 * Keeps a triangle list together with the Skia vertices and texture shader made from it, and draws
 * them with one brush. Describe and Paint both read Mesh first, which fills the list and runs the
 * object's mesh modifiers if it is stale. Whichever of the two comes first then uploads the
 * vertices, and the other reuses them. SetDirty drops all three, so the next read starts over.
 */
using SkiaSharp;

namespace Zerith.Engine.UI;

/// <summary>A graphic that builds its own triangles, again after each <see cref="SetDirty"/>.</summary>
public abstract class MeshGraphic : Graphic
{
    static readonly SKPaint Brush = new();

    readonly UIMesh mesh = new();
    SKVertices? vertices;
    SKShader? texture;
    bool isBuilt;

    public UIMesh Mesh
    {
        get
        {
            if (isBuilt)
                return mesh;
            // Set before filling, so that a read of Mesh from PopulateMesh or a modifier gets the
            // list in progress instead of recursing.
            isBuilt = true;
            mesh.Clear();
            PopulateMesh(mesh);
            mesh.ApplyModifiersOf(this);
            return mesh;
        }
    }

    /// <summary>What the texture coordinates refer to; null for plain colours.</summary>
    protected virtual Picture? Texture => null;

    public override void SetDirty()
    {
        vertices?.Dispose();
        texture?.Dispose();
        (vertices, texture, isBuilt) = (null, null, false);
    }

    /// <summary>Fills the empty <paramref name="mesh"/>.</summary>
    protected abstract void PopulateMesh(UIMesh mesh);

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint)
    {
        if (Mesh.Triangles.Count == 0)
            return;
        vertices ??= Upload(Texture?.Source ?? default);
        var print = PrintOf(tint);
        print.Add(Texture);
        sketch.Note(this, transform, BoundsOf(mesh), new Look(vertices, print), isSampled: Texture is not null);
    }

    protected override void Paint(Painter painter, Color tint)
    {
        if (Mesh.Triangles.Count == 0)
            return;
        vertices ??= Upload(Texture?.Source ?? default);
        // The brush is shared by all mesh graphics, so each property is set anew for every draw;
        // an untextured graphic must put null here or it would inherit the last shader.
        Brush.Shader = texture ??= Texture?.Sheet.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        Brush.Color = Color.White.WithAlpha(tint.A).ToSkia();
        Brush.ColorFilter = ColorFilters.For(StyleOf(tint));
        Brush.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        painter.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, Brush);
    }

    /// <summary>
    /// Begins with inverted extremes, which the first vertex replaces; Describe returns early for a
    /// mesh without triangles.
    /// </summary>
    static Rect BoundsOf(UIMesh mesh)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var vertex in mesh.Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return Maths.Rect.Between(min, max);
    }

    /// <summary>
    /// Skia's Y runs downwards, so positions are negated and V counts up from the source's bottom:
    /// with Top 0 and Bottom 40, V 0.25 lands at 30. Indexes are cast to 16 bits, so they must not
    /// exceed 65535.
    /// </summary>
    SKVertices Upload(SKRect source) => SKVertices.CreateCopy(
        SKVertexMode.Triangles,
        [.. mesh.Vertices.Select(vertex => new SKPoint(vertex.Position.X, -vertex.Position.Y))],
        [.. mesh.Vertices.Select(v => new SKPoint(source.Left + v.UV.X * source.Width, source.Bottom - v.UV.Y * source.Height))],
        [.. mesh.Vertices.Select(vertex => vertex.Color.ToSkia())],
        [.. mesh.Triangles.Select(index => (ushort)index)]);
}
