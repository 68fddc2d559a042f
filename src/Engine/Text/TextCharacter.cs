namespace Zerith.Engine.Text;

/// <summary>A shaped glyph: <paramref name="Offset"/> is from its character's origin, at font size 1, y down.</summary>
internal readonly record struct ShapedGlyph(FontFace Face, ushort Id, Vector2 Offset);

/// <summary>One UTF-16 unit of a laid-out text. Tags' characters are kept, without width, so indexes match.</summary>
public struct TextCharacter
{
    /// <summary>The first of the character's glyphs in its layout. A character that shares a glyph with the one before
    /// it (a combining mark, the second letter of a ligature) has none, and no width.</summary>
    internal int FirstGlyph;

    internal int GlyphCount;

    /// <summary>The width at font size 1, kerning included.</summary>
    internal float Advance;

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

    internal readonly float Width => Advance * Size;
}
