namespace Zerith.Engine.Text;

/// <summary>One UTF-16 unit of a laid-out text. The characters of tags are kept, without width, so that indexes match.</summary>
public struct TextCharacter
{
    internal Glyph Glyph;

    public char Value { get; internal set; }

    /// <summary>Part of a tag, or the second half of a surrogate pair.</summary>
    public bool IsHidden { get; internal set; }

    /// <summary>The colour of the enclosing tag, if any.</summary>
    public Color? Color { get; internal set; }

    /// <summary>The left end of the character's baseline.</summary>
    public Vector2 Origin { get; internal set; }

    /// <summary>The character's cell: as wide as its advance and as high as its font size.</summary>
    public Rect Box { get; internal set; }

    /// <summary>The font size before any shrinking.</summary>
    internal float Size { get; set; }

    internal readonly float Width => Glyph.Advance * Size;
}
