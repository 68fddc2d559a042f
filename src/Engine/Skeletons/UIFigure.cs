namespace Zerith.Engine.Skeletons;

/// <summary>A skeleton that is drawn in its canvas's order, at its rectangle's pivot, one art pixel to a unit.</summary>
public sealed class UIFigure : Graphic, IFigure
{
    readonly FigurePlayer player = new();

    public UIFigure() => TakesPointer = false;

    [Stored] public SkeletonData? Data { get => player.Data; set => player.Data = value; }

    /// <inheritdoc cref="Figure.AnimationName"/>
    [Stored] public string? AnimationName { get => player.AnimationName; set => player.AnimationName = value; }

    [Stored] public bool Loop { get => player.Loop; set => player.Loop = value; }

    /// <inheritdoc cref="Figure.Scale"/>
    [Stored] public float Scale { get; set; } = 1;

    public Skeleton Skeleton => player.Skeleton;

    public Animator Animator => player.Animator;

    /// <summary>
    /// Begins on other threads the copies that the parts which the animation playing holds still, as a light's glow, will be
    /// drawn from where the figure lies now, for the frames that show them.
    /// </summary>
    /// <returns>
    /// False while a size of the sheet that such a part is drawn from is still decoding, or the copies being made leave no
    /// room for its own: asked again, it begins it. While any size of the figure's sheet decodes, it poses nothing, and costs
    /// a screen that asks in every frame next to nothing.
    /// </returns>
    public bool CopyAhead()
    {
        if (DecodedSheets.AreDecodedAhead && Data?.Sheet is { IsDecoding: true })
            return false;
        // Where nothing is drawn in software, or nothing has been drawn yet, nothing is copied.
        player.IsCopiedAhead = true;
        Renderer.CopyAhead(this);
        return player.IsCopiedAhead;
    }

    protected override void Paint(Painter painter, Color tint)
    {
        // Its canvas is drawn in each area of the frame that it reaches into, and each of its figures with it.
        if (!player.MissesClip(painter))
            player.Draw(painter, Scale, new(tint, Additive, Greyscale));
    }

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint) =>
        player.Describe(sketch, this, transform, Scale, new(tint, Additive, Greyscale));

    protected override void OnEnable()
    {
        base.OnEnable();
        player.SetRunning(true);
    }

    protected override void OnDisable()
    {
        player.SetRunning(false);
        base.OnDisable();
    }
}
