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

    /// <summary>In the object's own space.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size != Vector2.Zero || Picture is null ? Size : Picture.Size / Picture.PixelsPerUnit;
            return new(-size * (Picture?.Pivot ?? new Vector2(0.5f)), size);
        }
    }

    protected internal override void Draw(Painter painter)
    {
        painter.SetTransform(SceneObject.WorldMatrix);
        var style = new DrawStyle(Color, Additive, Greyscale);
        if (Picture is not null)
            painter.DrawPicture(Picture, Bounds, style);
        else
            painter.FillRect(Bounds, style);
    }
}
