namespace Zerith.Engine.UI;

/// <summary>Text with the tags of <see cref="RichText"/>, laid out when it is first needed after a change.</summary>
public partial class Label : Graphic, ILayoutElement
{
    static readonly TextLayout Ruler = new();

    TextLayout? layout;
    bool isLaidOut;
    float? preferredWidth;
    float? preferredHeight;

    public Label() => TakesPointer = false;

    [Stored, System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>Null draws with <see cref="FontAsset.Default"/>.</summary>
    [Stored] public FontAsset? Font { get; set => Change(ref field, value); }

    [Stored] public float FontSize { get; set => Change(ref field, value); } = 24;

    /// <summary>The size below which the text does not shrink.</summary>
    [Stored] public float MinFontSize { get; set => Change(ref field, value); } = 12;

    [Stored] public FontStyle Style { get; set => Change(ref field, value); }
    [Stored] public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Center;
    [Stored] public bool Wrap { get; set => Change(ref field, value); } = true;
    [Stored] public TextOverflow Overflow { get; set => Change(ref field, value); }
    [Stored] public float LineSpacing { get; set => Change(ref field, value); } = 1;
    [Stored] public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => preferredWidth ??= MathF.Ceiling(Ruler.Measure(ShownText, Settings).X);

    /// <summary>The height at the present width and the full font size.</summary>
    public float PreferredHeight => preferredHeight ??= MathF.Ceiling(Ruler.Measure(ShownText, Settings, Rect.Size.X).Y);

    public TextLayout Layout
    {
        get
        {
            layout ??= new TextLayout();
            if (!isLaidOut)
                layout.Build(ShownText, Settings, Rect.Local);
            isLaidOut = true;
            return layout;
        }
    }

    /// <summary>What is laid out, for a subclass that rewrites <see cref="Text"/>.</summary>
    protected virtual string ShownText => Text;

    TextSettings Settings => new(Font ?? FontAsset.Default, FontSize)
    {
        MinFontSize = MinFontSize,
        Style = Style,
        Alignment = Alignment,
        Overflow = Overflow,
        LineSpacing = LineSpacing,
        Wrap = Wrap,
        RichText = ReadsTags,
    };

    public SizeWish Wish(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    public override void SetDirty()
    {
        (isLaidOut, preferredWidth, preferredHeight) = (false, null, null);
        GlyphsAhead.LetGo(this);
        // Before the runs go, as a picture being made aside reads them.
        LetRasterGo();
        runs?.Dispose();
        runs = null;
    }
}
