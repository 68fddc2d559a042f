namespace Zerith.Engine.UI;

/// <summary>An edge around the characters of the label on the same object.</summary>
public sealed class Outline : Component, ITinted
{
    [Stored] public Color Color { get; set; } = Color.Black;
    [Stored] public float Width { get; set; } = 2;
}
