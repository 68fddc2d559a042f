namespace Zerith.Client.Features;

/// <summary>Darkens its rectangle, except for a hole where its child <see cref="obj"/> lies.</summary>
public sealed class GuideMask : MeshGraphic
{
    static readonly Color l_color = Color.White.WithAlpha(0);
    static readonly Color l_color2 = Color.Black.WithAlpha(0.6f);

    [Stored] public SceneObject? obj { get; set; }

    public void SetAllDirty() => SetDirty();

    protected override void OnChildrenChanged() => SetDirty();

    protected override void PopulateMesh(UIMesh mesh)
    {
        var whole = SceneObject.RequireRect().Local;
        mesh.Clear();
        if (obj?.Rect is not { } frame)
        {
            AddBand(mesh, whole, l_color);
            return;
        }
        if (!obj.ActiveInHierarchy)
            return;

        var hole = new Rect(obj.LocalPosition.XY + frame.Local.Min, frame.Size);
        AddBand(mesh, hole, l_color);
        AddBand(mesh, whole with { Width = hole.X - whole.X }, l_color2);
        AddBand(mesh, whole with { X = hole.Right, Width = whole.Right - hole.Right }, l_color2);
        AddBand(mesh, hole with { Y = hole.Top, Height = whole.Top - hole.Top }, l_color2);
        AddBand(mesh, hole with { Y = whole.Y, Height = hole.Y - whole.Y }, l_color2);
    }

    // Corners from the bottom left one up, across and down, so that the two triangles meet along the diagonal from the
    // bottom left to the top right. A band of negative size is drawn as it comes.
    static void AddBand(UIMesh mesh, Rect band, Color color) => mesh.AddQuad(
        new(band.Min, color), new(new(band.X, band.Top), color), new(band.Max, color), new(new(band.Right, band.Y), color));
}
