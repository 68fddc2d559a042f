using SkiaSharp;

namespace Zerith.Engine.UI;

/// <summary>Lets an input field clip and scroll its label, and draw the caret with it.</summary>
internal interface ITextFrame
{
    /// <summary>Whatever the frame draws within, in the label's space.</summary>
    Rect Bounds(Label label);

    /// <summary>Adds what decides how the frame draws: the scroll, the caret and the selection.</summary>
    void AddTo(ref Fingerprint print);

    void Begin(Painter painter, Label label, Color tint);

    void End(Painter painter);
}

public partial class Label
{
    static readonly SKPaint Stroke =
        new() { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };

    TextRuns? runs;

    internal ITextFrame? Frame { get; set; }

    /// <summary>
    /// One quad for each character of the shown text, in order (empty ones for tags), after the object's mesh modifiers.
    /// A character is drawn wherever its quad's last corner, the bottom left one, has been moved.
    /// </summary>
    public UIMesh BuildMesh()
    {
        var mesh = new UIMesh();
        foreach (ref readonly var character in Layout.Characters)
            mesh.AddQuad(character.Box, character.Color ?? Color);
        mesh.ApplyModifiersOf(this);
        return mesh;
    }

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint)
    {
        runs ??= BuildRuns();
        var print = PrintOf(tint);
        var bounds = runs.Bounds;
        var outline = OutlineOf();
        if (outline is not null)
        {
            print.Add(outline.Color);
            print.Add(outline.Width);
        }
        if (ShadowOf() is { } shadow)
        {
            print.Add(shadow.Color);
            print.Add(shadow.Offset);
            bounds = Maths.Rect.Between(Vector2.Min(bounds.Min, bounds.Min + shadow.Offset), Vector2.Max(bounds.Max, bounds.Max + shadow.Offset));
        }
        float spread = outline?.Width ?? 0;
        bounds = new(bounds.Min - new Vector2(spread), bounds.Size + new Vector2(2 * spread));
        if (Frame is not null)
        {
            Frame.AddTo(ref print);
            bounds = Frame.Bounds(this);
        }
        sketch.Note(this, transform, bounds, new Look(runs, print), isSampled: false);
    }

    protected override void Paint(Painter painter, Color tint)
    {
        runs ??= BuildRuns();
        Frame?.Begin(painter, this, tint);

        var outline = OutlineOf();
        if (ShadowOf() is { } shadow)
            PaintSilhouette(painter, runs, shadow.Color, tint.A, outline?.Width ?? 0, shadow.Offset);
        if (outline is not null)
            PaintSilhouette(painter, runs, outline.Color, tint.A, outline.Width, Vector2.Zero);
        foreach (var (blob, tagColor) in runs.All)
        {
            var color = tagColor is { } own ? own.WithAlpha(own.A * tint.A) : tint;
            painter.Canvas.DrawText(blob, 0, 0, painter.FillPaint(StyleOf(color)));
        }

        Frame?.End(painter);
    }

    Outline? OutlineOf() => GetComponent<Outline>() is { Enabled: true } outline ? outline : null;

    Shadow? ShadowOf() => GetComponent<Shadow>() is { Enabled: true } shadow ? shadow : null;

    static void PaintSilhouette(Painter painter, TextRuns runs, Color color, float alpha, float spread, Vector2 offset)
    {
        // It fades faster than the text, through which it would otherwise show.
        Stroke.Color = color.WithAlpha(color.A * alpha * alpha).ToSkia();
        Stroke.StrokeWidth = spread * 2;
        foreach (var (blob, _) in runs.All)
            painter.Canvas.DrawText(blob, offset.X, -offset.Y, Stroke);
    }

    TextRuns BuildRuns()
    {
        var characters = Layout.Characters;
        if (GetComponent<IMeshModifier>() is null)
            return new TextRuns(characters, Layout.Glyphs);

        var moved = characters.ToArray();
        var vertices = BuildMesh().Vertices;
        for (var i = 0; i < Math.Min(moved.Length, vertices.Count / 4); i++)
            moved[i].Origin += vertices[i * 4 + 3].Position - moved[i].Box.Min;
        return new TextRuns(moved, Layout.Glyphs);
    }
}
