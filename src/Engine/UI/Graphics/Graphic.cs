namespace Zerith.Engine.UI;

/// <summary>Something that a <see cref="Canvas"/> draws, and that the pointer can hit by its rectangle.</summary>
public abstract class Graphic : UIComponent, ITinted
{
    [Stored] public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on the rectangle stops here, however transparent the graphic is.</summary>
    [Stored] public bool TakesPointer { get; set; } = true;

    [Stored] public bool Greyscale { get; set; }
    [Stored] public bool Additive { get; set; }

    /// <summary>
    /// Laid over <see cref="Color"/> by a control, which must leave alone the colour that the game has set.
    /// </summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Drops whatever the graphic has built for drawing, so that it is built again.</summary>
    public virtual void SetDirty()
    {
    }

    internal void Draw(Painter painter, float alpha) => Draw(painter, TintFor(alpha));

    internal void Draw(Painter painter, Color tint)
    {
        if (tint.A <= 0)
            return;
        painter.SetTransform(SceneObject.WorldMatrix);
        Paint(painter, tint);
    }

    internal void Describe(Sketch sketch, float alpha) => Describe(sketch, TintFor(alpha));

    internal void Describe(Sketch sketch, Color tint)
    {
        if (tint.A > 0)
            Describe(sketch, SceneObject.WorldMatrix.Flatten(), tint);
    }

    /// <summary>Draws in the object's own space; <paramref name="tint"/> holds the groups' alpha.</summary>
    protected abstract void Paint(Painter painter, Color tint);

    /// <summary>
    /// Notes what <see cref="Paint"/> will draw in this frame and where, in the space of <paramref name="transform"/>.
    /// By default it cannot tell, and the whole window is drawn again in every frame that shows the graphic.
    /// </summary>
    protected virtual void Describe(Sketch sketch, in Matrix3x2 transform, Color tint) => sketch.NoteUnknown();

    protected DrawStyle StyleOf(Color tint) => new(tint, Additive, Greyscale);

    /// <summary>A fingerprint that holds the colour and the style.</summary>
    protected Fingerprint PrintOf(Color tint)
    {
        var print = new Fingerprint();
        print.Add(StyleOf(tint));
        return print;
    }

    /// <summary>The colour drawn in, with the alpha of the groups that hold the graphic.</summary>
    private protected Color TintFor(float alpha)
    {
        var tint = Color * StateTint;
        return tint.WithAlpha(tint.A * alpha);
    }

    protected override void OnRectChanged() => SetDirty();

    /// <summary>For setters of anything that the built form depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        SetDirty();
    }
}
