namespace Zerith.Engine.UI;

/// <summary>A hard shadow behind the label on the same object.</summary>
public sealed class Shadow : Component, ITinted
{
    [Stored] public Color Color { get; set; } = Color.Black.WithAlpha(0.5f);
    [Stored] public Vector2 Offset { get; set; } = new(0, -2);
}
