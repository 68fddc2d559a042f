namespace Zerith.Client.Battle;

/// <summary>The room that a number's shown rows and words take around its point, in its parent's units.</summary>
static class NumberExtent
{
    /// <param name="valueScale">The scale at which the value row rests; a critical hit's pops in from nothing.</param>
    public static Rect Of(HitnumNode node, float valueScale, float absorbedScale)
    {
        UILayout.RebuildNow(node.obj_control.SceneObject);
        Rect? room = Row(node.valueGrid.SceneObject, valueScale);
        room = Union(room, Row(node.valueGrid2.SceneObject, absorbedScale));
        foreach (var label in new[] { node.lbl_efflabel, node.lbl_buff, node.lbl_debuff })
            room = Union(room, Word(label.SceneObject));
        return room ?? default;
    }

    /// <summary>Whether two rooms, each at its own point, come closer than the gap.</summary>
    public static bool Touch(Rect a, Rect b, float gap) =>
        a.X < b.Right + gap && b.X < a.Right + gap && a.Y < b.Top + gap && b.Y < a.Top + gap;

    public static Rect At(Rect room, Vector3 point) => room with { X = room.X + point.X, Y = room.Y + point.Y };

    // The shown cells, in the row's own space, scaled as the row rests.
    static Rect? Row(SceneObject grid, float scale)
    {
        if (!grid.ActiveSelf)
            return null;
        Rect? cells = null;
        foreach (var cell in grid.Children)
        {
            if (cell.ActiveSelf && cell.Rect is { } rect)
                cells = Union(cells, At(rect.Local, cell.LocalPosition));
        }
        return cells is { } shown
            ? new Rect(shown.X * scale + grid.LocalPosition.X, shown.Y * scale + grid.LocalPosition.Y, shown.Width * scale,
                shown.Height * scale)
            : null;
    }

    // A word takes the width of its text, centred in its label, and its icon beside it.
    static Rect? Word(SceneObject element)
    {
        if (!element.ActiveSelf || element.GetComponent<Label>() is not { Text.Length: > 0 } label)
            return null;
        var rect = label.Rect.Local;
        float width = Math.Min(label.PreferredWidth, rect.Width);
        Rect? word = At(rect with { X = rect.Center.X - width / 2, Width = width }, element.LocalPosition);
        foreach (var icon in element.Children)
        {
            if (icon.ActiveSelf && icon.Rect is { } iconRect)
                word = Union(word, At(iconRect.Local, element.LocalPosition + icon.LocalPosition));
        }
        return word;
    }

    static Rect? Union(Rect? a, Rect? b) => (a, b) switch
    {
        ({ } x, { } y) => Rect.Between(Vector2.Min(x.Min, y.Min), Vector2.Max(x.Max, y.Max)),
        _ => a ?? b,
    };
}
