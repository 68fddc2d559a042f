namespace Zerith.Engine.UI;

/// <summary>Gives its children one size and sets them in rows and columns, beginning at the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    const float Slack = 0.01f;

    [Stored] public Vector2 CellSize { get; set; } = new(100, 100);
    [Stored] public Vector2 Spacing { get; set; }

    /// <summary>Horizontal fills one row after the other, vertical one column after the other.</summary>
    [Stored] public Axis StartAxis { get; set; }

    /// <summary>A fixed number of columns. With neither this nor <see cref="Rows"/>, as many cells as fit.</summary>
    [Stored] public int Columns { get; set; }
    [Stored] public int Rows { get; set; }

    public override SizeWish Wish(Axis axis)
    {
        var length = LengthOf(Shape(Members().Count), axis) + PaddingAlong(axis);
        return new SizeWish(length, length);
    }

    internal override void Arrange(Axis axis)
    {
        var members = Members();
        var shape = Shape(members.Count);
        var start = StartOf(LengthOf(shape, axis), axis);
        var perLine = (int)shape.Along(StartAxis);
        var step = (CellSize + Spacing).Along(axis);
        for (var i = 0; i < members.Count; i++)
        {
            var cell = axis == StartAxis ? i % perLine : i / perLine;
            Place(members[i], axis, start + cell * step, CellSize.Along(axis));
        }
    }

    private protected override void AddInputs(ref HashCode inputs)
    {
        base.AddInputs(ref inputs);
        inputs.Add((CellSize, Spacing, (int)StartAxis, Columns, Rows));
    }

    /// <summary>The columns and rows that so many cells take.</summary>
    Vector2 Shape(int count)
    {
        if (count == 0)
            return Vector2.Zero;
        var (axis, limit) = Columns > 0 ? (Axis.Horizontal, Columns) : Rows > 0 ? (Axis.Vertical, Rows) : (StartAxis, Fitting());
        var cells = Math.Min(count, limit);
        return new Vector2((count + cells - 1) / cells).With(axis, cells);
    }

    int Fitting()
    {
        var (cell, gap) = (CellSize.Along(StartAxis), Spacing.Along(StartAxis));
        return Math.Max(1, (int)((InnerSize(StartAxis) + gap + Slack) / (cell + gap)));
    }

    float LengthOf(Vector2 shape, Axis axis) => Math.Max(0, (shape * (CellSize + Spacing) - Spacing).Along(axis));
}
