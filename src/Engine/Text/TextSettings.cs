namespace Zerith.Engine.Text;

/// <summary>Where something sits inside a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What becomes of text that is too big for its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>The font gets smaller. Fonts differ between machines, so this is the default.</summary>
    Shrink,

    /// <summary>The text reaches beyond the rectangle.</summary>
    Overflow,

    /// <summary>Lines that do not fit are left out.</summary>
    Truncate,

    /// <summary>
    /// For a line from elsewhere, such as a player's name: the font gets smaller, but to no less than three quarters of
    /// its size, and a line that still does not fit ends in an ellipsis.
    /// </summary>
    Elide,
}

public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies to the left (X) and above (Y): 0, 0.5 or 1.</summary>
    public static Vector2 Share(this Alignment alignment) => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
}

/// <summary>Everything but the text and its rectangle that decides a <see cref="TextLayout"/>.</summary>
public readonly record struct TextSettings(FontAsset Font, float FontSize)
{
    public float MinFontSize { get; init; }
    public FontStyle Style { get; init; }
    public Alignment Alignment { get; init; }
    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;
    public float LineSpacing { get; init; } = 1;
    public bool Wrap { get; init; }
    public bool RichText { get; init; }
}
