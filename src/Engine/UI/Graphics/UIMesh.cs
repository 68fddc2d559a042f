namespace Zerith.Engine.UI;

/// <param name="UV">The place in the graphic's picture, as a fraction from its bottom left.</param>
public readonly record struct UIVertex(Vector2 Position, Color Color, Vector2 UV = default);

/// <summary>A component that changes the mesh of the graphic on its object before that is drawn.</summary>
public interface IMeshModifier
{
    void ModifyMesh(UIMesh mesh);
}

/// <summary>Triangles in a graphic's own space.</summary>
public sealed class UIMesh
{
    public List<UIVertex> Vertices { get; } = [];

    /// <summary>Three indexes into <see cref="Vertices"/> for each triangle.</summary>
    public List<int> Triangles { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        Triangles.Clear();
    }

    /// <summary>The corners go round the quad.</summary>
    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d)
    {
        var first = Vertices.Count;
        Vertices.AddRange(a, b, c, d);
        Triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Adds the corners clockwise from the top left one.</summary>
    public void AddQuad(Rect place, Color color) => AddQuad(
        new(new(place.X, place.Top), color), new(place.Max, color), new(new(place.Right, place.Y), color), new(place.Min, color));

    internal void ApplyModifiersOf(Graphic graphic)
    {
        foreach (var component in graphic.SceneObject.Components)
        {
            if (component is IMeshModifier modifier && component.Enabled)
                modifier.ModifyMesh(this);
        }
    }
}
