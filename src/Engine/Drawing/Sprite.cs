namespace Zerith.Engine.Drawing;

/// <summary>A picture in the world, with its pivot on the object.</summary>
public sealed class Sprite : Drawable, ITinted
{
    [Stored] public Picture? Picture { get; set; }
    [Stored] public Color Color { get; set; } = Color.White;
    [Stored] public bool Additive { get; set; }
    [Stored] public bool Greyscale { get; set; }

    /// <summary>In world units; zero is the picture's own size. With a size and no picture, the sprite is a plain quad.</summary>
    [Stored] public Vector2 Size { get; set; }

    /// <summary>
    /// Shifts the picture within the sprite, in fractions of its size; what leaves one edge returns at the other.
    /// </summary>
    [Stored] public Vector2 PictureOffset { get; set; }

    /// <summary>In the object's own space.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size != Vector2.Zero || Picture is null ? Size : Picture.Size / Picture.PixelsPerUnit;
            return new(-size * (Picture?.Pivot ?? new Vector2(0.5f)), size);
        }
    }

    protected internal override void Describe(Sketch sketch)
    {
        var print = new Fingerprint();
        print.Add(new DrawStyle(Color, Additive, Greyscale));
        print.Add(Bounds);
        print.Add(PictureOffset);
        var matrix = SceneObject.WorldMatrix.Flatten();
        sketch.Note(this, matrix, Bounds, new Look(Picture, print), isSampled: Picture is not null);
        if (Picture is { } picture && Color.A >= 1 && !Additive && PictureOffset == Vector2.Zero)
            sketch.NoteOpaque(matrix, Bounds, picture);
    }

    protected internal override void Draw(Painter painter)
    {
        painter.SetTransform(SceneObject.WorldMatrix);
        var style = new DrawStyle(Color, Additive, Greyscale);
        if (Picture is null)
            painter.FillRect(Bounds, style);
        else if (PictureOffset == Vector2.Zero)
            painter.DrawPicture(Picture, Bounds, style);
        else
            DrawWrapped(painter, Picture, style);
    }

    // The offset cuts the picture into four pieces, each of which is drawn in the opposite corner.
    void DrawWrapped(Painter painter, Picture picture, in DrawStyle style)
    {
        var cut = new Vector2(Scalar.Repeat(PictureOffset.X, 1), Scalar.Repeat(PictureOffset.Y, 1));
        var bounds = Bounds;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var part = Rect.Between(cut, Vector2.One - corner);
            var place = new Rect(bounds.Min + (part.Min - cut + corner) * bounds.Size, part.Size * bounds.Size);
            painter.DrawPicture(picture, part, place, style);
        }
    }
}
