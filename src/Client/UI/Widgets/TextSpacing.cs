namespace Zerith.Client.UI;

/// <summary>Widens the space between the characters of a label. Lines are not aligned again: they grow to the right.</summary>
public sealed class TextSpacing : Component, IMeshModifier
{
    [Stored] public float _textSpacing { get; set; } = 1;

    public void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || mesh.Vertices.Count == 0)
            return;
        if (GetComponent<Label>() is not { } label)
        {
            Log.Error("Missing Text component");
            return;
        }

        int start = 0;
        foreach (string text in label.Text.Split('\n'))
        {
            var line = new Line(start, text.Length + 1);
            Spread(mesh, line);
            start = line.EndVertexIndex + 1;
        }
    }

    void Spread(UIMesh mesh, Line line)
    {
        var vertices = mesh.Vertices;
        for (int i = line.StartVertexIndex; i <= line.EndVertexIndex && i < mesh.Triangles.Count; i += Line.VerticesPerCharacter)
        {
            var shift = Vector2.UnitX * _textSpacing * ((i - line.StartVertexIndex) / Line.VerticesPerCharacter);
            for (int corner = mesh.Triangles[i]; corner < mesh.Triangles[i] + 4; corner++)
                vertices[corner] = vertices[corner] with { Position = vertices[corner].Position + shift };
        }
    }
}

/// <summary>The stretch of a text's triangle stream that belongs to one line of <paramref name="Length"/> characters.</summary>
public readonly record struct Line(int StartVertexIndex, int Length)
{
    public const int VerticesPerCharacter = 6;

    public int VertexCount => VerticesPerCharacter * Length;
    public int EndVertexIndex => StartVertexIndex + VertexCount - 1;
}
